/*
 * Compares each log constant and star message with a literal, so that a changed wording fails here
 * before it breaks a script that reads the log.
 */
using Pairs.Contracts;

namespace Pairs.Tests.Contracts;

/// <summary>The log's lines, spelt out as scripts read them: odd spelling and the space before "2 star" included.</summary>
public class LogLinesTests
{
    [Fact]
    public void The_log_lines_keep_their_wording()
    {
        Assert.Equal("Your Right", LogLines.PairMatched);
        Assert.Equal("YOU WIN!", LogLines.LevelWon);
        Assert.Equal("Quitting Game", LogLines.Quitting);
        Assert.Equal(["HighStar 1", "HighStar 2", "HighStar 3"], new[] { 1, 2, 3 }.Select(LogLines.BestStars));
        // The results are compared in order for 1, 2 and 3 stars. Only the text for 2 starts with
        // a space.
        Assert.Equal(["1 star", " 2 star", "3 star"], new[] { 1, 2, 3 }.Select(LogLines.StarsShown));
        Assert.Equal("HandleAdLoaded event received", LogLines.AdLoaded);
        // The trailing space is part of the wording.
        Assert.Equal("HandleFailedToReceiveAd event received with message: ", LogLines.AdFailedToLoad);
        Assert.Equal("HandleAdOpened event received", LogLines.AdOpened);
        Assert.Equal("HandleAdClosed event received", LogLines.AdClosed);
        Assert.Equal("HandleAdLeavingApplication event received", LogLines.AdLeavingApplication);
    }
}

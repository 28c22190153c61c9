/*
 * Compares file names, headers and keys with literals typed out here, not with the constants under
 * test, so that changing a constant fails a test. A changed spelling would leave values already
 * saved under the old one unread. Each test covers one store's names, and the settings test also
 * fixes their order.
 */
using Pairs.Contracts;
using Pairs.Settings;
using Pairs.Versus;

namespace Pairs.Tests.Contracts;

/// <summary>The files and keys players' stores hold, spelt out: a rename in the code must not move them.</summary>
public class StoreContractTests
{
    [Fact]
    public void The_store_files_keep_their_names_and_headers()
    {
        Assert.Equal(("prefs.txt", "# Pairs progress"), (StoreFiles.Progress.FileName, StoreFiles.Progress.Header));
        Assert.Equal(("settings.txt", "# Pairs settings"), (StoreFiles.Settings.FileName, StoreFiles.Settings.Header));
        Assert.Equal(("versus.txt", "# Pairs versus"), (StoreFiles.Versus.FileName, StoreFiles.Versus.Header));
    }

    [Fact]
    public void The_eighteen_progress_keys_keep_their_spelling()
    {
        // One key for the level passed, sixteen high scores and one for mute make the eighteen;
        // the comparison is ordered, so moving a key fails it too.
        var expected = new List<string> { "Level Passed" };
        for (int level = 1; level <= 16; level++) expected.Add("High Score " + level);
        expected.Add("Muted");
        Assert.Equal(expected, StoreKeys.Progress);
        Assert.Equal("High Score 7", StoreKeys.HighScore(7));
    }

    [Fact]
    public void The_settings_keys_keep_their_spelling_and_the_order_the_dump_lists_them_in()
    {
        string[] expected =
        [
            "MusicVolume", "EffectsVolume", "Fullscreen", "ReducedMotion", "Language", "CardSet",
            "Clock", "TextSize", "HighContrast", "PauseInBackground", "MuteInBackground", "ReadAloud", "SpeechRate",
            "WindowX", "WindowY", "WindowWidth", "WindowHeight",
        ];
        // A new setting has to be added to the list above at the same position it takes in
        // GameSettings.All.
        Assert.Equal(expected, GameSettings.All.Select(s => s.Key));
    }

    [Theory]
    [InlineData(Opponent.ComputerEasy, "Easy Wins", "Easy Losses")]
    [InlineData(Opponent.ComputerNormal, "Normal Wins", "Normal Losses")]
    [InlineData(Opponent.ComputerHard, "Hard Wins", "Hard Losses")]
    public void The_versus_records_keep_their_keys(Opponent computer, string wins, string losses)
    {
        Assert.Equal((wins, losses), (StoreKeys.Wins(computer), StoreKeys.Losses(computer)));
        // These two keys do not depend on the opponent, so they are checked again with each row.
        Assert.Equal(("Opponent", "Board"), (StoreKeys.Opponent, StoreKeys.Board));
    }
}

using Pairs.Desktop;

namespace Pairs.Tests.Desktop;

public class WindowPlacementTests
{
    private static readonly WindowRect[] TwoMonitors = { new(0, 0, 1920, 1080), new(1920, -200, 2560, 1440) };

    [Theory]
    [InlineData(100, 100, 1280, 720, true)]
    [InlineData(0, 0, 1920, 1080, true)]
    [InlineData(2000, -150, 1600, 900, true)] // on the second monitor, above the first one's top
    [InlineData(1500, 100, 1280, 720, false)] // across the seam between the two
    [InlineData(-40, 100, 1280, 720, false)] // a little off the left edge
    [InlineData(5000, 100, 1280, 720, false)] // a monitor that was unplugged
    [InlineData(100, 100, 300, 200, false)] // smaller than the window may be
    public void A_remembered_place_is_used_only_when_it_lies_whole_on_one_monitor(int x, int y, int w, int h, bool used)
    {
        var place = new WindowRect(x, y, w, h);
        Assert.Equal(used ? place : null, WindowPlacement.Fitting(place, TwoMonitors));
    }

    [Fact]
    public void Otherwise_the_window_is_centred_on_the_first_monitor()
    {
        Assert.Equal(new WindowRect(320, 180, 1280, 720), WindowPlacement.Centred(TwoMonitors[0], 1280, 720));
        Assert.Null(WindowPlacement.Fitting(null, TwoMonitors));
    }
}

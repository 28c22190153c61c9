using Pairs.Engine;

namespace Pairs.Tests.UI;

/// <summary>Tab walks every screen's controls in reading order, and Shift+Tab walks them back.</summary>
public sealed class TabOrderTests
{
    public static TheoryData<string> Screens() => new() { "main menu", "level selection", "settings", "accessibility settings", "level paused", "versus setup" };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Tab_goes_top_to_bottom_left_to_right_and_Shift_Tab_the_same_way_back(string screen)
    {
        var play = Open(screen);
        var forward = Walk(play, Key.Tab);
        Assert.True(forward.Count > 1, screen);
        for (int i = 1; i < forward.Count; i++)
        {
            RectF a = forward[i - 1].Rect, b = forward[i].Rect;
            bool sameLine = MathF.Abs(b.Center.Y - a.Center.Y) <= a.H / 2, below = b.Center.Y > a.Bottom;
            Assert.True(below || sameLine && b.Center.X > a.Center.X,
                $"{screen}: {forward[i].Name} comes after {forward[i - 1].Name}");
        }
        // From the last stop, Shift+Tab (or the gamepad's left shoulder) retraces the way.
        var back = new List<string> { forward[^1].Name };
        for (int i = 1; i < forward.Count; i++)
        {
            if (i % 2 == 0) play.Host.Press(Key.BackTab);
            else play.Host.PressPad(GamepadButtons.LeftShoulder);
            back.Add(play.Game.Focused!.Name);
        }
        back.Reverse();
        Assert.Equal(forward.Select(f => f.Name), back);
    }

    /// <summary>Every stop of one round of Tab, from the first.</summary>
    private static List<(string Name, RectF Rect)> Walk(Play play, Key key)
    {
        play.Host.Press(key);
        var start = play.Game.Focused!;
        // Begin from the first in reading order, whatever the ring started on.
        var stops = new List<(string, RectF)>();
        var seen = new List<GameObject>();
        for (var at = start; !seen.Contains(at); at = play.Game.Focused!)
        {
            seen.Add(at);
            stops.Add((at.Name, play.Game.FocusRing!.Value));
            play.Host.Press(key);
        }
        // Rotate so the round starts at the top: the stop that follows the wrap.
        int top = 0;
        for (int i = 1; i < stops.Count; i++)
            if (stops[i].Item2.Center.Y < stops[top].Item2.Center.Y - 1 ||
                MathF.Abs(stops[i].Item2.Center.Y - stops[top].Item2.Center.Y) <= 1 && stops[i].Item2.Center.X < stops[top].Item2.Center.X) top = i;
        var round = stops.Skip(top).Concat(stops.Take(top)).ToList();
        // Put the ring on the last of the round, so a walk back begins there.
        while (play.Game.Focused!.Name != round[^1].Item1 || play.Game.FocusRing!.Value != round[^1].Item2) play.Host.Press(key);
        return round;
    }

    private static Play Open(string screen)
    {
        switch (screen)
        {
            case "main menu": return new Play();
            case "level selection": return new Play(1);
            case "settings":
            case "accessibility settings":
                var menu = new Play();
                menu.Click("OpenSettings");
                if (screen == "accessibility settings") menu.Click("ShowComfortPage");
                return menu;
            case "level paused":
                var level = Play.Level(1);
                level.Click("Begin");
                level.Click("Paused");
                return level;
            default:
                return new Play(global::Pairs.Contracts.BuildOrder.Versus);
        }
    }
}

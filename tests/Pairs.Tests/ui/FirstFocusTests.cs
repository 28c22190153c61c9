/*
 * Opens each screen through Open, presses one key and compares the focus ring with the rectangle
 * of the button expected to hold it. The first key only places the ring; it does not step on from
 * the main button, whichever direction it points. Two further tests follow the keys through the
 * exit question and read the key hints on the level's start panel.
 */
using Pairs.Contracts;
using Pairs.Engine;

namespace Pairs.Tests.UI;

/// <summary>Where the focus ring first lands on each screen and question (its main button, the safe answer on a question), and what the keys do.</summary>
public sealed class FirstFocusTests
{
    /// <summary>
    /// The first string picks a case in Open and the last is the object's name in the scene; a
    /// screen name Open does not list falls through to the versus setup.
    /// </summary>
    public static TheoryData<string, Key, string> Screens() => new()
    {
        { "main menu", Key.Tab, "PlayGame" },
        { "main menu", Key.Down, "PlayGame" },
        { "exit question", Key.Right, "AnswerNo" },
        { "exit question", Key.Tab, "AnswerNo" },
        { "level start", Key.Tab, "Begin" },
        { "stage cleared", Key.Tab, "loadNextLevel" },
        { "reset question", Key.Left, "CancelReset" },
        { "versus setup", Key.Tab, "VersusStart" },
        { "level pause", Key.Tab, "Resume" },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_first_key_puts_the_ring_on_the_main_button(string screen, Key key, string main)
    {
        var play = Open(screen);
        play.Host.Press(key);
        // The ring is known only by its rectangle, so the button's resolved rectangle stands for
        // the button.
        Assert.Equal(play.Game.Find(main)!.Rect!.Resolve(), play.Game.FocusRing);
    }

    [Fact]
    public void Escape_Right_Enter_on_the_exit_question_stays_in_the_game()
    {
        var play = new Play();
        play.Back();
        // Right puts the ring on AnswerNo, so Enter gives that answer. Were the ring to start on
        // the other button, Enter would quit.
        play.Host.Press(Key.Right);
        play.Host.Press(Key.Enter);
        play.Frames(1);
        Assert.Equal("MainMenu", play.Game.Scenes.ActiveScene.Name);
        Assert.False(play.Shown("exitUI"));
        Assert.DoesNotContain("Quitting Game", play.Log);
        Assert.False(play.Game.QuitRequested);
    }

    [Fact]
    public void The_level_start_panel_says_what_pauses_on_the_device_used_last()
    {
        var play = Play.Level(1);
        Assert.StartsWith("P or Space pauses  ·  ", play.Text("StartKeys"));
        // One gamepad press is enough to change the wording, with no frame asked for in between.
        play.Host.PressButtons(GamepadButtons.Down);
        Assert.StartsWith("Start pauses  ·  ", play.Text("StartKeys"));
    }

    /// <summary>
    /// Returns each screen with no key pressed yet, since a key press would already place the ring;
    /// clicks and Back are used to get there.
    /// </summary>
    private static Play Open(string screen)
    {
        switch (screen)
        {
            case "main menu": return new Play();
            case "exit question":
                var menu = new Play();
                menu.Back();
                return menu;
            case "level start": return Play.Level(1);
            case "stage cleared":
                var cleared = Play.Level(1);
                cleared.Click("Begin");
                cleared.ClearBoard();
                return cleared;
            case "level pause":
                var paused = Play.Level(1);
                paused.Click("Begin");
                paused.Click("Paused");
                return paused;
            case "reset question":
                var select = new Play(BuildOrder.LevelSelection);
                select.Frames(1);
                select.Click("ResetProgress");
                return select;
            default:
                var versus = new Play(Pairs.Tests.Versus.VersusTable.VersusIndex);
                versus.Frames(1);
                return versus;
        }
    }
}

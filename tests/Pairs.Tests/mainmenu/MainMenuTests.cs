/*
 * Checks the main menu: the one-second fade to the level selection, the question asked before
 * quitting, and the return from a paused level. The question stops game time by setting TimeScale
 * to 0, and the fade runs on game time, so a start made behind it cannot finish. Loading the menu
 * sets the scale back to 1, which both the No answer and the way out of a paused level rely on.
 */
using Pairs.Engine;

namespace Pairs.Tests.MainMenu;

public class MainMenuTests
{
    private static string Scene(Play play) => play.Game.Scenes.ActiveScene.Name;

    [Fact]
    public void The_game_starts_in_the_main_menu_and_Play_fades_for_one_second_of_game_time()
    {
        var play = new Play();
        Assert.Equal(("MainMenu", 0), (Scene(play), play.Game.Scenes.ActiveScene.BuildIndex));
        play.Click("PlayGame");
        var fade = play.Game.FindAny("transisionAnim")!.GetComponent<Animator>()!;
        Assert.Equal(1, fade.TimesFired("fade"));
        play.Wait(0.95f);
        Assert.Equal("MainMenu", Scene(play));
        play.Wait(0.1f);
        Assert.Equal("LevelSelection1", Scene(play));
    }

    [Fact]
    public void The_back_key_asks_before_leaving_and_never_closes_the_question_itself()
    {
        var play = new Play();
        Assert.False(play.Shown("exitUI"));
        play.Back();
        Assert.True(play.Shown("exitUI"));
        Assert.Equal(0, play.Game.Time.TimeScale);
        play.Back();
        Assert.True(play.Shown("exitUI"));
        Assert.Equal(0, play.Game.Time.TimeScale);
    }

    [Fact]
    public void Play_behind_the_exit_question_waits_in_frozen_time_until_No_reloads_the_menu()
    {
        var play = new Play();
        play.Back();
        // Presses the button component itself, so the start does not depend on a tap getting past
        // the question.
        play.Game.FindAny("PlayGame")!.GetComponent<Button>()!.Press();
        // Five seconds would be ample for the one-second fade, but at a scale of 0 it makes no
        // progress.
        play.Wait(5);
        Assert.Equal("MainMenu", Scene(play));
        play.Click("AnswerNo");
        play.Frames(1);
        Assert.Equal("MainMenu", Scene(play));
        Assert.False(play.Shown("exitUI"));
        Assert.Equal(1, play.Game.Time.TimeScale);
        // Time runs again and two seconds outlast the fade, so this shows that the waiting start
        // ended with the old menu.
        play.Wait(2);
        Assert.Equal("MainMenu", Scene(play));
    }

    [Fact]
    public void Yes_logs_before_it_quits()
    {
        var play = new Play();
        play.Back();
        play.Click("AnswerYes");
        Assert.Equal("Quitting Game", play.Log[^1]);
        Assert.True(play.Game.QuitRequested);
    }

    [Fact]
    public void The_Quit_button_asks_the_same_question()
    {
        var play = new Play();
        play.Click("ConfirmExit");
        Assert.True(play.Shown("exitUI"));
        Assert.Equal(0, play.Game.Time.TimeScale);
    }

    [Fact]
    public void Play_pressed_twice_loads_once()
    {
        var play = new Play();
        play.Click("PlayGame");
        play.Click("PlayGame");
        play.Wait(1.1f);
        Assert.Equal("LevelSelection1", Scene(play));
        // The two loads are the menu at the start and the level selection. A second press with its
        // own fade would add a third load or leave a sequence running.
        Assert.Equal(2, play.Game.Scenes.LoadCount);
        Assert.Equal(0, play.Game.RunningSequences);
    }

    [Fact]
    public void Entering_the_main_menu_from_a_frozen_level_runs_time_again()
    {
        var play = Play.Level(1);
        play.Click("Begin");
        // Pausing freezes the level, so the scale of 1 checked below must come from entering the
        // menu.
        play.Click("Paused");
        play.Click("MainMenu");
        play.Frames(1);
        Assert.Equal("MainMenu", Scene(play));
        Assert.Equal(1, play.Game.Time.TimeScale);
    }
}

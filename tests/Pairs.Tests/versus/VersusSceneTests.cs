/*
 * Follows the ways into, through and out of versus play in the headless host, by click, back key,
 * keyboard and gamepad. Most tests start in the versus scene through `VersusTable`; those that
 * come from the main menu build a `Play` and wait out the fade first. Scene changes are followed
 * by a frame or a wait before the active scene is read. For keyboard and gamepad, targets are
 * given as canvas rectangles, and `FocusOn` steers the focus ring to them with arrow keys alone.
 */
using Pairs.Art;
using Pairs.Engine;
using Pairs.Engine.Headless;
using Pairs.Versus;

namespace Pairs.Tests.Versus;

/// <summary>Getting into versus play and out of it again.</summary>
public class VersusSceneTests
{
    private static string Scene(Play play) => play.Game.Scenes.ActiveScene.Name;

    [Fact]
    public void Versus_on_the_main_menu_fades_for_one_second_and_opens_the_setup_with_the_music_stopped()
    {
        var play = new Play();
        play.Frames(2);
        // Shows that music plays to begin with, so the empty list further down means it was
        // stopped.
        Assert.NotEmpty(play.Audio.Playing);
        play.Click("PlayVersus");
        Assert.Equal(1, play.Game.FindAny("transisionAnim")!.GetComponent<Animator>()!.TimesFired("fade"));
        // The waits fall on either side of the one-second fade: at 0.95 s the menu is still
        // active, at 1.05 s versus is.
        play.Wait(0.95f);
        Assert.Equal("MainMenu", Scene(play));
        play.Wait(0.1f);
        Assert.Equal(("Versus", VersusTable.VersusIndex), (Scene(play), play.Game.Scenes.ActiveScene.BuildIndex));
        // Pins the build index itself, as `VersusIndex` is looked up by name and would follow any
        // reordering of the scenes.
        Assert.Equal(20, VersusTable.VersusIndex);
        Assert.True(play.Shown("setupUI"));
        Assert.Empty(play.Audio.Playing);
        Assert.False(play.Shown("VersusResult"));
    }

    /// <summary>
    /// Back does one of three things: it leaves from the setup, pauses a running game, and resumes
    /// a paused one. The last two stay in the versus scene with the game still in play.
    /// </summary>
    [Theory]
    [InlineData(false, false, "MainMenu")]
    [InlineData(true, false, "paused")]
    [InlineData(true, true, "playing")]
    public void The_back_key_leaves_the_setup_but_asks_before_dropping_a_game(bool started, bool paused, string after)
    {
        var table = new VersusTable();
        if (started) table.Start("VersusComputerHard");
        if (paused) table.Play.Click("Paused");
        table.Play.Back();
        table.Play.Frames(1);
        Assert.Equal(after == "MainMenu" ? "MainMenu" : "Versus", Scene(table.Play));
        if (after == "MainMenu") return;
        Assert.Equal(after == "paused", table.Play.Shown("pausedMenuUI"));
        // A pause shows in the time scale, 0 while the panel is up and 1 once play goes on.
        Assert.Equal(after == "paused" ? 0 : 1, table.Game.Time.TimeScale);
        Assert.True(table.Controller.Playing);
    }

    /// <summary>
    /// Home button, pause panel button and result panel button all answer to the name `MainMenu`,
    /// so what a click does depends on which is in reach. In a running game the first click only
    /// pauses and the second leaves; after the six pairs a single click leaves.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_home_button_asks_in_a_game_and_the_result_panels_menu_button_goes_to_the_main_menu(bool finished)
    {
        var table = new VersusTable().Start();
        if (finished)
            for (int i = 0; i < 6; i++) table.FindPair();
        Assert.Equal(finished, table.Play.Shown("VersusResult"));
        table.Play.Click("MainMenu");
        table.Play.Frames(1);
        Assert.Equal(finished ? "MainMenu" : "Versus", Scene(table.Play));
        if (finished) return;
        Assert.True(table.Play.Shown("pausedMenuUI"));
        table.Play.Click("MainMenu"); // the pause panel's Menu leaves
        table.Play.Frames(1);
        Assert.Equal("MainMenu", Scene(table.Play));
    }

    [Fact]
    public void The_pause_panel_offers_Resume_Restart_and_Menu_and_Restart_deals_a_new_game_the_old_turn_never_reaches()
    {
        var table = new VersusTable().Start("VersusComputerHard", "VersusMedium");
        table.FindPair();
        table.Miss(); // the computer's turn is under way
        table.Play.Wait(0.4f);
        table.Play.Click("Paused");
        foreach (var name in new[] { "Resume", "Restart", "MainMenu" }) Assert.True(PauseButton(table, name).ActiveInHierarchy, $"no {name}");
        // The panel has no way to the level selection, so the button must be absent from it, not
        // just hidden.
        Assert.Null(table.Game.FindAny("pausedMenuUI")!.FindChild("loadLevelSelection"));

        table.Play.Click("Restart");
        Assert.False(table.Play.Shown("pausedMenuUI"));
        // Both scores are nought and side 0, the person, is to move, although the restart came
        // during the computer's turn.
        Assert.Equal((0, 0, 0), (table.Controller.Score(0), table.Controller.Score(1), table.Controller.Turn));
        // Long enough for a move left over from the old turn to show itself as a card face up.
        table.Play.Wait(3);
        Assert.Equal(0, table.FaceUp()); // the computer's old turn did not play on into the new game
        Assert.True(table.Controller.TakesTaps);
    }

    /// <summary>
    /// With 3, player 1 finds three pairs, a miss passes the turn and player 2 takes the other
    /// three, so the game ends 3 to 3. With 6 there is no miss and player 1 has the whole board.
    /// </summary>
    [Theory]
    [InlineData(6, "Player 1 wins", true)]
    [InlineData(3, "Draw", false)]
    public void The_result_celebrates_a_winner_with_stars_and_a_draw_looks_even(int firstPlayerPairs, string heading, bool stars)
    {
        var table = new VersusTable().Start();
        for (int i = 0; i < firstPlayerPairs; i++) table.FindPair();
        if (firstPlayerPairs < 6)
        {
            table.Miss();
            while (table.Controller.Playing) table.FindPair();
        }
        table.Play.Wait(1.2f);
        Assert.Equal(heading, table.Text("WinnerLabel"));
        Assert.Equal(stars, table.Play.Shown("ResultStar3"));
        var colour = table.Game.FindAny("WinnerLabel")!.GetComponent<Label>()!.Color;
        Assert.Equal(stars ? Palette.Gold : Palette.TextLight, colour);
        // Two people at one table have no record, so the line stays empty.
        Assert.Equal("", table.Text("ResultRecord"));
    }

    [Theory]
    [InlineData("VersusTwoPlayers", "Player 1", "Player 2")]
    [InlineData("VersusComputerEasy", "You", "Easy computer")]
    [InlineData("VersusComputerNormal", "You", "Normal computer")]
    [InlineData("VersusComputerHard", "You", "Hard computer")]
    public void The_setup_marks_its_choice_with_a_frame_and_a_tick_fills_only_Start_and_names_who_plays(string opponent, string first, string second)
    {
        var table = new VersusTable();
        table.Play.Click(opponent);
        string[] options = ["VersusTwoPlayers", "VersusComputerEasy", "VersusComputerNormal", "VersusComputerHard", "VersusSmall", "VersusMedium", "VersusLarge"];
        foreach (var option in options)
        {
            // Only the opponent was clicked, so the board is still the first-game default, the
            // small one.
            bool chosen = option == opponent || option == "VersusSmall";
            Assert.Equal(chosen, table.Chosen(option));
            // Framed or not, an option's face is the plain one: the fill is Start's alone.
            var face = table.Game.FindAny(option)!.GetComponent<Image>()!.Sprite!;
            Assert.Equal(chosen ? "button.chosen.button.neutral" : "button.neutral", face.Name);
        }
        Assert.Same(ButtonSprite.Primary, table.Game.FindAny("VersusStart")!.GetComponent<Image>()!.Sprite);
        // Behind the setup, the top bar already names the sides; the game and its result keep the names.
        Assert.Equal((first, second), (table.Text("Player1Name"), table.Text("Player2Name")));
        table.Play.Click("VersusStart");
        // The person finds a pair whenever allowed to turn, and otherwise a frame passes. The
        // frame limit stops a stuck game from hanging the test; the result panel would then be
        // missing and the next check would fail.
        for (int frame = 0; table.Controller.Playing && frame < 36000; frame++)
        {
            if (!table.Controller.ComputerToMove && table.Controller.CanTurn) table.FindPair();
            else table.Play.Frames(1);
        }
        Assert.True(table.Play.Shown("VersusResult"));
        Assert.Equal((first, second), (table.Text("ResultName1"), table.Text("ResultName2")));
    }

    [Fact]
    public void After_a_game_against_the_computer_the_result_shows_the_record_against_it()
    {
        var table = new VersusTable().Start("VersusComputerEasy");
        table.PlayToTheEnd();
        int you = table.Controller.Score(0), computer = table.Controller.Score(1);
        // A draw changes neither count, so the record stays at nought on both sides. All three
        // outcomes are covered because the test does not fix who wins.
        string expected = you > computer ? "1 won · 0 lost" : you < computer ? "0 won · 1 lost" : "0 won · 0 lost";
        Assert.Equal(expected, table.Text("ResultRecord"));
        Assert.Equal(you > computer, table.Game.FindAny("WinnerLabel")!.GetComponent<Label>()!.Color == Palette.Gold);
    }

    [Fact]
    public void Keyboard_alone_plays_a_turn_through_the_focus_ring()
    {
        var table = new VersusTable();
        // Enter is pressed without moving the focus first, and it starts the default game of 12
        // cards.
        table.Play.Host.Press(Key.Enter);
        table.Play.Frames(1);
        Assert.Equal(12, table.Cards.Count);
        Assert.True(table.Controller.Playing);
        // The ring starts on the board, on its first card (not on the home button, whose Enter would leave the game).
        table.Play.Host.Press(Key.Down);
        Assert.NotNull(table.Game.Focused?.GetComponent<Pairs.Level.Card>());
        table.Play.Host.Press(Key.Enter);
        Assert.Equal(1, table.FaceUp());
        table.Play.Host.Press(Key.Right);
        table.Play.Host.Press(Key.Enter);
        Assert.Equal(2, table.FaceUp());
    }

    [Fact]
    public void A_whole_game_against_the_computer_from_the_main_menu_by_keyboard_alone()
    {
        var play = new Play(seed: 4);
        play.Frames(2);
        FocusOn(play, Bounds(play, "PlayVersus"));
        play.Host.Press(Key.Enter);
        // Waits past the one-second fade, so that the setup is there to be focused.
        play.Wait(1.1f);
        Assert.Equal("Versus", Scene(play));
        FocusOn(play, Bounds(play, "VersusComputerNormal"));
        play.Host.Press(Key.Enter);
        FocusOn(play, Bounds(play, "VersusStart"));
        play.Host.Press(Key.Enter);
        play.Frames(1);

        var controller = play.Game.FindFirst<VersusController>()!;
        Assert.Equal(Opponent.ComputerNormal, controller.Opponent);
        for (int step = 0; controller.Playing; step++)
        {
            Assert.True(step < 5000, "the game never ended");
            // While the computer moves or a miss waits to turn back, the person can do nothing, so
            // ten frames pass. Each pass counts as a step, which bounds the loop whichever side is
            // stuck.
            if (controller.ComputerToMove || !controller.CanTurn)
            {
                play.Frames(10);
                continue;
            }
            // The person remembers nothing and turns the first two face-down cards in reading order.
            var down = controller.Cards.Where(c => !c.IsFaceUp)
                .OrderBy(c => -c.GameObject.Position.Y).ThenBy(c => c.GameObject.Position.X).Take(2).ToList();
            foreach (var card in down)
            {
                FocusOn(play, StateDump.CanvasBounds(play.Game, card.GameObject));
                play.Host.Press(Key.Enter);
                Assert.True(card.IsFaceUp);
            }
        }
        Assert.True(play.Shown("VersusResult"));
        // Every one of the six pairs was credited to one side or the other.
        Assert.Equal(6, controller.Score(0) + controller.Score(1));
        FocusOn(play, Bounds(play, "Rematch"));
        play.Host.Press(Key.Enter);
        Assert.True(controller.Playing);
    }

    [Fact]
    public void A_gamepad_starts_a_game_turns_two_cards_pauses_with_Start_and_B_answers_safely_until_Menu_is_chosen()
    {
        var table = new VersusTable();
        var pad = new GamepadPlayer(table.Play);
        pad.Choose(Bounds(table.Play, "VersusStart"));
        Assert.True(table.Controller.Playing);
        var (a, b) = table.Mismatch();
        pad.Choose(StateDump.CanvasBounds(table.Game, a.GameObject));
        pad.Choose(StateDump.CanvasBounds(table.Game, b.GameObject));
        Assert.Equal(2, table.FaceUp());
        pad.Press(GamepadButtons.Start);
        Assert.True(table.Play.Shown("pausedMenuUI"));
        // B takes the cautious answer each time: it closes the panel and goes on with the game,
        // then in the game it only opens the panel again. Leaving takes an explicit choice of
        // Menu.
        pad.Press(GamepadButtons.B); // back on the pause panel: Resume
        Assert.False(table.Play.Shown("pausedMenuUI"));
        pad.Press(GamepadButtons.B); // back in a game: asks, by pausing
        Assert.True(table.Play.Shown("pausedMenuUI"));
        pad.Choose(StateDump.CanvasBounds(table.Game, PauseButton(table, "MainMenu")));
        table.Play.Frames(1);
        Assert.Equal("MainMenu", Scene(table.Play));
    }

    /// <summary>
    /// Searches inside the pause panel, because the home button has the name `MainMenu` too and a
    /// search of the whole scene could give that one.
    /// </summary>
    private static GameObject PauseButton(VersusTable table, string name) => table.Game.FindAny("pausedMenuUI")!.FindChild(name)!;

    private static RectF Bounds(Play play, string name) => StateDump.CanvasBounds(play.Game, play.Game.Find(name)!);

    /// <summary>Moves the focus ring with the arrow keys, as a player would, until it rests on <paramref name="target"/>.</summary>
    private static void FocusOn(Play play, RectF target)
    {
        // Forty presses bound the walk, so a target the arrows cannot reach fails the test instead
        // of looping for ever.
        for (int press = 0; press < 40; press++)
        {
            // With no ring on show there is nothing to steer from, so Down is pressed to bring it
            // up. That press counts towards the forty.
            if (play.Game.FocusRing is not RectF ring)
            {
                play.Host.Press(Key.Down);
                continue;
            }
            // The ring has to match the target's rectangle exactly; lying near it or over it is
            // not enough.
            if (ring == target) return;
            // Canvas Y grows downwards, so a positive Y difference means Down. Rows are settled
            // first: a difference of (200, 100) presses Down, while (200, 10) is within the 30
            // that counts as the same row and presses Right.
            var d = target.Center - ring.Center;
            play.Host.Press(MathF.Abs(d.Y) > 30 ? (d.Y > 0 ? Key.Down : Key.Up) : (d.X > 0 ? Key.Right : Key.Left));
        }
        Assert.Fail($"the focus ring never reached {target}");
    }
}

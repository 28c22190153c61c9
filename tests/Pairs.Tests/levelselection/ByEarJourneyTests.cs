/*
 * Drives the game through EarPlayer, which sends key and wait lines and hands back what was spoken
 * in answer, while Heard gathers the lines over the journey. Expected lines are built from the
 * player's own translations, so one test body holds for both languages and a changed wording does
 * not break it. The order of keys matters throughout: the focus ring stays where the last key left
 * it, and the next key acts from there. Spoken lines are backed by checks on the scene, the stores
 * and the settings.
 */
using Pairs.Contracts;
using Pairs.Engine;

namespace Pairs.Tests.LevelSelection;

/// <summary>
/// Whole journeys played by keys and by ear alone, through the driver's key lines, each held to what a
/// player hears, in English and in German.
/// </summary>
public sealed class ByEarJourneyTests
{
    /// <summary>
    /// A null clock leaves the setting untouched, which the journey expects to mean the relaxed
    /// clock; 0 chooses the countdown.
    /// </summary>
    public static TheoryData<string, int?> Clocks() => new()
    {
        { "en", null }, { "de", null }, { "en", 0 }, { "de", 0 },
    };

    [Theory]
    [MemberData(nameof(Clocks))]
    public void From_the_main_menu_to_level_1_cleared_and_level_2_open(string language, int? clock)
    {
        var ear = new EarPlayer(language, clock);
        var t = ear.Texts;
        bool relaxed = clock == null;
        Assert.StartsWith("Pairs. ", ear.Do("wait 0.3")[0]);
        // Enter alone presses Play; the selection says where the player stands, the ring on level 1.
        var selection = ear.Do("key Enter", "wait 1.5");
        // The most is three stars for each of 16 levels, 48. The summary is in the first line
        // spoken, and the last line names the level the ring is on.
        Assert.Contains(t.Format("speech.select.summary", ("open", "1"), ("levels", "16"), ("stars", "0"), ("most", "48")),
            selection[0]);
        Assert.Equal(t.Format("speech.level", ("level", t.Format("level.title", ("level", "1"))), ("state", t.Get("speech.level.noStars"))),
            selection[^1]);

        var start = ear.Do("key Enter", "wait 0.5");
        Assert.Contains(t.Get(relaxed ? "speech.clock.relaxed" : "speech.clock.countdown"), start[^1]);
        var begun = ear.Key("Enter");
        // Level 1 is 6 cards in 2 rows of 3. The clock's part gives 20 seconds under the countdown
        // and the no-clock phrase under the relaxed clock.
        Assert.Equal(t.Format("speech.board", ("title", t.Format("level.title", ("level", "1"))),
            ("cards", t.Plural("speech.board.cards", 6)), ("rows", t.Plural("speech.board.rows", 2, ("columns", "3"))),
            ("clock", relaxed ? t.Get("speech.board.noClock") : t.Plural("speech.seconds", 20))), begun[0]);

        var cleared = t.Get("cleared.title");
        ear.ClearBoard(2, 3, cleared);
        ear.Do("wait 1");
        // Six cards make three pairs, so the pair phrase must end exactly three lines.
        Assert.Equal(3, ear.Heard.Count(l => l.EndsWith(t.Get("speech.pair"), StringComparison.Ordinal)));
        // The last pair is heard whole, then the result.
        int result = ear.Heard.FindIndex(l => l.StartsWith(cleared, StringComparison.Ordinal));
        // The line just before the result has to be the last pair's, so a result that cuts in
        // early or a line slipped between them fails here.
        Assert.EndsWith(t.Get("speech.pair"), ear.Heard[result - 1]);
        Assert.Equal(relaxed, ear.Play.Clock.Relaxed);

        // Enter alone goes on to level 2, open now.
        var next = ear.Do("key Enter", "wait 0.5");
        Assert.StartsWith(t.Format("level.title", ("level", "2")) + ". ", next[0]);
        Assert.Equal(SceneNames.Level(2), ear.Play.Game.Scenes.ActiveScene.Name);
        Assert.Equal(2, ear.Play.Store.Get(StoreKeys.LevelPassed));
    }

    public static TheoryData<string> Languages() => new() { "en", "de" };

    /// <summary>
    /// The state comes already translated; only the level's number is put into its title here.
    /// </summary>
    private static string LevelLine(global::Pairs.Engine.Language.Translations t, int level, string state) =>
        t.Format("speech.level", ("level", t.Format("level.title", ("level", level.ToString()))), ("state", state));

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_level_selection_walked_by_ear_to_level_9_on_the_second_page(string language)
    {
        var store = Store.InMemory();
        // The value is the highest open level, not the number cleared: 9 leaves 9 open without
        // stars and 10 locked. Two stars on each of levels 1 to 8 make the 16 in the summary.
        // These are the countdown's stars, hence clock 0 below.
        store.Set(StoreKeys.LevelPassed, 9);
        for (int level = 1; level <= 8; level++) store.Set(StoreKeys.HighScore(level), 2);
        var ear = new EarPlayer(language, clock: 0, store: store);
        var t = ear.Texts;
        ear.Do("wait 0.3");
        var selection = ear.Do("key Enter", "wait 1.5");
        Assert.Contains(t.Format("speech.select.summary", ("open", "9"), ("levels", "16"), ("stars", "16"), ("most", "48")), selection[0]);
        Assert.Equal(LevelLine(t, 9, t.Get("speech.level.noStars")), selection[^1]);
        Assert.Equal([LevelLine(t, 8, t.Plural("speech.level.stars", 2))], ear.Key("Left"));
        Assert.Equal([LevelLine(t, 9, t.Get("speech.level.noStars"))], ear.Key("Right"));
        // The arrows can put the ring on a locked level, so the player hears that it is locked
        // before trying it.
        Assert.Equal([LevelLine(t, 10, t.Get("speech.level.locked"))], ear.Key("Right"));
        // A locked level shakes and says so, as a tap on it does; nothing opens.
        Assert.Equal([LevelLine(t, 10, t.Get("speech.level.locked"))], ear.Key("Enter"));
        Assert.Equal(SceneNames.LevelSelection, ear.Play.Game.Scenes.ActiveScene.Name);
        // The refused Enter left the ring on level 10, so one step back is needed before level 9
        // can be opened.
        ear.Key("Left");
        var start = ear.Do("key Enter", "wait 0.5");
        Assert.StartsWith(t.Format("level.title", ("level", "9")) + ". ", start[0]);
        Assert.Equal(SceneNames.Level(9), ear.Play.Game.Scenes.ActiveScene.Name);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_settings_read_aloud_and_speech_rate_changed_by_ear(string language)
    {
        var ear = new EarPlayer(language);
        var t = ear.Texts;
        ear.Do("wait 0.3");
        Assert.True(ear.KeyUntil("Tab", t.Get("button.OpenSettings")));
        Assert.StartsWith(t.Get("settings.title") + ". ", ear.Key("Enter")[0]);
        Assert.True(ear.KeyUntil("Tab", t.Get("settings.page.comfort")));
        ear.Key("Enter");
        string Rate(int n) => t.Get("settings.speechRate") + ", " + t.Format("settings.percent", ("n", n.ToString()));
        // The rate starts at 100. Enter steps it up to 150, Right to 200, and Left back to 150,
        // the value checked below.
        Assert.True(ear.KeyUntil("Down", Rate(100)));
        Assert.Equal([Rate(150)], ear.Key("Enter"));
        Assert.Equal([Rate(200)], ear.Key("Right"));
        Assert.Equal([Rate(150)], ear.Key("Left"));
        Assert.Equal(150, ear.Play.Settings.Get(PlayerSettings.SpeechRate));
        // The saved setting alone would not show that the speech follows it, so the latest rate
        // the speech was given is checked too.
        Assert.Equal(150, ear.Play.Spoken.Rates[^1]);

        string readAloud = t.Get("settings.speech") + ", " + t.Get("settings.on");
        // Read aloud is the row directly above the speech rate, so a single Up reaches it.
        Assert.Equal([readAloud], ear.Key("Up"));
        // Off from the panel: the last line heard says so, and then the game is quiet.
        Assert.Equal([t.Get("speech.readAloud.off")], ear.Key("Enter"));
        // The panel is still open and takes the key; only the speaking has stopped.
        Assert.Empty(ear.Key("Down"));
        Assert.False(ear.Play.Settings.IsOn(PlayerSettings.ReadAloud));
        // F2 brings it back from anywhere, saved as the panel saves it.
        Assert.Equal(t.Get("speech.readAloud.on"), ear.Key("F2")[0]);
        Assert.True(ear.Play.Settings.IsOn(PlayerSettings.ReadAloud));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_daily_board_played_by_ear(string language)
    {
        // A fixed date is given to the player and to the expected board alike, so the sizes and
        // pair count below agree whatever day the test runs.
        var monday = new DateOnly(2027, 1, 4);
        var ear = new EarPlayer(language, date: monday);
        var t = ear.Texts;
        ear.Do("wait 0.3");
        Assert.True(ear.KeyUntil("Tab", t.Get("main.daily")));
        var start = ear.Do("key Enter", "wait 1.5");
        Assert.Contains(start, l => l.StartsWith(t.Get("daily.title"), StringComparison.Ordinal));
        var board = global::Pairs.Daily.DailyBoard.Board(monday);
        var begun = ear.Key("Enter");
        Assert.Equal(t.Format("speech.board", ("title", t.Get("daily.title")), ("cards", t.Plural("speech.board.cards", board.CardCount)),
            ("rows", t.Plural("speech.board.rows", board.Rows, ("columns", board.Columns.ToString()))), ("clock", t.Get("speech.board.noClock"))), begun[0]);
        ear.ClearBoard(board.Rows, board.Columns, t.Get("cleared.title"));
        ear.Do("wait 1");
        Assert.Equal(board.PairCount, ear.Heard.Count(l => l.EndsWith(t.Get("speech.pair"), StringComparison.Ordinal)));
        Assert.Contains(ear.Heard, l => l.StartsWith(t.Get("cleared.title"), StringComparison.Ordinal));
        // Moves is filled in the day's record once the board is cleared, so this shows the result
        // was kept and not just spoken.
        Assert.NotNull(ear.Play.Records.Daily(monday).Moves);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void A_versus_game_against_the_easy_computer_played_by_ear(string language)
    {
        var ear = new EarPlayer(language);
        var t = ear.Texts;
        ear.Do("wait 0.3");
        Assert.True(ear.KeyUntil("Tab", t.Get("main.versus")));
        ear.Do("key Enter", "wait 1.5");
        Assert.True(ear.KeyUntil("Tab", t.Format("speech.choice.other", ("option", t.Get("versus.easy")))));
        ear.Key("Enter");
        Assert.True(ear.KeyUntil("Tab", t.Get("versus.start")));
        Assert.Contains(t.Get("versus.turn.you"), ear.Key("Enter"));
        // The first arrow puts the ring on the board's first card.
        Assert.Equal([t.Format("speech.card.down", ("place", t.Format("speech.card.place", ("row", "1"), ("column", "1"))))], ear.Key("Down"));
        // The winner is not settled beforehand, so any of the three results will do.
        string[] results = [t.Get("versus.wins.you"), t.Get("versus.wins.computer"), t.Get("versus.draw")];
        ear.ClearBoard(3, 4, results[0]);
        ear.Do("wait 3");
        Assert.Contains(ear.Heard, l => results.Any(r => l.Contains(r)));
        // The computer must have had at least one turn, or the game would not have tested how its
        // play is announced.
        Assert.Contains(ear.Heard, l => l.StartsWith(t.Get("versus.turn.computer"), StringComparison.Ordinal));
        Assert.False(ear.Play.Game.FindFirst<global::Pairs.Versus.VersusController>()!.Playing);
    }
}

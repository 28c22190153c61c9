/*
 * Checks what versus play writes to disk by running it on a real temporary folder. A restart is
 * imitated by opening new stores and a new table on the same folder, so whatever comes back must
 * have come from the files. The tests look at both ends: the labels and chosen buttons of the
 * setup, and the exact text of the versus file. The progress store opened on that folder is
 * checked as well, to show that neither file disturbs the other.
 */
using Pairs.Contracts;
using Pairs.Engine;
using Pairs.Versus;

namespace Pairs.Tests.Versus;

/// <summary>The remembered setup and records: their own file beside the progress, kept across restarts and by Reset.</summary>
public class VersusRecordsTests : IDisposable
{
    /// <summary>
    /// The test framework creates the class anew for each test, so each one gets an empty folder,
    /// which `Dispose` deletes afterwards.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("pairs-versus-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// Only the folder links one call to the next: store, log and table are all new.
    /// </summary>
    private VersusTable Restart(int seed = 1) => new(seed, Store.Open(StoreFiles.Progress, dir, new GameLog()));

    /// <summary>
    /// Reads the disk at each use, so a value kept in a variable is a snapshot to compare with
    /// later.
    /// </summary>
    private string VersusFile => File.ReadAllText(Path.Combine(dir, StoreFiles.Versus.FileName));

    [Fact]
    public void The_last_setup_and_each_computer_record_come_back_after_a_restart_in_their_own_file()
    {
        var first = Restart();
        Assert.True(first.Chosen("VersusTwoPlayers"));
        Assert.True(first.Chosen("VersusSmall"));
        Assert.Equal("0 won · 0 lost", first.Text("VersusComputerEasyRecord"));
        first.Start("VersusComputerEasy", "VersusSmall");
        // A found pair keeps the turn, so six in a row finish the 12-card board before the
        // computer moves.
        for (int i = 0; i < 6; i++) first.FindPair();
        Assert.Equal("You win", first.Text("WinnerLabel"));

        var second = Restart(seed: 3);
        Assert.True(second.Chosen("VersusComputerEasy"));
        Assert.False(second.Chosen("VersusTwoPlayers"));
        Assert.Equal("1 won · 0 lost", second.Text("VersusComputerEasyRecord"));
        Assert.Equal("0 won · 0 lost", second.Text("VersusComputerHardRecord"));
        second.Start("VersusComputerHard", "VersusLarge");
        // `PlayToTheEnd` makes the person miss as long as two differing cards are left, which
        // hands the computer most of the board and so the win.
        second.PlayToTheEnd();
        Assert.Equal("The computer wins", second.Text("WinnerLabel"));

        var third = Restart();
        Assert.True(third.Chosen("VersusComputerHard"));
        Assert.True(third.Chosen("VersusLarge"));
        Assert.Equal("0 won · 1 lost", third.Text("VersusComputerHardRecord"));
        Assert.Equal("1 won · 0 lost", third.Text("VersusComputerEasyRecord"));
        // The keys stand in alphabetical order. Each game counts twice, once for its level and
        // once for its level and board, so the easy win gives both `Easy Wins=1` and `Easy Small
        // Board Wins=1`. `Board=2` is the large board and `Opponent=3` the hard computer, the
        // choices of the last game started.
        Assert.Equal("# Pairs versus\nBoard=2\nEasy Small Board Wins=1\nEasy Wins=1\nHard Large Board Losses=1\nHard Losses=1\nOpponent=3\n", VersusFile);
        Assert.Empty(third.Play.Store.Entries);
    }

    [Fact]
    public void Starting_saves_the_chosen_opponent_and_board_in_one_save()
    {
        int saves = 0;
        // The store calls this to move a written file into place, so counting the moves onto the
        // versus file counts its saves. Opponent and board both change here, and saving each
        // separately would give 2. The move itself must still be done, or the file would not be
        // there to read.
        var store = Store.Open(StoreFiles.Progress, dir, new GameLog(), (from, to, overwrite) =>
        {
            if (Path.GetFileName(to) == StoreFiles.Versus.FileName) saves++;
            File.Move(from, to, overwrite);
        });
        new VersusTable(store: store).Start("VersusComputerEasy", "VersusLarge");
        Assert.Equal(1, saves);
        Assert.Equal("# Pairs versus\nBoard=2\nOpponent=1\n", VersusFile);
    }

    [Fact]
    public void Reset_on_the_level_selection_wipes_the_progress_and_leaves_the_versus_records()
    {
        var versus = Restart();
        versus.Start("VersusComputerEasy");
        for (int i = 0; i < 6; i++) versus.FindPair();
        var store = Store.Open(StoreFiles.Progress, dir, new GameLog());
        // Gives Reset something to wipe, so that the empty store below means something.
        store.Set(StoreKeys.LevelPassed, 5);
        var kept = VersusFile;

        var selection = new Play(1, store: store);
        selection.Frames(2);
        selection.Click("ResetProgress");
        selection.Click("resetPlayerPref");
        Assert.Empty(selection.Store.Entries);
        Assert.Equal(kept, VersusFile);
        Assert.Equal("1 won · 0 lost", Restart().Text("VersusComputerEasyRecord"));
    }

    [Fact]
    public void Two_copies_of_the_game_on_one_folder_each_count_their_own_games()
    {
        // Both copies open the file before either has counted, so neither has the other's games in
        // memory. Easy wins must still come to 1 + 1 = 2, and the opponent that `one` saves last
        // must not write over the loss counted by `two`.
        var one = new VersusRecords(Store.Open(StoreFiles.Versus, dir, new GameLog()));
        var two = new VersusRecords(Store.Open(StoreFiles.Versus, dir, new GameLog()));
        one.Count(Opponent.ComputerEasy, BoardSize.Small, playerWon: true);
        two.Count(Opponent.ComputerEasy, BoardSize.Large, playerWon: true);
        two.Count(Opponent.ComputerHard, BoardSize.Small, playerWon: false);
        one.Opponent = Opponent.ComputerNormal;

        var later = new VersusRecords(Store.Open(StoreFiles.Versus, dir, new GameLog()));
        Assert.Equal((2, 1, Opponent.ComputerNormal), (later.Wins(Opponent.ComputerEasy), later.Losses(Opponent.ComputerHard), later.Opponent));
        // `one` last counted before that loss was recorded, and reads it from the disk here.
        one.Reload();
        Assert.Equal(1, one.Losses(Opponent.ComputerHard));
    }

    [Fact]
    public void Choices_the_game_never_writes_read_as_two_players_on_the_small_board()
    {
        // Opponent 9 and board -1 lie outside the choices, so each falls back to its default,
        // while the valid win count on the next line is still read.
        File.WriteAllText(Path.Combine(dir, StoreFiles.Versus.FileName), "Opponent=9\nBoard=-1\nEasy Wins=4\n");
        var table = Restart();
        Assert.True(table.Chosen("VersusTwoPlayers"));
        Assert.True(table.Chosen("VersusSmall"));
        Assert.Equal("4 won · 0 lost", table.Text("VersusComputerEasyRecord"));
    }

    [Fact]
    public void A_damaged_versus_file_is_kept_aside_and_the_progress_is_untouched()
    {
        File.WriteAllText(Path.Combine(dir, "prefs.txt"), "Level Passed=7\n");
        // Control characters make the versus file unreadable as a store, while the progress file
        // beside it is well formed and must still give level 7.
        File.WriteAllText(Path.Combine(dir, StoreFiles.Versus.FileName), "Opponent=\u0001\u0002");
        var log = new GameLog();
        var table = new VersusTable(store: Store.Open(StoreFiles.Progress, dir, log));
        Assert.Equal(7, table.Play.Store.Get(StoreKeys.LevelPassed));
        Assert.True(table.Chosen("VersusTwoPlayers"));
        Assert.Single(Directory.GetFiles(dir, StoreFiles.Versus.FileName + ".corrupt-*"));
        Assert.Contains(log.Lines, l => l.Contains(StoreFiles.Versus.FileName) && l.Contains("kept it as"));
    }
}

using Pairs.Contracts;
using Pairs.Level;
using Pairs.Engine;

namespace Pairs.Tests.LevelSelection;

/// <summary>What a player reads off the level selection: open levels, stars and the total.</summary>
internal static class Selection
{
    public const int BuildIndex = 1;

    /// <summary>The level selection opened on a store holding <paramref name="values"/> ("key=value" each).</summary>
    public static Play Open(params string[] values) => new(BuildIndex, store: Progress(values));

    public static Store Progress(params string[] values)
    {
        var store = Store.InMemory();
        foreach (var entry in values)
        {
            int at = entry.LastIndexOf('=');
            store.Set(entry[..at], int.Parse(entry[(at + 1)..], System.Globalization.CultureInfo.InvariantCulture));
        }
        return store;
    }

    public static string Scene(Play play) => play.Game.Scenes.ActiveScene.Name;

    public static Button LevelButton(Play play, int level) =>
        play.Game.FindAny(ObjectNames.LevelButton(level))!.GetComponent<Button>()!;

    /// <summary>Open: pressable, showing its number bright and no lock; closed, its number dimmed under a lock. The level's page must be on show.</summary>
    public static bool IsOpen(Play play, int level)
    {
        string name = ObjectNames.LevelButton(level);
        bool open = LevelButton(play, level).Interactable;
        Assert.True(play.Shown(name), $"{name} is not on show");
        Assert.True(play.Shown(name + "Number"), $"{name} shows no number");
        var look = play.Game.FindAny(name)!.GetComponent<global::Pairs.LevelSelection.LevelButtonLook>()!;
        Assert.Equal(open, play.Game.FindAny(name + "Number")!.GetComponent<Label>()!.Color == look.OpenNumber);
        Assert.Equal(!open, play.Shown(name + "Lock"));
        return open;
    }

    /// <summary>The highest level open, checking that every level below it is open and every one above closed.</summary>
    public static int OpenUpTo(Play play)
    {
        var open = new bool[LevelCatalogue.Count];
        OnEachPage(play, level => open[level - 1] = IsOpen(play, level));
        int last = 0;
        while (last < open.Length && open[last]) last++;
        for (int level = last + 1; level <= open.Length; level++) Assert.False(open[level - 1], $"level {level} is open");
        return last;
    }

    /// <summary>How many stars each level shows, one digit per level, checking that they are its first ones.</summary>
    public static string StarsShown(Play play)
    {
        var shown = new char[LevelCatalogue.Count];
        OnEachPage(play, level =>
        {
            int n = 0;
            for (int star = 1; star <= StarScore.Max; star++)
                if (play.Shown(ObjectNames.LevelStar(level, star))) n++;
            for (int star = 1; star <= StarScore.Max; star++)
                Assert.True(play.Shown(ObjectNames.LevelStar(level, star)) == star <= n, $"level {level} shows its stars out of order");
            shown[level - 1] = (char)('0' + n);
        });
        return new string(shown);
    }

    /// <summary>Look at each level on its page, flipping to the second page and back as a player would.</summary>
    private static void OnEachPage(Play play, Action<int> look)
    {
        Assert.True(play.Shown("page1"));
        int perPage = LevelCatalogue.Count / 2;
        for (int level = 1; level <= perPage; level++) look(level);
        play.Click("ClickNextButton");
        play.Wait(0.6f);
        Assert.True(play.Shown("page2"));
        for (int level = perPage + 1; level <= LevelCatalogue.Count; level++) look(level);
        play.Click("ClickBackButton");
        play.Wait(0.6f);
    }
}

using Pairs.Platform;
using Pairs.Progress;

namespace Pairs.Tests.Progress;

/// <summary>What a player reads off the level selection: open levels, stars and the total.</summary>
internal static class Selection
{
    public const int BuildIndex = 1;

    /// <summary>The level selection opened on a store holding <paramref name="values"/> ("key=value" each).</summary>
    public static Play Open(params string[] values) => new(BuildIndex, prefs: Store(values));

    public static PrefsStore Store(params string[] values)
    {
        var prefs = PrefsStore.InMemory();
        foreach (var entry in values)
        {
            int at = entry.LastIndexOf('=');
            prefs.Set(entry[..at], int.Parse(entry[(at + 1)..], System.Globalization.CultureInfo.InvariantCulture));
        }
        return prefs;
    }

    public static string Scene(Play play) => play.Game.Scenes.ActiveScene.Name;

    public static Button LevelButton(Play play, int level) =>
        play.Game.FindAny(LevelSelect1.ButtonName(level))!.GetComponent<Button>()!;

    /// <summary>Open: pressable, with its number and without the lock.</summary>
    public static bool IsOpen(Play play, int level)
    {
        string name = LevelSelect1.ButtonName(level);
        bool open = LevelButton(play, level).Interactable;
        Assert.Equal(open, play.Game.FindAny(name + "Number")!.ActiveSelf);
        Assert.Equal(!open, play.Game.FindAny(name + "Lock")!.ActiveSelf);
        return open;
    }

    /// <summary>The highest level open, checking that every level below it is open and every one above closed.</summary>
    public static int OpenUpTo(Play play)
    {
        int last = 0;
        while (last < ProgressKeys.LevelCount && IsOpen(play, last + 1)) last++;
        for (int level = last + 1; level <= ProgressKeys.LevelCount; level++) Assert.False(IsOpen(play, level), $"level {level}");
        return last;
    }

    /// <summary>How many stars each level shows, one digit per level, flipping to the second page to look at its levels.</summary>
    public static string StarsShown(Play play)
    {
        var shown = new char[ProgressKeys.LevelCount];
        Look(play, shown, 1);
        play.Click("ClickNextButton");
        play.Wait(0.6f);
        Look(play, shown, 2);
        play.Click("ClickBackButton");
        play.Wait(0.6f);
        return new string(shown);
    }

    private static void Look(Play play, char[] shown, int page)
    {
        Assert.True(play.Shown("page" + page));
        int perPage = ProgressKeys.LevelCount / 2;
        for (int level = (page - 1) * perPage + 1; level <= page * perPage; level++)
        {
            int n = 0;
            for (int star = 1; star <= UpdateStar1.StarsPerLevel; star++)
                if (play.Shown(UpdateStar1.StarName(level, star))) n++;
            Assert.True(n == 0 || play.Shown(UpdateStar1.StarName(level, n)), $"level {level} shows stars out of order");
            shown[level - 1] = (char)('0' + n);
        }
    }
}


namespace Pairs.Records;

/// <summary>
/// How a save of progress merges with what other copies of the game, open on the same data
/// folder, saved meanwhile. Progress earned in play (a best star count, the level passed) only
/// ever rises: each save raises its key on disk to what this copy earned. The mute switch is a
/// plain set, so the last press wins, and a reset wipes everything, whatever the others hold.
/// </summary>
public static class ProgressMerge
{
    /// <summary>Raises <paramref name="key"/> in <paramref name="values"/> to <paramref name="earned"/>, leaving a higher value as it is.</summary>
    public static void Raise(IDictionary<string, int> values, string key, int earned)
    {
        if (!values.TryGetValue(key, out int stored) || stored < earned) values[key] = earned;
    }
}

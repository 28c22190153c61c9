using Pairs.Engine;

namespace Pairs.Contracts;

/// <summary>
/// The files the game keeps in its data folder, each through the same crash-safe store. A
/// contract: players' files and scripts rely on these names and headers, so they never change.
/// </summary>
public static class StoreFiles
{
    /// <summary>Stars and the furthest level reached (with the mute switch); wiped by Reset.</summary>
    public static StoreFile Progress { get; } = new("prefs.txt", "# Pairs progress", "Progress", "fresh progress");

    /// <summary>The player's settings; kept by Reset.</summary>
    public static StoreFile Settings { get; } = new("settings.txt", "# Pairs settings", "Settings", "default settings");

    /// <summary>Every game's records (plays, clears, bests, days played, the daily boards); wiped by Reset with the progress.</summary>
    public static StoreFile Records { get; } = new("records.txt", "# Pairs records (times in tenths of a second)", "Records", "fresh records");

    /// <summary>The relaxed clock's best stars, level by level; wiped by Reset with the progress.</summary>
    public static StoreFile Relaxed { get; } = new("relaxed.txt", "# Pairs relaxed stars", "Relaxed stars", "fresh relaxed stars");

    /// <summary>Versus play's last setup and its record against the computer; kept by Reset.</summary>
    public static StoreFile Versus { get; } = new("versus.txt", "# Pairs versus", "Versus records", "fresh versus records");
}

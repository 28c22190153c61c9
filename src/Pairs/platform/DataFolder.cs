namespace Pairs.Platform;

/// <summary>Where the game keeps the files it remembers between runs.</summary>
public static class DataFolder
{
    private const string AppName = "Pairs";

    /// <summary>
    /// The data folder: <paramref name="overrideDir"/> (from <c>--data-dir</c>) when given, else the
    /// <c>PAIRS_DATA_DIR</c> environment variable, else the usual per-user place of the OS. Always a
    /// full path, so messages about it say exactly where the files are. The folder may not exist yet.
    /// </summary>
    public static string Resolve(string? overrideDir)
    {
        if (!string.IsNullOrWhiteSpace(overrideDir)) return Path.GetFullPath(overrideDir);
        var fromEnv = Environment.GetEnvironmentVariable("PAIRS_DATA_DIR");
        if (!string.IsNullOrWhiteSpace(fromEnv)) return Path.GetFullPath(fromEnv);
        return Path.GetFullPath(PerUser());
    }

    private static string PerUser()
    {
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), AppName);
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
            return Path.Combine(home, "Library", "Application Support", AppName);
        // The XDG rules say a relative XDG_DATA_HOME is invalid and must be ignored.
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppName);
        return Path.Combine(home, ".local", "share", AppName);
    }
}

namespace Pairs.Engine;

/// <summary>Where the game keeps the files it remembers between runs.</summary>
public static class DataFolder
{
    /// <summary>
    /// The data folder of the game <paramref name="identity"/> names: <paramref name="overrideDir"/>
    /// (from <c>--data-dir</c>) when given, else its data folder variable, else a folder of its name
    /// in the usual per-user place of the OS. Always a full path, so messages about it say exactly
    /// where the files are. The folder may not exist yet. Null when there is no per-user place: no
    /// home folder at all.
    /// </summary>
    public static string? Resolve(GameIdentity identity, string? overrideDir) =>
        Resolve(identity, overrideDir, Environment.GetEnvironmentVariable, Posix.HomeFromUserDatabase);

    /// <param name="environment">Reads an environment variable.</param>
    /// <param name="userDatabaseHome">The user's home folder from the user database, or null.</param>
    internal static string? Resolve(GameIdentity identity, string? overrideDir, Func<string, string?> environment, Func<string?> userDatabaseHome)
    {
        if (!string.IsNullOrWhiteSpace(overrideDir)) return Path.GetFullPath(overrideDir);
        var fromEnv = environment(identity.DataFolderVariable);
        if (!string.IsNullOrWhiteSpace(fromEnv)) return Path.GetFullPath(fromEnv);
        return PerUser(identity.Name, environment, userDatabaseHome) is { } perUser ? Path.GetFullPath(perUser) : null;
    }

    private static string? PerUser(string appName, Func<string, string?> environment, Func<string?> userDatabaseHome)
    {
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), appName);
        // The XDG rules say a relative XDG_DATA_HOME is invalid and must be ignored.
        var xdg = environment("XDG_DATA_HOME");
        if (!OperatingSystem.IsMacOS() && !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, appName);
        if (Home(environment, userDatabaseHome) is not { } home) return null;
        return OperatingSystem.IsMacOS()
            ? Path.Combine(home, "Library", "Application Support", appName)
            : Path.Combine(home, ".local", "share", appName);
    }

    /// <summary>
    /// HOME when it names a folder that exists; else the user database's home, so that progress
    /// never lands in a folder relative to wherever the game was started.
    /// </summary>
    private static string? Home(Func<string, string?> environment, Func<string?> userDatabaseHome)
    {
        var home = environment("HOME");
        if (!string.IsNullOrEmpty(home) && Path.IsPathRooted(home) && Directory.Exists(home)) return home;
        var fromDatabase = userDatabaseHome();
        return !string.IsNullOrEmpty(fromDatabase) && Path.IsPathRooted(fromDatabase) ? fromDatabase : null;
    }
}

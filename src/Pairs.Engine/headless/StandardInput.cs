namespace Pairs.Engine.Headless;

/// <summary>Standard input as the source of a script (<c>--script -</c>), looked at through Linux's /proc before it is read.</summary>
public static class StandardInput
{
    /// <summary>
    /// Why standard input cannot carry a script, or null when it can (or this is not Linux). Closed,
    /// its number is free, or taken by the first file the runtime opens, a pipe of its own whose
    /// writing end it holds: a read of it would wait forever, or read the runtime's own bytes.
    /// Open only for writing, it cannot be read at all.
    /// </summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() || !Directory.Exists("/proc/self/fd")) return null;
        try
        {
            // A runtime that starts its own files later (NativeAOT) leaves the number free until then.
            if (!File.Exists("/proc/self/fdinfo/0")) return "it is closed";
            if (AccessMode(0) == WriteOnly) return "it is open only for writing";
            var input = new FileInfo("/proc/self/fd/0").LinkTarget;
            if (input == null || !input.StartsWith("pipe:", StringComparison.Ordinal)) return null;
            foreach (var fd in Directory.EnumerateFileSystemEntries("/proc/self/fd"))
            {
                var name = Path.GetFileName(fd);
                if (name != "0" && new FileInfo(fd).LinkTarget == input && AccessMode(int.Parse(name)) == WriteOnly)
                    return "it is closed";
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            // A descriptor gone while looking, or no /proc: nothing is known to be wrong.
        }
        return null;
    }

    private const int WriteOnly = 1;

    /// <summary>O_RDONLY, O_WRONLY or O_RDWR of an open descriptor, from the octal flags /proc shows.</summary>
    private static int AccessMode(int fd)
    {
        foreach (var line in File.ReadLines($"/proc/self/fdinfo/{fd}"))
            if (line.StartsWith("flags:", StringComparison.Ordinal)) return Convert.ToInt32(line[6..].Trim(), 8) & 3;
        return -1;
    }
}

namespace Pairs.Engine;

/// <summary>How the store tells a file held for a moment from a real fault, and words a fault for the log.</summary>
internal static class StoreFailure
{
    private const int SharingViolation = 32, LockViolation = 33;

    /// <summary>
    /// Another program holds the file for now: on Windows a sharing or lock violation (a virus
    /// scanner, a backup, another copy reading), elsewhere an interrupted or would-block call.
    /// </summary>
    public static bool IsBusy(Exception e) =>
        e is IOException { HResult: var code } && e.GetType() == typeof(IOException)
        && (OperatingSystem.IsWindows()
            ? (code & 0xFFFF) is SharingViolation or LockViolation
            : code is Posix.Interrupted or Posix.TryAgain or Posix.Busy or Posix.TextBusy);

    /// <summary>
    /// A read or a rename refused while another program has the file open: Windows says "access
    /// denied" for a file opened without delete sharing, or one that is being replaced.
    /// </summary>
    public static bool IsHeldOpen(Exception e) => IsBusy(e) || OperatingSystem.IsWindows() && e is UnauthorizedAccessException;

    /// <summary>The reason in a few words, without the path the message already names.</summary>
    public static string Describe(Exception e)
    {
        var reason = e switch
        {
            // On Unix the system's own words ("Permission denied") are the inner exception.
            UnauthorizedAccessException { InnerException.Message: { Length: > 0 } inner } => inner,
            UnauthorizedAccessException => "access denied",
            // Windows' own words name the path again, at length.
            IOException when OperatingSystem.IsWindows() && IsBusy(e) => "another program has it open",
            DirectoryNotFoundException => "a folder on the way is missing or is a file",
            _ => e.Message,
        };
        int path = reason.IndexOf(" : '", StringComparison.Ordinal);
        if (path > 0) reason = reason[..path];
        return reason.TrimEnd('.', ' ');
    }
}

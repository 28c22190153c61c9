using Pairs.Engine;
using Pairs.Engine.Speech;
using Raylib_cs;

namespace Pairs.Desktop;

/// <summary>
/// Whether screen readers are shown the game's tree here, and the start of what shows it. Kept
/// apart from the bridges so that deciding loads nothing of D-Bus or UI Automation: a player without
/// a reader never has either loaded.
/// </summary>
internal static class ReaderBridge
{
    /// <summary>
    /// On Linux, where the desktop says a reader or another assistive technology runs, unless
    /// NO_AT_BRIDGE=1 turns bridges off as it does for every toolkit; on Windows where it says a screen
    /// reader runs (a reader that does not say so is served when it first asks the window).
    /// </summary>
    public static bool Serves(ReaderStatus status) =>
        Serves(status, OperatingSystem.IsLinux(), Environment.GetEnvironmentVariable("NO_AT_BRIDGE"), OperatingSystem.IsWindows());

    internal static bool Serves(ReaderStatus status, bool linux, string? noBridge, bool windows = false) =>
        windows ? status.ScreenReader : linux && status.Any && noBridge != "1";

    /// <summary>
    /// Whether a reader started after the game is looked for: on Linux, unless NO_AT_BRIDGE=1. Windows
    /// needs no looking: a reader there asks the window itself.
    /// </summary>
    public static bool LooksAgain => OperatingSystem.IsLinux() && Environment.GetEnvironmentVariable("NO_AT_BRIDGE") != "1";

    public static unsafe IDisposable Start(Game game, string windowName) => OperatingSystem.IsWindows()
        ? UiaBridge.For(game, (nint)Raylib.GetWindowHandle())
        : AtSpiBridge.Start(game, windowName, Console.Error);
}

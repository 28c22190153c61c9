using Pairs.Engine;
using Pairs.Engine.Speech;

namespace Pairs.Desktop;

/// <summary>
/// Whether screen readers are shown the game's tree here, and the start of what shows it. Kept
/// apart from the bridge so that deciding loads nothing of D-Bus: a player without a reader never
/// has it loaded.
/// </summary>
internal static class ReaderBridge
{
    /// <summary>On Linux, where the desktop says a reader or another assistive technology runs, unless NO_AT_BRIDGE=1 turns bridges off as it does for every toolkit.</summary>
    public static bool Serves(ReaderStatus status) => Serves(status, OperatingSystem.IsLinux(), Environment.GetEnvironmentVariable("NO_AT_BRIDGE"));

    internal static bool Serves(ReaderStatus status, bool linux, string? noBridge) => linux && status.Any && noBridge != "1";

    public static IDisposable Start(Game game, string windowName) => AtSpiBridge.Start(game, windowName, Console.Error);
}

/*
 * Opens no window: callers get a fixed reason or a fixed result.
 */
using Pairs.Platform;

namespace Pairs.Platform.Desktop;

// Stand-in until the window backend lands.
public static class DesktopHost
{
    public static string? MissingDisplay() => "the window backend is not built yet";

    /// <summary>
    /// Returns without calling createGame or reading script, so no game is made.
    /// </summary>
    public static int Run(Func<IAudioDevice, Game> createGame, int startScene, WindowOptions options, TextReader? script) => 1;
}

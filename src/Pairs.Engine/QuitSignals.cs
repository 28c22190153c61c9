using System.Runtime.InteropServices;
using Pairs.Engine.Headless;

namespace Pairs.Engine;

/// <summary>
/// Ending by a signal is a quit. The first SIGTERM, SIGHUP or SIGINT (a logout, a closed terminal,
/// Ctrl+C; on Windows the console's close, logoff and shutdown, and Ctrl+C) asks the game to quit
/// on its own thread and stops the script waiting for its next line, so the host ends as after
/// <c>quit</c>: what waits to be saved is tried, and the log says if it is lost. A second signal ends
/// the process at once, as the system ends it.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    // Windows ends the process when a console's close, logoff or shutdown handler returns, and
    // within 5 to 20 seconds whatever it does: the handler holds on while the saves are tried.
    private static readonly TimeSpan WindowsHold = TimeSpan.FromSeconds(20);

    private readonly Game game;
    private readonly ScriptInput? script;
    private readonly PosixSignalRegistration[] registrations;
    private readonly ManualResetEventSlim ended = new();
    private int received;

    private QuitSignals(Game game, ScriptInput? script)
    {
        this.game = game;
        this.script = script;
        registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, Received),
            PosixSignalRegistration.Create(PosixSignal.SIGHUP, Received),
            PosixSignalRegistration.Create(PosixSignal.SIGINT, Received),
        ];
    }

    /// <summary>From now on a signal quits <paramref name="game"/>, and ends <paramref name="script"/> where it waits.</summary>
    public static QuitSignals Listen(Game game, ScriptInput? script) => new(game, script);

    /// <summary>The exit code of a game ended by a signal, as a shell tells it (128 and the signal's number); null when none came.</summary>
    public int? ExitCode => Volatile.Read(ref received) is > 0 and var number ? 128 + number : null;

    private void Received(PosixSignalContext context)
    {
        var (number, name) = context.Signal switch { PosixSignal.SIGHUP => (1, "SIGHUP"), PosixSignal.SIGINT => (2, "SIGINT"), _ => (15, "SIGTERM") };
        if (Interlocked.CompareExchange(ref received, number, 0) != 0)
        {
            context.Cancel = false;
            return;
        }
        context.Cancel = true;
        game.Log.Write($"{name} received: the game ends as after quit, saving what waits; a second signal ends it at once.");
        game.Post(game.Quit);
        script?.Stop();
        if (OperatingSystem.IsWindows() && context.Signal != PosixSignal.SIGINT) ended.Wait(WindowsHold);
    }

    /// <summary>The host has ended the game (its saves tried); a signal from now on ends the process as the system does.</summary>
    public void Dispose()
    {
        ended.Set();
        foreach (var registration in registrations) registration.Dispose();
    }
}

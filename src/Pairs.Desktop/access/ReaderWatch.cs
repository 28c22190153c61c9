using Pairs.Engine;
using Pairs.Engine.Speech;

namespace Pairs.Desktop;

/// <summary>
/// Holds the bridge that shows screen readers the game's tree: started where the desktop said at the
/// start that a reader runs, or later. On Linux a reader started after the game (Orca's Super+Alt+S)
/// is looked for again each time the window gains the focus, as the player comes back from starting
/// it: one question on a short thread of its own, never on the window's. Until the answer is yes
/// nothing of the bridge is built or loaded, and no thread is kept.
/// </summary>
internal sealed class ReaderWatch : IDisposable
{
    private readonly Game game;
    private readonly Func<IDisposable> start;
    private readonly Func<bool>? asksAgain;
    private readonly Action<Action> aside;
    private IDisposable? bridge;
    private bool asking;

    /// <param name="servesNow">The start's answer: the bridge starts at once.</param>
    /// <param name="start">Starts the bridge, on the window's thread.</param>
    /// <param name="asksAgain">Asks the desktop again whether the tree is to be served, run aside; null where it is never asked again.</param>
    /// <param name="aside">Runs the question off the window's thread.</param>
    internal ReaderWatch(Game game, bool servesNow, Func<IDisposable> start, Func<bool>? asksAgain, Action<Action> aside)
    {
        this.game = game;
        this.start = start;
        this.asksAgain = asksAgain;
        this.aside = aside;
        if (servesNow) bridge = start();
    }

    public static ReaderWatch For(Game game, bool servesNow, string windowName) => new(game, servesNow,
        () => ReaderBridge.Start(game, windowName),
        ReaderBridge.LooksAgain ? static () => ReaderBridge.Serves(ScreenReader.Status()) : null,
        static work => new Thread(() => work()) { IsBackground = true, Name = "Reader question" }.Start());

    /// <summary>The window gained the focus: where no bridge runs yet, asks whether a reader does now. Window's thread.</summary>
    public void WindowFocused()
    {
        if (bridge != null || asking || asksAgain is not { } ask) return;
        asking = true;
        aside(() =>
        {
            bool serves = ask();
            game.Post(() =>
            {
                asking = false;
                // Started as at the start; once connected it tells the reader the window is active, and the focus.
                if (serves && bridge == null) bridge = start();
            });
        });
    }

    public void Dispose() => bridge?.Dispose();
}

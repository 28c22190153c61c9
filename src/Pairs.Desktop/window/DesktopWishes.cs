using Pairs.Engine;

namespace Pairs.Desktop;

/// <summary>
/// What the desktop asks of the game where the player never chose in it: less motion, and read
/// aloud where a screen reader runs. Asking takes the desktop's libraries and a reply over the
/// session bus (up to half a second), so it is asked on a thread of its own beside the start and
/// applied on the window's thread when the answer has come: an answer after the first frame
/// stops the motion, or starts reading aloud, from then on.
/// </summary>
internal sealed class DesktopWishes
{
    private readonly StartWork<(bool? LessMotion, bool ScreenReader, bool ServesTree)> answer;
    private bool applied;

    /// <param name="ask">
    /// Asks the desktop, on a start thread: less motion (null when it does not say), whether a screen
    /// reader runs, and whether what reads the screen is to be shown the game's own tree (<see cref="ReaderBridge"/>).
    /// </param>
    internal DesktopWishes(Func<(bool? LessMotion, bool ScreenReader, bool ServesTree)> ask) => answer = new(ask);

    /// <summary>Starts asking this desktop, on a start thread of its own (step 7 of the start).</summary>
    public static DesktopWishes Ask(StartSteps steps) =>
        new(() => steps.Run("7", () =>
        {
            var readers = Engine.Speech.ScreenReader.Status();
            return (SystemMotion.Reduced(), readers.ScreenReader, ReaderBridge.Serves(readers));
        }));

    /// <summary>Whether, by the answer applied, what reads the screen is to be shown the game's own tree (<see cref="ReaderBridge"/>).</summary>
    public bool ServesTree { get; private set; }

    /// <summary>Waits for the answer without applying it: for a start that ends before the game runs.</summary>
    public void Wait() => _ = answer.Result;

    /// <summary>
    /// Applies the answer to <paramref name="game"/>'s settings once, when it has come; with
    /// <paramref name="wait"/> it is waited for. Window's thread.
    /// </summary>
    public void ApplyTo(Game game, bool wait = false)
    {
        if (applied || !wait && !answer.Done) return;
        applied = true;
        var (lessMotion, screenReader, servesTree) = answer.Result;
        game.Settings.FollowDesktop(PlayerSettings.ReducedMotion, lessMotion is bool less ? (less ? 1 : 0) : null);
        // A player whose screen reader runs hears the game, unless they turned read aloud off, from the screen on
        // show if the answer came once it was up; where the reader is shown the game's tree it speaks the game
        // itself, and read aloud stays off unless they turned it on.
        ServesTree = servesTree;
        bool reading = game.Speech.On;
        game.Settings.FollowDesktop(PlayerSettings.ReadAloud, screenReader && !servesTree ? 1 : null);
        if (!reading && game.Speech.On) game.Speech.ReadScreenSoon();
    }
}

using Pairs.Engine;

namespace Pairs.Daily;

/// <summary>
/// Keeps the day's start panel true while it is up: when the window comes back to the foreground
/// (the player was away, perhaps beginning a try in another copy of the game), the records are
/// read again, and a try that another copy began since makes this one practice, which the hint
/// then says. On a panel that is hidden once the try begins.
/// </summary>
public sealed class DailyHint : Component
{
    public const string FirstText = "daily.hint.first";
    public const string PracticeText = "daily.hint.practice";

    public required DailyRun Run;
    public required Label Hint;

    private bool wasInBackground;

    protected override void Update()
    {
        bool inBackground = Game.InBackground;
        if (wasInBackground && !inBackground && Run.FirstTry && !Run.ReadAgain())
            Hint.Text = Game.Texts.Get(PracticeText);
        wasInBackground = inBackground;
    }
}

using Pairs.Engine;

namespace Pairs.Ads;

/// <summary>
/// Shows the latest log lines in its labels, oldest at the top. The log may write on any
/// thread, so each line is handed to the main thread before a label changes.
/// </summary>
public sealed class LogTail : Component
{
    /// <summary>The labels, top to bottom.</summary>
    public Label[] Lines = Array.Empty<Label>();

    private Action<string>? onLine;

    protected override void OnEnable()
    {
        var written = Game.Log.Lines;
        for (int i = Math.Max(0, written.Count - Lines.Length); i < written.Count; i++) Show(written[i]);
        onLine ??= line => Game.Post(() => Show(line));
        Game.Log.LineWritten += onLine;
    }

    protected override void OnDisable() => Game.Log.LineWritten -= onLine;

    private void Show(string line)
    {
        if (Lines.Length == 0 || !IsActiveAndEnabled) return;
        for (int i = 1; i < Lines.Length; i++) Lines[i - 1].Text = Lines[i].Text;
        Lines[^1].Text = line;
    }
}

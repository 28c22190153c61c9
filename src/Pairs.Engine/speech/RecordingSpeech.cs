namespace Pairs.Engine.Speech;

/// <summary>A speech output that keeps what it was given to say, for tests.</summary>
public sealed class RecordingSpeech : ISpeechOutput
{
    private readonly List<string> lines = new();
    private readonly List<bool> cuts = new();

    /// <summary>Every line, in the order given.</summary>
    public IReadOnlyList<string> Lines => lines;

    /// <summary>For each line, whether it cut the one before.</summary>
    public IReadOnlyList<bool> Cuts => cuts;

    /// <summary>The language of each line.</summary>
    public List<string> Languages { get; } = new();

    public string? Failure => null;

    /// <summary>The rate each line was to be spoken at, in % of the voice's usual speed.</summary>
    public List<int> Rates { get; } = new();

    public void Say(string text, string language, int rate, bool interrupt)
    {
        Rates.Add(rate);
        lines.Add(text);
        cuts.Add(interrupt);
        Languages.Add(language);
    }

    public void Clear()
    {
        lines.Clear();
        cuts.Clear();
        Languages.Clear();
        Rates.Clear();
    }

    public void Dispose() { }
}

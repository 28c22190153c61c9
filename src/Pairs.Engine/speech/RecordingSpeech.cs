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

    public void Say(string text, string language, bool interrupt)
    {
        lines.Add(text);
        cuts.Add(interrupt);
        Languages.Add(language);
    }

    public void Clear()
    {
        lines.Clear();
        cuts.Clear();
        Languages.Clear();
    }

    public void Dispose() { }
}

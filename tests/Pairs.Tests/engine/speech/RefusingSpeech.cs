using Pairs.Engine.Speech;

namespace Pairs.Tests.Engine.Speech;

/// <summary>A voice that opens and then refuses its first line, as SAPI does under Wine.</summary>
public sealed class RefusingSpeech : ISpeechOutput
{
    public int Asked { get; private set; }
    public bool Disposed { get; private set; }
    public string? Failure { get; private set; }

    public void Say(string text, string language, int rate, bool interrupt)
    {
        Asked++;
        Failure = "SAPI refused to speak (0x80004001)";
    }

    public void Dispose() => Disposed = true;
}

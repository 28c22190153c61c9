using Pairs.Platform.Speech;

namespace Pairs.Tests.Platform.Speech;

/// <summary>A voice that opens and then refuses every line, as SAPI does under Wine.</summary>
public sealed class RefusingSpeech : ISpeechOutput
{
    public int Asked { get; private set; }
    public bool Disposed { get; private set; }

    public bool TrySay(string text, string language, bool interrupt, out string why)
    {
        Asked++;
        why = "SAPI refused to speak (0x80004001)";
        return false;
    }

    public void Dispose() => Disposed = true;
}

namespace Pairs.Platform.Speech;

/// <summary>Where spoken lines go: the system's speech (speech-dispatcher, SAPI, the macOS synthesizer) or a test's recording.</summary>
public interface ISpeechOutput : IDisposable
{
    /// <summary>Speaks <paramref name="text"/> in <paramref name="language"/> (a code such as "de" or "pt-BR"); <paramref name="interrupt"/> first cuts whatever is being spoken.</summary>
    void Say(string text, string language, bool interrupt);
}

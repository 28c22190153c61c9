namespace Pairs.Platform.Speech;

/// <summary>Where spoken lines go: the system's speech (speech-dispatcher, SAPI, the macOS synthesizer) or a test's recording.</summary>
public interface ISpeechOutput : IDisposable
{
    /// <summary>
    /// Speaks <paramref name="text"/> in <paramref name="language"/> (a code such as "de" or "pt-BR");
    /// <paramref name="interrupt"/> first cuts whatever is being spoken. False, with the reason, when
    /// the system refused the line: it has no working voice after all.
    /// </summary>
    bool TrySay(string text, string language, bool interrupt, out string why);
}

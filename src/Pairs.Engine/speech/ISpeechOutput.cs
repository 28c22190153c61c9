namespace Pairs.Engine.Speech;

/// <summary>Where spoken lines go: the system's speech (speech-dispatcher, SAPI, the macOS synthesizer) or a test's recording.</summary>
public interface ISpeechOutput : IDisposable
{
    /// <summary>
    /// Speaks <paramref name="text"/> in <paramref name="language"/> (a code such as "de" or "pt-BR") at
    /// <paramref name="rate"/> % of the voice's usual speed (100 to 300); <paramref name="interrupt"/> first cuts whatever is being spoken.
    /// </summary>
    void Say(string text, string language, int rate, bool interrupt);

    /// <summary>Null while the voice works; once it could not be opened or refused a line, why: the system has no working voice after all.</summary>
    string? Failure { get; }
}

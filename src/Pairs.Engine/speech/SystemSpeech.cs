namespace Pairs.Engine.Speech;

/// <summary>The voice of the system the game runs on, opened when read aloud is first on.</summary>
public static class SystemSpeech
{
    /// <summary>
    /// The system's speech, opened and spoken through on a thread of its own. Where there is none,
    /// or it fails, the game logs one line saying why (see <see cref="Narrator"/>) and plays on silently.
    /// </summary>
    public static ISpeechOutput? Open(GameLog log) => new VoiceThread(OpenHere);

    private static (ISpeechOutput? Voice, string Why) OpenHere()
    {
        ISpeechOutput? voice = null;
        string why = "read aloud is not made for this system";
        if (OperatingSystem.IsLinux()) voice = SpeechDispatcher.TryOpen(out why);
        else if (OperatingSystem.IsWindows()) voice = SapiVoice.TryOpen(out why);
        else if (OperatingSystem.IsMacOS()) voice = MacSynthesizer.TryOpen(out why);
        return (voice, why);
    }

    /// <summary>The one log line of a system without a voice.</summary>
    public static void Missing(GameLog log, string why) =>
        log.Write($"Read aloud has no voice on this system ({why}); the game plays on without it.");
}

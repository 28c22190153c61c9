namespace Pairs.Platform.Speech;

/// <summary>The voice of the system the game runs on, opened when read aloud is first on.</summary>
public static class SystemSpeech
{
    /// <summary>The system's speech, or null after one line in the log saying why there is none; the game then plays on silently.</summary>
    public static ISpeechOutput? Open(GameLog log)
    {
        ISpeechOutput? voice = null;
        string why = "read aloud is not made for this system";
        if (OperatingSystem.IsLinux()) voice = SpeechDispatcher.TryOpen(out why);
        else if (OperatingSystem.IsWindows()) voice = SapiVoice.TryOpen(out why);
        else if (OperatingSystem.IsMacOS()) voice = MacSynthesizer.TryOpen(out why);
        if (voice == null) Missing(log, why);
        return voice;
    }

    /// <summary>The one log line of a system without a voice.</summary>
    public static void Missing(GameLog log, string why) =>
        log.Write($"Read aloud has no voice on this system ({why}); the game plays on without it.");
}

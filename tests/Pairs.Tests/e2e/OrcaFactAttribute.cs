namespace Pairs.Tests.E2e;

/// <summary>Orca itself reading the game: what <see cref="ScreenReaderFactAttribute"/> needs, Orca, and speech-dispatcher speaking into the null sink (.ci/run starts it).</summary>
public sealed class OrcaFactAttribute : FactAttribute
{
    public OrcaFactAttribute()
    {
        if (!WindowSession.CanRun || !DesktopSession.CanShowReaders || !WindowSession.Which("orca"))
            Skip = "needs a display, xdotool, dbus-daemon, at-spi2-core, python3-pyatspi and orca";
        else if (Environment.GetEnvironmentVariable("PAIRS_SPEECH_TEST") != "1")
            Skip = "needs speech-dispatcher speaking into a PulseAudio null sink, for Orca's voice; set PAIRS_SPEECH_TEST=1";
    }
}

namespace Pairs.Tests.Engine.Speech;

/// <summary>A test that listens to the system's voice: it needs speech-dispatcher with espeak-ng speaking into the PulseAudio null sink (.ci/run starts both).</summary>
public sealed class SpeechFactAttribute : FactAttribute
{
    public SpeechFactAttribute()
    {
        if (Environment.GetEnvironmentVariable("PAIRS_AUDIO_TEST") != "1" || Environment.GetEnvironmentVariable("PAIRS_SPEECH_TEST") != "1")
            Skip = "needs speech-dispatcher speaking into a PulseAudio null sink as the default output; set PAIRS_AUDIO_TEST=1 and PAIRS_SPEECH_TEST=1";
    }
}

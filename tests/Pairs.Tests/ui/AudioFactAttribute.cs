namespace Pairs.Tests.UI;

/// <summary>A test that listens to the game: it needs a PulseAudio null sink as the default output (.ci/run sets one up).</summary>
public sealed class AudioFactAttribute : FactAttribute
{
    public AudioFactAttribute()
    {
        if (Environment.GetEnvironmentVariable("PAIRS_AUDIO_TEST") != "1")
            Skip = "needs a PulseAudio null sink as the default output; set PAIRS_AUDIO_TEST=1";
    }
}

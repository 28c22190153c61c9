using Pairs.Engine;
using Raylib_cs;

namespace Pairs.Desktop;

/// <summary>
/// One effect clip loaded once, played through aliases so that the same clip can overlap
/// itself (a quick run of card flips). Aliases share the clip's samples; a finished one is
/// reused before a new one is made, and at most <see cref="MaxVoices"/> ever exist.
/// </summary>
internal sealed class SoundPool
{
    public const int MaxVoices = 8;

    private readonly Sound sound;
    private readonly List<Sound> aliases = new();
    private readonly List<int> voices = new();
    private int oldest;

    public unsafe SoundPool(SoundClip clip)
    {
        var pcm = WavFile.ToPcm16(clip.Samples);
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length, // frames; the clip is mono
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            sound = Raylib.LoadSoundFromWave(wave); // copies the samples
        }
    }

    public void Play(int voice, float volume)
    {
        int slot = FreeSlot();
        if (slot < 0)
        {
            if (aliases.Count < MaxVoices)
            {
                aliases.Add(Raylib.LoadSoundAlias(sound));
                voices.Add(0);
                slot = aliases.Count - 1;
            }
            else
            {
                slot = oldest;
                oldest = (oldest + 1) % MaxVoices;
                Raylib.StopSound(aliases[slot]);
            }
        }
        voices[slot] = voice;
        Raylib.SetSoundVolume(aliases[slot], volume);
        Raylib.PlaySound(aliases[slot]);
    }

    /// <summary>Stops the voice if this pool is playing it; false when it is not one of this pool's.</summary>
    public bool Stop(int voice)
    {
        int slot = voices.IndexOf(voice);
        if (slot < 0) return false;
        Raylib.StopSound(aliases[slot]);
        voices[slot] = 0;
        return true;
    }

    private int FreeSlot()
    {
        for (int i = 0; i < aliases.Count; i++)
            if (!Raylib.IsSoundPlaying(aliases[i])) return i;
        return -1;
    }

    public void Unload()
    {
        foreach (var alias in aliases) Raylib.UnloadSoundAlias(alias);
        aliases.Clear();
        voices.Clear();
        Raylib.UnloadSound(sound);
    }
}

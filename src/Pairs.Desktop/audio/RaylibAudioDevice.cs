using System.Runtime.InteropServices;
using Pairs.Engine;
using Raylib_cs;

namespace Pairs.Desktop;

/// <summary>
/// Plays the game's clips through raylib. Effects are loaded once per clip and overlap
/// through aliases; looping clips (music) are streamed from a .wav built once per clip.
/// Without a sound device every call does nothing.
/// <para>
/// Threads: it may be opened on any thread, and the start opens it on one of its own while the
/// window opens (<see cref="WindowStart"/>), as opening takes about 10 ms with a sound card or
/// without. raylib's sound calls use only the sound module's own state and miniaudio's, nothing of
/// the window's, and the device plays on a thread of its own (read from raylib's Linux library,
/// whose only per-thread state is the window's GL context). On Windows, opening also makes COM
/// calls on the opening thread that release COM there once too often (seen under Wine), which a
/// start thread, ending right after, does not mind. After opening it is used by one thread at a
/// time: the opening thread until the game is made, then the window's thread, which also closes
/// it; never by two at once.
/// </para>
/// </summary>
internal sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private readonly Dictionary<SoundClip, SoundPool> effects = new();
    private readonly Dictionary<SoundClip, (nint Data, int Length)> wavs = new();
    private readonly List<(int Voice, Music Music)> streams = new();
    private float volume = 1f;
    private float musicVolume = 1f;
    private int nextVoice = 1;
    private bool closed;

    public RaylibAudioDevice()
    {
        // The missing device is reported once by the game's log, not by raylib's warnings.
        AlsaMessages.Silence();
        RaylibLog.Quietly(Raylib.InitAudioDevice);
        Available = Raylib.IsAudioDeviceReady();
    }

    public bool Available { get; }

    public float MasterVolume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            if (Available) Raylib.SetMasterVolume(volume);
        }
    }

    public float MusicVolume
    {
        get => musicVolume;
        set
        {
            musicVolume = Math.Clamp(value, 0f, 1f);
            for (int i = 0; i < streams.Count; i++) Raylib.SetMusicVolume(streams[i].Music, musicVolume);
        }
    }

    /// <summary>Applied to each effect as it starts; one already playing keeps its volume.</summary>
    public float EffectsVolume { get; set { field = Math.Clamp(value, 0f, 1f); } } = 1f;

    public int Play(SoundClip clip, bool loop)
    {
        int voice = nextVoice++;
        if (!Available || clip.Length == 0) return voice;
        if (loop) StartStream(clip, voice);
        else
        {
            if (!effects.TryGetValue(clip, out var pool)) effects[clip] = pool = new SoundPool(clip);
            pool.Play(voice, EffectsVolume);
        }
        return voice;
    }

    private unsafe void StartStream(SoundClip clip, int voice)
    {
        // raylib streams straight from this memory, so it lives until the device closes.
        if (!wavs.TryGetValue(clip, out var wav))
        {
            var bytes = WavFile.Build(clip);
            nint data = (nint)NativeMemory.Alloc((nuint)bytes.Length);
            bytes.CopyTo(new Span<byte>((void*)data, bytes.Length));
            wavs[clip] = wav = (data, bytes.Length);
        }
        Music music;
        fixed (byte* type = ".wav\0"u8) music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, (byte*)wav.Data, wav.Length);
        if (music.FrameCount == 0) return;
        music.Looping = true;
        Raylib.SetMusicVolume(music, musicVolume);
        Raylib.PlayMusicStream(music);
        streams.Add((voice, music));
    }

    public void Stop(int voice)
    {
        if (!Available) return;
        for (int i = 0; i < streams.Count; i++)
        {
            if (streams[i].Voice != voice) continue;
            Raylib.StopMusicStream(streams[i].Music);
            Raylib.UnloadMusicStream(streams[i].Music);
            streams.RemoveAt(i);
            return;
        }
        foreach (var pool in effects.Values)
            if (pool.Stop(voice)) return;
    }

    public void Update()
    {
        for (int i = 0; i < streams.Count; i++) Raylib.UpdateMusicStream(streams[i].Music);
    }

    /// <summary>Frees every sound and closes the device.</summary>
    public unsafe void Dispose()
    {
        if (closed) return;
        closed = true;
        foreach (var (_, music) in streams)
        {
            Raylib.StopMusicStream(music);
            Raylib.UnloadMusicStream(music);
        }
        streams.Clear();
        foreach (var pool in effects.Values) pool.Unload();
        effects.Clear();
        foreach (var (data, _) in wavs.Values) NativeMemory.Free((void*)data);
        wavs.Clear();
        if (Available) Raylib.CloseAudioDevice();
    }
}

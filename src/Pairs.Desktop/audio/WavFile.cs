using System.Buffers.Binary;
using Pairs.Engine;

namespace Pairs.Desktop;

/// <summary>The game's synthesised clips as 16-bit PCM, the form raylib plays and streams.</summary>
internal static class WavFile
{
    public const int HeaderSize = 44;

    public static short ToPcm16(float sample) => (short)MathF.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue);

    public static short[] ToPcm16(ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++) pcm[i] = ToPcm16(samples[i]);
        return pcm;
    }

    /// <summary>A whole mono 16-bit .wav file, as a music stream reads it from memory.</summary>
    public static byte[] Build(SoundClip clip)
    {
        int dataBytes = clip.Samples.Length * 2;
        var wav = new byte[HeaderSize + dataBytes];
        var w = wav.AsSpan();
        "RIFF"u8.CopyTo(w);
        BinaryPrimitives.WriteInt32LittleEndian(w[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(w[8..]);
        "fmt "u8.CopyTo(w[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(w[16..], 16); // size of the format block
        BinaryPrimitives.WriteInt16LittleEndian(w[20..], 1); // integer PCM
        BinaryPrimitives.WriteInt16LittleEndian(w[22..], 1); // mono
        BinaryPrimitives.WriteInt32LittleEndian(w[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(w[28..], clip.SampleRate * 2); // bytes a second
        BinaryPrimitives.WriteInt16LittleEndian(w[32..], 2); // bytes a frame
        BinaryPrimitives.WriteInt16LittleEndian(w[34..], 16); // bits a sample
        "data"u8.CopyTo(w[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(w[40..], dataBytes);
        var samples = clip.Samples;
        for (int i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(w[(HeaderSize + i * 2)..], ToPcm16(samples[i]));
        return wav;
    }
}

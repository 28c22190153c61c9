namespace Pairs.Engine;

/// <summary>
/// A store's file as it is read or written, one buffer kept from one read or write to the next: a
/// large file read at each scene's start, or formatted at each save, would otherwise leave its size
/// in garbage each time. One use at a time: the store never reads its file while a write of it is
/// on its way.
/// </summary>
internal sealed class FileBuffer
{
    private byte[] bytes = [];

    /// <summary>Room for <paramref name="length"/> bytes, with some to spare for a file that grows by a line a save.</summary>
    public Span<byte> Sized(int length)
    {
        if (bytes.Length < length) bytes = GC.AllocateUninitializedArray<byte>(Math.Max(length, Math.Min(length + length / 16, StoreFormat.MaxBytes)));
        return bytes.AsSpan(0, length);
    }
}

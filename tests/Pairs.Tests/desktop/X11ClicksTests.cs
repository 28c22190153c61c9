using System.Numerics;
using Pairs.Desktop;

namespace Pairs.Tests.Desktop;

/// <summary>
/// The X record's buffers as libXtst hands them over on 64-bit: an XRecordInterceptData (category at
/// byte 24, the data's address at 32, its length in 4-byte units at 40) over the event's 32-byte wire form.
/// </summary>
public class X11ClicksTests
{
    private const byte Press = 4, Release = 5, SentPress = 0x80 | Press;
    private const int FromServer = 0, FromClient = 1;

    [Theory]
    [InlineData(FromServer, Press, 1, 8u, true)]
    [InlineData(FromServer, SentPress, 1, 8u, true)]
    [InlineData(FromServer, Release, 1, 8u, false)]
    [InlineData(FromServer, Press, 3, 8u, false)]
    [InlineData(FromClient, Press, 1, 8u, false)]
    [InlineData(FromServer, Press, 1, 7u, false)]
    public unsafe void Only_a_left_button_press_from_the_server_is_read_with_its_screen_place(int category, byte type, byte button,
        ulong length, bool read)
    {
        var wire = new byte[32];
        wire[0] = type;
        wire[1] = button;
        BitConverter.TryWriteBytes(wire.AsSpan(20), (short)812);
        BitConverter.TryWriteBytes(wire.AsSpan(22), (short)-3);
        var intercept = new byte[48];
        fixed (byte* data = wire)
        fixed (byte* record = intercept)
        {
            *(int*)(record + 24) = category;
            *(byte**)(record + 32) = data;
            *(ulong*)(record + 40) = length;
            Assert.Equal(read, X11Clicks.TryReadPress(record, out var at));
            Assert.Equal(read ? new Vector2(812, -3) : Vector2.Zero, at);
        }
    }
}

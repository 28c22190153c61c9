/*
 * Renders the window icon at three sizes and reads its raw bytes: clear corners, an opaque centre
 * and soft edges.
 */
using Pairs.Art;

namespace Pairs.Tests.Art;

public class WindowIconTests
{
    [Theory]
    [InlineData(16)]
    [InlineData(48)]
    [InlineData(128)]
    public void The_icon_is_two_cards_on_a_clear_background(int size)
    {
        var px = WindowIcon.Render(size);
        Assert.Equal(size * size * 4, px.Length);
        byte Alpha(int x, int y) => px[(y * size + x) * 4 + 3];
        Assert.Equal(0, Alpha(0, 0));
        Assert.Equal(0, Alpha(size - 1, 0));
        Assert.Equal(0, Alpha(0, size - 1));
        Assert.Equal(0, Alpha(size - 1, size - 1));
        Assert.Equal(255, Alpha(size / 2, size / 2));
        // Soft edges: some pixels are partly covered.
        int partial = 0;
        // Starting at 3 and stepping by 4 visits the alpha bytes alone. The bound grows with the
        // icon: at size 16 at least 17 pixels must be partly covered.
        for (int i = 3; i < px.Length; i += 4) if (px[i] is > 0 and < 255) partial++;
        Assert.True(partial > size, $"only {partial} soft edge pixels");
    }

    [Fact]
    public void A_size_below_one_is_refused() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => WindowIcon.Render(0));
}

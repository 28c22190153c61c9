/*
 * Feeds the desktop backend's helpers small inputs whose results can be worked out by hand, and
 * compares them with literals. Most helpers are static and take all they need as arguments, so the
 * tests share no state and run in any order. Where a helper would have to ask the system, as for a
 * display, the test passes in a function that answers for it.
 */
using System.Buffers.Binary;
using System.Numerics;
using Pairs.Engine;
using Pairs.Desktop;
using Raylib_cs;

namespace Pairs.Tests.Desktop;

// What of the window backend can be checked without a window: the geometry handed to
// raylib, the choices it makes, and the bytes it builds.
public class DesktopBackendTests
{
    [Fact]
    public void Triangles_of_either_winding_reach_raylib_counter_clockwise_and_flat_ones_not_at_all()
    {
        Vector2 a = new(0, 0), b = new(10, 0), c = new(0, 10);
        // The same triangle in both orders. With y pointing down, (0,0), (0,10), (10,0) is
        // counter-clockwise as seen, so the first pair must be swapped in place through its refs
        // and the second left alone.
        Vector2 b1 = b, c1 = c, b2 = c, c2 = b;

        Assert.True(PaintMath.MakeCounterClockwise(a, ref b1, ref c1));
        Assert.True(PaintMath.MakeCounterClockwise(a, ref b2, ref c2));
        Assert.True(PaintMath.Cross(a, b1, c1) < 0);
        Assert.Equal((b1, c1), (b2, c2));

        // All three points lie on the x axis, so the triangle has no area and no winding; false
        // tells the caller not to draw it.
        Vector2 onLine = new(20, 0), end = new(30, 0);
        Assert.False(PaintMath.MakeCounterClockwise(a, ref onLine, ref end));
    }

    [Fact]
    public void A_polygon_is_clockwise_only_when_it_turns_clockwise_on_the_screen()
    {
        // +y is down: right, then down, then left turns clockwise as seen.
        Vector2[] square = { new(0, 0), new(10, 0), new(10, 10), new(0, 10) };
        var reversed = square.Reverse().ToArray();

        Assert.True(PaintMath.IsClockwise(square));
        Assert.False(PaintMath.IsClockwise(reversed));
    }

    [Fact]
    public void Corner_radius_becomes_roundness_clamped_to_a_half_circle()
    {
        // Roundness is the radius over half the shorter side: 25 / 50 = 0.5, while 80 / 50 = 1.6
        // is held at 1.
        Assert.Equal(0.5f, PaintMath.Roundness(200, 100, 25));
        Assert.Equal(1f, PaintMath.Roundness(200, 100, 80));
        Assert.Equal(0f, PaintMath.Roundness(200, 100, 0));
        // A side of zero length has to give 0 and not a division by zero.
        Assert.Equal(0f, PaintMath.Roundness(0, 100, 10));
        Assert.InRange(PaintMath.CornerSegments(2), 8, 16);
        Assert.InRange(PaintMath.CornerSegments(500), 8, 16);
    }

    [Theory]
    [InlineData(10f, 16)]
    [InlineData(24f, 24)]
    [InlineData(24.5f, 32)]
    [InlineData(48f, 48)]
    [InlineData(400f, 144)]
    public void Text_is_drawn_from_the_smallest_atlas_at_least_its_size(float size, int expected)
    {
        int[] sizes = { 16, 24, 32, 48, 64, 96, 144 };
        // Pick returns an index into sizes, not a size. An exact 24 stays at 24, 24.5 moves up to
        // 32, and 400, larger than all of them, falls back to the last, 144.
        Assert.Equal(expected, sizes[FontSet.Pick(sizes, size)]);
    }

    [Fact]
    public void Without_a_display_the_reason_says_which_and_with_one_the_x_display_decides()
    {
        var asked = new List<string>();
        // Takes the place of really opening a display: null means it opened, a text says why not,
        // and the list records each display tried.
        string? Open(string display)
        {
            asked.Add(display);
            return display == ":99" ? null : $"the X display {display} cannot be opened";
        }

        Assert.Equal("no display found (DISPLAY and WAYLAND_DISPLAY are not set)", DisplayCheck.Reason(null, null, Open));
        // Variables set to an empty string count as not set.
        Assert.Equal("no display found (DISPLAY and WAYLAND_DISPLAY are not set)", DisplayCheck.Reason("", "", Open));
        Assert.Contains("WAYLAND_DISPLAY=wayland-0", DisplayCheck.Reason(null, "wayland-0", Open));
        // Without an X display there is nothing to try, so the function must not have been called
        // so far.
        Assert.Empty(asked);

        Assert.Null(DisplayCheck.Reason(":99", null, Open));
        // With both variables set, a failing X display is the answer; the Wayland one is not
        // fallen back on.
        Assert.Equal("the X display :5 cannot be opened", DisplayCheck.Reason(":5", "wayland-0", Open));
        Assert.Equal(new[] { ":99", ":5" }, asked);
    }

    [Fact]
    public void Keys_map_to_the_games_keys_and_alt_enter_belongs_to_the_window()
    {
        Assert.Equal(Key.Back, KeyMap.Map(KeyboardKey.Escape, shift: false, alt: false));
        Assert.Equal(Key.Back, KeyMap.Map(KeyboardKey.Backspace, shift: false, alt: false));
        Assert.Equal(Key.Enter, KeyMap.Map(KeyboardKey.KpEnter, shift: false, alt: false));
        Assert.Equal(Key.Tab, KeyMap.Map(KeyboardKey.Tab, shift: false, alt: false));
        Assert.Equal(Key.BackTab, KeyMap.Map(KeyboardKey.Tab, shift: true, alt: false));
        // Null means the game gets no key. Alt+Enter must give null here, since TogglesFullscreen
        // claims it below and one press would otherwise do two things.
        Assert.Null(KeyMap.Map(KeyboardKey.Enter, shift: false, alt: true));
        Assert.Null(KeyMap.Map(KeyboardKey.A, shift: false, alt: false));

        Assert.True(KeyMap.TogglesFullscreen(KeyboardKey.Enter, alt: true));
        Assert.True(KeyMap.TogglesFullscreen(KeyboardKey.F11, alt: false));
        Assert.False(KeyMap.TogglesFullscreen(KeyboardKey.Enter, alt: false));
    }

    [Fact]
    public void A_clip_becomes_a_mono_16_bit_wav_with_its_samples_clamped()
    {
        // The last two samples lie outside -1 to 1, to reach the clamping.
        var clip = new SoundClip("beep", new[] { 0f, 0.5f, -1f, 2f, -3f }, 22050);

        var wav = WavFile.Build(clip);

        // Five samples of two bytes each follow the header, hence 10.
        Assert.Equal(WavFile.HeaderSize + 10, wav.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        // The RIFF size leaves out the first 8 bytes, which are the tag and the size field itself.
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(4)));
        Assert.Equal("WAVEfmt ", System.Text.Encoding.ASCII.GetString(wav, 8, 8));
        // In the standard WAV header, offset 22 holds the channel count, 24 the sample rate, 34
        // the bits per sample and 40 the length of the sample data.
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22)));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(34)));
        Assert.Equal(10, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
        short Sample(int i) => BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(WavFile.HeaderSize + i * 2));
        // Samples are scaled by 32767: 0.5 gives 16383.5, rounded to 16384, and -1 gives -32767,
        // so -32768 does not occur. 2 and -3 are clamped to 1 and -1 first.
        Assert.Equal(new short[] { 0, 16384, -32767, 32767, -32767 }, Enumerable.Range(0, 5).Select(Sample));
    }

    [Fact]
    public void The_frame_summary_reports_mean_p99_and_max()
    {
        var stats = new FrameStats(TextWriter.Null);
        for (int i = 0; i < 99; i++) stats.Add(16.7);
        stats.Add(120.0);

        // The mean is (99 × 16.7 + 120) / 100 = 17.733. In sorted order the 99th of 100 frames is
        // still 16.7, so the single slow frame shows only in the maximum.
        Assert.Equal("frames: 100, mean 17.7 ms, p99 16.7 ms, max 120.0 ms (after the first second)", stats.Summary());
    }

    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData(null, false)]
    public void Software_renderers_are_told_from_gpus(string? renderer, bool software)
    {
        // llvmpipe is Mesa's renderer on the processor. An unknown renderer, null, counts as a
        // GPU.
        Assert.Equal(software, DesktopWindow.IsSoftware(renderer));
    }
}

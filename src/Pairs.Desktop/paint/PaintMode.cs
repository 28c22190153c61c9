namespace Pairs.Desktop;

/// <summary>
/// How one frame is painted, decided before it starts and handed to the painter with it
/// (<see cref="RaylibPainter.BeginFrame"/>).
/// </summary>
/// <param name="Caching">Whether pictures are kept in textures; off in the first frame and while the window is being resized, as every size is new.</param>
/// <param name="Smoothing">
/// Whether kept pictures are smoothed (drawn twice as large and halved), to match a window that
/// multisamples. Off, they keep the hard edges the window's own drawing has: a face under a
/// card's back would otherwise show through the back's smoothed corners as a light rim.
/// </param>
/// <param name="PixelScale">Device pixels per window pixel of what is being drawn into (2 in a supersampled frame).</param>
/// <param name="Supersampling">The larger frame being drawn into, if any, to go back to after drawing a picture into its texture.</param>
internal readonly record struct PaintMode(bool Caching, bool Smoothing, float PixelScale = 1f, Supersampler? Supersampling = null);

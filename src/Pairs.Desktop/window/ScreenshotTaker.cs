using Pairs.Engine;
using Pairs.Engine.Headless;
using Raylib_cs;

namespace Pairs.Desktop;

/// <summary>
/// Saves the frame a script asks for as a PNG, drawn supersampled so it looks as the game does
/// on a GPU with multisampling even when taken under a software renderer.
/// </summary>
internal sealed class ScreenshotTaker
{
    private readonly Supersampler supersampler = new();
    private string? error;

    /// <summary>Where the frame being drawn is to be saved, or null when no one asked.</summary>
    public string? Pending { get; private set; }

    /// <summary>Checks the path and keeps it for the next drawn frame; throws the script's error when it cannot be written.</summary>
    public void Ask(string path)
    {
        string full = Path.GetFullPath(path);
        if (!full.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            throw new ScriptException($"a screenshot is saved as PNG; give a name ending in .png, not \"{path}\"");
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ScriptException($"cannot write the screenshot {path}: {e.Message}");
        }
        Pending = full;
        error = null;
    }

    /// <summary>Ends the request; throws the script's error when the frame could not be saved.</summary>
    public void Finish()
    {
        Pending = null;
        if (error != null) throw new ScriptException(error);
    }

    /// <summary>Draws the frame twice as large, shows it at the window's size and saves it before it is shown.</summary>
    public void Draw(SceneRenderer renderer, Game game, RaylibPainter painter, PaintMode mode)
    {
        if (supersampler.Begin(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()))
        {
            painter.BeginFrame(mode with { PixelScale = Supersampler.Factor, Supersampling = supersampler });
            try
            {
                renderer.Draw(game, painter);
            }
            finally
            {
                painter.BeginFrame(mode);
                supersampler.End();
            }
        }
        else
        {
            painter.BeginFrame(mode);
            renderer.Draw(game, painter);
        }
        Save(Pending!);
    }

    private unsafe void Save(string path)
    {
        // Read the frame before it is shown: once the buffers swap, its pixels are gone.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var bytes = System.Text.Encoding.UTF8.GetBytes(path + "\0");
            bool saved;
            fixed (byte* p = bytes) saved = Raylib.ExportImage(image, (sbyte*)p);
            if (!saved) error = $"cannot write the screenshot {path}";
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}

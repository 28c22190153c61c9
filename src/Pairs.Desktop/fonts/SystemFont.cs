using System.Diagnostics;

namespace Pairs.Desktop;

/// <summary>
/// Finds a sans-serif font file already on the machine, so the game ships no font of its
/// own. A bold face is preferred: the game's labels sit on busy coloured buttons.
/// </summary>
internal static class SystemFont
{
    private static readonly string[] FontConfigPatterns = { "DejaVu Sans:bold", "DejaVu Sans", "sans-serif:bold", "sans-serif" };

    // Debian and Ubuntu, Fedora, Arch, openSUSE.
    private static readonly string[] DejaVuSansBold =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/DejaVuSans-Bold.ttf",
    };

    /// <summary>
    /// Font files to try, best first, found lazily so the search stops at the first that loads.
    /// Every one exists and is a single font: stb_truetype (inside raylib) cannot read .ttc collections.
    /// </summary>
    public static IEnumerable<string> Candidates()
    {
        foreach (var path in Places())
        {
            if (string.IsNullOrEmpty(path) || !File.Exists(path)) continue;
            string ext = Path.GetExtension(path).ToLowerInvariant();
            if (ext is ".ttf" or ".otf") yield return path;
        }
    }

    private static IEnumerable<string?> Places()
    {
        if (OperatingSystem.IsWindows())
        {
            // Tahoma is on every Windows since 95 (and Wine brings its own); Segoe UI and Arial read better.
            string fonts = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
            foreach (var name in new[] { "segoeuib.ttf", "segoeui.ttf", "arialbd.ttf", "arial.ttf", "tahomabd.ttf", "tahoma.ttf" })
                yield return Path.Combine(fonts, name);
        }
        else if (OperatingSystem.IsMacOS())
        {
            yield return "/System/Library/Fonts/Supplemental/Arial Bold.ttf";
            yield return "/Library/Fonts/Arial Bold.ttf";
            yield return "/System/Library/Fonts/Supplemental/Arial.ttf";
            yield return "/Library/Fonts/Arial.ttf";
            yield return "/System/Library/Fonts/SFNS.ttf";
        }
        else
        {
            // Where the distributions put the first face fontconfig would be asked for: found there,
            // no fc-match runs (each is a process, and reading its answer loads the runtime's socket
            // engine, about 3 MB). Unless fontconfig was pointed at a configuration of its own,
            // which may know other fonts or none.
            bool ownConfig = Environment.GetEnvironmentVariable("FONTCONFIG_FILE") != null
                || Environment.GetEnvironmentVariable("FONTCONFIG_PATH") != null;
            if (!ownConfig)
                foreach (var path in DejaVuSansBold) yield return path;
            foreach (var pattern in FontConfigPatterns) yield return FontConfigMatch(pattern);
        }
    }

    private static string? FontConfigMatch(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process == null) return null;
            var output = process.StandardOutput.ReadToEndAsync();
            _ = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(2000))
            {
                process.Kill();
                return null;
            }
            return output.Wait(500) ? output.Result.Trim() : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }
}

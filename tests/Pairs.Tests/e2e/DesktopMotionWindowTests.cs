using System.Text.Json;

namespace Pairs.Tests.E2e;

/// <summary>The window's game reads the desktop's wish for less motion, unless the player chose in the game.</summary>
public class DesktopMotionWindowTests
{
    [DesktopTheory]
    [InlineData(true, null, null, 0)]
    [InlineData(false, null, null, 1)]
    [InlineData(true, 1, null, 1)]
    [InlineData(false, 0, null, 0)]
    [InlineData(false, null, 0, 0)]
    [InlineData(true, 1, 0, 0)]
    public void Reduced_motion_follows_the_portal_else_gnome_unless_the_player_set_it(bool animations, int? portal, int? stored, int expected)
    {
        var dataDir = Directory.CreateTempSubdirectory("pairs-e2e-motion-").FullName;
        try
        {
            if (stored is int s) File.WriteAllText(Path.Combine(dataDir, "settings.txt"), $"ReducedMotion={s}\n");
            using var desktop = new DesktopSession(animations, portal);
            var run = GameProcess.Run(["--script", "-", "--data-dir", dataDir], "dump\nquit\n", desktop.Environment);
            Assert.True(run.ExitCode == 0, run.Errors);
            var dump = JsonDocument.Parse(run.Output.Split('\n').First(l => l.StartsWith('{'))).RootElement;
            Assert.Equal(expected, dump.GetProperty("settings").GetProperty("ReducedMotion").GetInt32());
            // The window keeps its place in the file when it closes; the desktop's choice is not written into it.
            if (stored == null) Assert.DoesNotContain("ReducedMotion", File.ReadAllText(Path.Combine(dataDir, "settings.txt")));
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }
}

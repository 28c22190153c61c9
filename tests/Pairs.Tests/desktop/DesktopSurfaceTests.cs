using Pairs.Engine;
using Pairs.Desktop;

namespace Pairs.Tests.Desktop;

/// <summary>
/// The window's start runs engine and game code on start threads while the window opens, which is
/// safe only while that code cannot make a raylib call: these hold the walls that keep it so.
/// </summary>
public class DesktopSurfaceTests
{
    [Fact]
    public void Neither_the_engine_nor_the_game_references_raylib()
    {
        Assert.DoesNotContain(typeof(Game).Assembly.GetReferencedAssemblies(), a => a.Name == "Raylib-cs");
        Assert.DoesNotContain(typeof(Pairs.Program).Assembly.GetReferencedAssemblies(), a => a.Name == "Raylib-cs");
    }

    [Fact]
    public void Of_the_window_backend_the_game_sees_only_its_start_and_the_records_it_takes()
    {
        // A public type here that calls raylib could be called by scene code, on a start thread, before the window exists.
        var visible = typeof(WindowStart).Assembly.GetExportedTypes().Select(t => t.Name).Order(StringComparer.Ordinal);

        Assert.Equal(new[] { nameof(WindowLayout), nameof(WindowOptions), nameof(WindowRect), nameof(WindowStart) }, visible);
    }
}

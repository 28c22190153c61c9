using Pairs.Tests.Release;

namespace Pairs.Tests.E2e;

/// <summary>
/// The Windows download under Wine, read by a UI Automation client of ours: needs the release's
/// win-x64 zip (PAIRS_RELEASE_DIR), a display, Wine (wine64), MinGW's C compiler and Wine's own
/// headers and import libraries (libwine-dev), which .ci/run installs.
/// </summary>
public sealed class UiaWineFactAttribute : FactAttribute
{
    public const string Wine = "/usr/lib/wine/wine64";
    public const string Compiler = "x86_64-w64-mingw32-gcc";
    public const string WineHeaders = "/usr/include/wine/wine/windows";
    public const string WineLibraries = "/usr/lib/x86_64-linux-gnu/wine/x86_64-windows";

    public UiaWineFactAttribute()
    {
        if (ReleaseTheoryAttribute.Dist == null) Skip = "needs PAIRS_RELEASE_DIR, the dist/ folder of release/build.sh";
        else if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) Skip = "needs a display";
        else if (!File.Exists(Wine) || !WindowSession.Which(Compiler) || !File.Exists(Path.Combine(WineHeaders, "uiautomation.h"))
            || !File.Exists(Path.Combine(WineLibraries, "libuiautomationcore.a")))
            Skip = "needs wine64, gcc-mingw-w64-x86-64 and libwine-dev";
    }
}

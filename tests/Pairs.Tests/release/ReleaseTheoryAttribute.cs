namespace Pairs.Tests.Release;

/// <summary>A test of the built downloads: PAIRS_RELEASE_DIR names the dist/ folder release/build.sh made (CI sets it).</summary>
public sealed class ReleaseTheoryAttribute : TheoryAttribute
{
    public static string? Dist => Environment.GetEnvironmentVariable("PAIRS_RELEASE_DIR") is { Length: > 0 } dir ? dir : null;

    public ReleaseTheoryAttribute()
    {
        if (Dist == null) Skip = "needs PAIRS_RELEASE_DIR, the dist/ folder of release/build.sh";
    }
}

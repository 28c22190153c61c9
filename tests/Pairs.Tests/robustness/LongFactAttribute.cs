namespace Pairs.Tests.Robustness;

/// <summary>A test too long for every run: it runs only with PAIRS_LONG_TESTS=1.</summary>
public sealed class LongFactAttribute : FactAttribute
{
    public LongFactAttribute()
    {
        if (!Enabled) Skip = "a long run; set PAIRS_LONG_TESTS=1";
    }

    public static bool Enabled => Environment.GetEnvironmentVariable("PAIRS_LONG_TESTS") == "1";
}

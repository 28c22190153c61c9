namespace Pairs.Tests.Cli;

/// <summary>A test of the NativeAOT build: it needs PAIRS_AOT_BINARY to name the published binary (bench/publish-aot.sh prints it).</summary>
public sealed class NativeBinaryFactAttribute : FactAttribute
{
    public NativeBinaryFactAttribute()
    {
        if (string.IsNullOrEmpty(Binary)) Skip = "needs a NativeAOT build; set PAIRS_AOT_BINARY to bench/publish-aot.sh's output";
    }

    public static string? Binary => Environment.GetEnvironmentVariable("PAIRS_AOT_BINARY");
}

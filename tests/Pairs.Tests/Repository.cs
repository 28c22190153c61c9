namespace Pairs.Tests;

/// <summary>The checkout the tests were built from, for the scripts and files they run as they are.</summary>
public static class Repository
{
    public static string Root
    {
        get
        {
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            while (!File.Exists(Path.Combine(dir.FullName, "Pairs.sln"))) dir = dir.Parent!;
            return dir.FullName;
        }
    }
}

using BenchmarkDotNet.Running;

namespace Pairs.Bench;

public static class Program
{
    /// <summary>Pass BenchmarkDotNet's own options, e.g. <c>--filter '*'</c> or <c>--filter '*LevelFrame*'</c>.</summary>
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}

using BenchmarkDotNet.Running;

namespace LikeRun.Benchmarks;

/// <summary>Runs the engine benchmarks chosen on the command line (for example <c>--filter '*'</c>).</summary>
public static class Program
{
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}

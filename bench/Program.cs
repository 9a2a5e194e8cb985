using BenchmarkDotNet.Running;

namespace Stackway.Bench;

/// <summary>
/// Runs the benchmarks of this assembly; pick them with BenchmarkDotNet's switches, for example
/// <c>dotnet run -c Release --project bench -- --filter '*Physics*'</c>. Every public class with [Benchmark]
/// methods in this project is found, so a new benchmark only needs its own class file.
/// </summary>
public static class Program
{
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}

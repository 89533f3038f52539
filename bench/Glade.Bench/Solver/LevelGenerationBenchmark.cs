using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Glade.Solver.Levels;

namespace Glade.Bench.Solver;

/// <summary>Writes every level file into a temporary folder with eight threads, once per run.</summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 0, iterationCount: 1)]
public class LevelGenerationBenchmark
{
    private string folder = "";

    [GlobalSetup]
    public void Setup() => folder = Directory.CreateTempSubdirectory("glade-levels-bench-").FullName;

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, true);

    [Benchmark]
    public int GenerateAllLevelsOnEightThreads() => LevelGenerator.Generate(folder, 8, null).Levels;
}

using BenchmarkDotNet.Attributes;
using Platform;

namespace Bench;

/// <summary>One game minute of the heaviest level at 60 steps a second, in process, from the start of the run.</summary>
[MemoryDiagnoser]
public class GameMinuteBenchmarks
{
    [GlobalSetup]
    public void Setup() => BenchEngine.StartEmpty();

    [IterationSetup]
    public void StartRun() => LevelPlay.StartRun(LevelPlay.HeaviestLevel);

    [Benchmark]
    public void GameMinute() => Engine.Step(3600);

    [GlobalCleanup]
    public void Cleanup() => Engine.Quit();
}

using BenchmarkDotNet.Attributes;
using Platform;

namespace Bench;

/// <summary>Frames of the fight finale between hits: both fighters idle, the dial waiting for a tap.</summary>
[MemoryDiagnoser]
public class FightFrameBenchmarks
{
    private const int Frames = 300;

    [GlobalSetup]
    public void Setup() => BenchEngine.StartEmpty();

    [IterationSetup]
    public void StartFight() => LevelPlay.StartFight(LevelPlay.HeaviestLevel);

    [Benchmark(OperationsPerInvoke = Frames)]
    public void FightBetweenHits() => Engine.Step(Frames);

    [GlobalCleanup]
    public void Cleanup() => BenchEngine.Stop();
}

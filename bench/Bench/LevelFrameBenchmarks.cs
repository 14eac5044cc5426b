using BenchmarkDotNet.Attributes;
using Platform;

namespace Bench;

/// <summary>
/// Frames of the heaviest level while the runner runs and the player steers, from a fresh start
/// each iteration so every measured frame is a running one; with each prop copied 1, 4 and 16
/// times to show how the cost grows. Per frame: time and managed bytes.
/// </summary>
[MemoryDiagnoser]
public class LevelFrameBenchmarks
{
    private const int Frames = 600;

    [Params(1, 4, 16)]
    public int Props { get; set; }

    [GlobalSetup]
    public void Setup() => BenchEngine.StartEmpty();

    [IterationSetup]
    public void StartRun() => LevelPlay.StartRun(LevelPlay.HeaviestLevel, Props);

    [Benchmark(OperationsPerInvoke = Frames)]
    public void RunningAndSteering() => Engine.Step(Frames);

    [GlobalCleanup]
    public void Cleanup() => BenchEngine.Stop();
}

using BenchmarkDotNet.Attributes;
using Platform;

namespace Bench;

/// <summary>
/// The allocation guard, a row per state: frames of the heaviest level while the runner runs
/// straight and while the player steers, ending before the first prop is reached, so what is
/// measured is the frame path alone (0 B a frame); a prop touch allocates what it clones and is
/// in <see cref="LevelFrameBenchmarks"/>. The fight's row is <see cref="FightFrameBenchmarks"/>.
/// </summary>
[MemoryDiagnoser]
public class SteadyFrameBenchmarks
{
    private const int Frames = 300;

    [GlobalSetup]
    public void Setup() => BenchEngine.StartEmpty();

    [IterationSetup(Target = nameof(Running))]
    public void StartRunning()
    {
        LevelPlay.StartRun(LevelPlay.HeaviestLevel);
        Engine.SetInputSource(null);
    }

    [IterationSetup(Target = nameof(Steering))]
    public void StartSteering() => LevelPlay.StartRun(LevelPlay.HeaviestLevel);

    [Benchmark(OperationsPerInvoke = Frames)]
    public void Running() => Engine.Step(Frames);

    [Benchmark(OperationsPerInvoke = Frames)]
    public void Steering() => Engine.Step(Frames);

    [GlobalCleanup]
    public void Cleanup() => BenchEngine.Stop();
}

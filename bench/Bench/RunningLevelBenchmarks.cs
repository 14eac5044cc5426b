using BenchmarkDotNet.Attributes;
using Game.Sorvik;
using Platform;

namespace Bench;

/// <summary>Frame cost and allocation of the first level while the runner runs and the player steers.</summary>
[MemoryDiagnoser]
public class RunningLevelBenchmarks
{
    [GlobalSetup]
    public void Setup()
    {
        BenchEngine.Start(0);
        Engine.Step();
        Scenes.FindFirst<Actor>()!.SetActorState(ActorState.Move);
        Engine.SetInputSource(new SteeringInput());
        Engine.Step(60);
    }

    [Benchmark]
    public void SteeringFrame() => Engine.Step();

    [GlobalCleanup]
    public void Cleanup() => Engine.Quit();
}

using BenchmarkDotNet.Attributes;
using Platform;
using RunStrategy = BenchmarkDotNet.Engines.RunStrategy;

namespace Bench;

/// <summary>
/// One game minute of the longest level at 60 steps a second, in process: the runner runs straight
/// down the track the whole minute (the run is longer than a minute), touching what lies in its
/// lane. Cold is each process's first minute, JIT and first loads included; warm is the steady figure.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.ColdStart, launchCount: 5, warmupCount: 0, iterationCount: 1, id: "Cold")]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 15, iterationCount: 10, id: "Warm")]
public class GameMinuteBenchmarks
{
    private const int Frames = 3600;

    private int _level;

    [GlobalSetup]
    public void Setup()
    {
        BenchEngine.StartEmpty();
        _level = LevelPlay.LongestLevel();
    }

    [IterationSetup]
    public void StartRun()
    {
        LevelPlay.StartRun(_level);
        Engine.SetInputSource(null);
    }

    [Benchmark]
    public void GameMinute() => Engine.Step(Frames);

    [GlobalCleanup]
    public void Cleanup() => BenchEngine.Stop();
}

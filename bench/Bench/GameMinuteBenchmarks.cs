using BenchmarkDotNet.Attributes;
using Game.Sorvik;
using Platform;
using RunStrategy = BenchmarkDotNet.Engines.RunStrategy;

namespace Bench;

/// <summary>
/// One game minute of the longest level at 60 steps a second, in process: the runner runs down the
/// middle of the track the whole minute (the run is longer than a minute), touching what lies in
/// its lane; an iteration in which it stopped running fails. Cold is each process's first minute,
/// JIT and first loads included; warm is the steady figure.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.ColdStart, launchCount: 5, warmupCount: 0, iterationCount: 1, id: "Cold")]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 15, iterationCount: 10, id: "Warm")]
public class GameMinuteBenchmarks
{
    private const int Frames = 3600;

    private int _level;
    private Actor? _runner;

    [GlobalSetup]
    public void Setup()
    {
        BenchEngine.StartEmpty();
        _level = LevelPlay.LongestLevel();
    }

    [IterationSetup]
    public void StartRun() => _runner = LevelPlay.StartRun(_level, steer: false);

    [Benchmark]
    public void GameMinute() => Engine.Step(Frames);

    [IterationCleanup]
    public void CheckStillRunning()
    {
        if (_runner?.m_State != ActorState.Move)
        {
            throw new InvalidOperationException($"The runner stopped running within the minute; it is in {_runner?.m_State}.");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => BenchEngine.Stop();
}

using BenchmarkDotNet.Attributes;
using Platform;

namespace Bench;

/// <summary>Frame cost and allocation of the built-in scenes run headless, as the program runs them.</summary>
[MemoryDiagnoser]
public class HeadlessFrameBenchmarks
{
    // The first and the last level, and the demo.
    [Params(0, 7, 8)]
    public int Scene { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        BenchEngine.Start(Scene);
        // Past the first frames, so one-off set-up work is not measured.
        Engine.Step(120);
    }

    [Benchmark]
    public void Frame() => Engine.Step();

    [GlobalCleanup]
    public void Cleanup() => Engine.Quit();
}

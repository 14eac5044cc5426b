using BenchmarkDotNet.Attributes;
using Platform;

namespace Bench;

/// <summary>Frame cost and allocation of the built-in scenes run headless, as the program runs them.</summary>
[MemoryDiagnoser]
public class HeadlessFrameBenchmarks
{
    [Params(0, 1)]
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

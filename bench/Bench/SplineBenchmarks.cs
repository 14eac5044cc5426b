/*
 * Weaves one spline through 60 points during setup, then times 100 position and direction lookups
 * per call, so the reported figure is for one such pair.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Platform;

namespace Bench;

/// <summary>Position and direction lookups along a track-sized spline, as path controllers make them every frame.</summary>
[MemoryDiagnoser]
public class SplineBenchmarks
{
    private const int Lookups = 100;
    private Spline _spline = null!;

    [GlobalSetup]
    public void Setup()
    {
        BenchEngine.StartEmpty();
        var points = Enumerable.Range(0, 60).Select(i => new Vector3(MathF.Sin(i * 0.4f) * 2f, 0f, i * 1.5f));
        _spline = SceneObject.Create("track").Add<Spline>();
        _spline.SetPoints(points);
        // Length is read once here, so whatever a first read costs stays out of the measurement.
        _ = _spline.Length;
    }

    [Benchmark(OperationsPerInvoke = Lookups)]
    public Vector3 PositionAndDirection()
    {
        var sum = Vector3.Zero;
        var length = _spline.Length;
        for (var i = 0; i < Lookups; i++)
        {
            // Distances run from 0 to 99% of the length; the very end is not sampled.
            var distance = length * i / Lookups;
            sum += _spline.PositionAt(distance) + _spline.DirectionAt(distance);
        }

        // Returning the sum keeps the JIT from dropping the lookups as dead code.
        return sum;
    }

    [GlobalCleanup]
    public void Cleanup() => BenchEngine.Stop();
}

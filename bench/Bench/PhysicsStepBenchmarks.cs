using System.Numerics;
using BenchmarkDotNet.Attributes;
using Platform;

namespace Bench;

/// <summary>A frame whose work is the physics step: a row of trigger boxes as a track's props stand, one body running through them.</summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmarks
{
    private Transform _runner = null!;
    private float _z;

    [Params(100, 400)]
    public int Colliders { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        BenchEngine.StartEmpty();
        for (var i = 0; i < Colliders; i++)
        {
            var prop = SceneObject.Create("prop");
            prop.Transform.Position = new Vector3(((i % 3) - 1) * 0.3f, 0.1f, i * 0.4f);
            prop.Add<BoxCollider>().IsTrigger = true;
        }

        var runner = SceneObject.Create("runner");
        runner.Add<SphereCollider>();
        runner.Add<PhysicsBody>();
        _runner = runner.Transform;
        Engine.Step();
    }

    [Benchmark]
    public void Frame()
    {
        _z = (_z + 0.02f) % (Colliders * 0.4f);
        _runner.Position = new Vector3(0f, 0.1f, _z);
        Engine.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => BenchEngine.Stop();
}

using BenchmarkDotNet.Attributes;
using Platform;

namespace Bench;

/// <summary>What a hierarchy change costs the next frame: one object moved to another parent, then the scene order and a per-kind list read again.</summary>
[MemoryDiagnoser]
public class RegistryBenchmarks
{
    private readonly List<Transform> _parents = new();
    private Transform _moved = null!;
    private int _next;

    [Params(500, 2000)]
    public int Objects { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        BenchEngine.StartEmpty();
        for (var p = 0; p < Objects / 10; p++)
        {
            var parent = SceneObject.Create("group");
            _parents.Add(parent.Transform);
            for (var c = 0; c < 9; c++)
            {
                SceneObject.Create("prop", parent.Transform).Add<MeshRenderer>();
            }
        }

        _moved = SceneObject.Create("moved").Transform;
        Engine.Step();
    }

    [Benchmark]
    public int MoveThenRead()
    {
        _next = (_next + 1) % _parents.Count;
        _moved.SetParent(_parents[_next]);
        return SceneView.Components.Count + SceneView.OfKind<MeshRenderer>().Count;
    }

    [GlobalCleanup]
    public void Cleanup() => BenchEngine.Stop();
}

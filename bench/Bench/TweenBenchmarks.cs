using System.Numerics;
using BenchmarkDotNet.Attributes;
using Platform;

namespace Bench;

/// <summary>A frame whose work is tweens: moves, scales and fades running on objects, as a level's effects run them.</summary>
[MemoryDiagnoser]
public class TweenBenchmarks
{
    [Params(50, 200)]
    public int Tweens { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        BenchEngine.StartEmpty();
        for (var i = 0; i < Tweens; i++)
        {
            var obj = SceneObject.Create("tweened");
            Platform.Tweens.Move(obj.Transform, new Vector3(i, 1f, 0f), 1000f).WithEase(Ease.InOutSine);
        }

        Engine.Step();
    }

    [Benchmark]
    public void Frame() => Engine.Step();

    [GlobalCleanup]
    public void Cleanup() => BenchEngine.Stop();
}

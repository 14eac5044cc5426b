using System.Numerics;
using Platform;

namespace TipsyTrail.Demo;

/// <summary>Sways its object from side to side about where it started, like a runner steering.</summary>
public sealed class Weave : Component
{
    /// <summary>Units to each side.</summary>
    public float amplitude = 0.35f;

    /// <summary>Full swings per second.</summary>
    public float rate = 0.4f;

    private Vector3 _start;
    private float _phase;

    protected override void OnFirstFrame() => _start = Transform.LocalPosition;

    protected override void OnFrame()
    {
        _phase += Clock.Delta * rate * MathF.Tau;
        Transform.LocalPosition = _start + new Vector3(amplitude * MathF.Sin(_phase), 0f, 0f);
        Transform.LocalEuler = new Vector3(0f, 0f, -8f * MathF.Cos(_phase));
    }
}

using System.Numerics;
using Platform;

namespace TipsyTrail.Demo;

/// <summary>A gently winding road laid as a strip mesh into the object's mesh holder.</summary>
public sealed class Road : Component
{
    public float length = 60f;

    public float width = 1.2f;

    /// <summary>How far the road swings to the sides.</summary>
    public float sway = 1.5f;

    /// <summary>Points per unit of length.</summary>
    public float density = 2f;

    protected override void OnCreated()
    {
        var holder = Get<MeshHolder>();
        if (holder is null)
        {
            Log.Warning($"Road {Name}: no mesh holder to lay the road into");
            return;
        }

        var count = Math.Max(2, (int)(length * density) + 1);
        var points = new List<Vector3>(count);
        var ups = new List<Vector3>(count);
        for (var i = 0; i < count; i++)
        {
            var z = length * i / (count - 1);
            var x = sway * MathF.Sin(z * 0.15f) * MathF.Min(1f, z / 8f);
            var bank = -0.02f * sway * MathF.Cos(z * 0.15f) * MathF.Min(1f, z / 8f);
            points.Add(new Vector3(x, 0f, z));
            ups.Add(Vector3.Normalize(new Vector3(bank, 1f, 0f)));
        }

        holder.Mesh = MeshShapes.Strip(points, ups, width);
    }
}

using System.Numerics;
using Platform;

namespace Authoring.Icon;

/// <summary>
/// The program's icon: a foaming beer mug, tipped over a sandy trail that winds away across the
/// sea to the horizon, on a rounded square. Drawn from shapes at each size, so the small icons stay sharp, with
/// 4 × 4 samples a pixel for smooth edges; outside the square it is clear.
/// </summary>
public static class IconArt
{
    private const int Samples = 4;

    private const float Horizon = 0.30f;

    private static readonly Vector3 SkyTop = new(0.42f, 0.74f, 0.98f);
    private static readonly Vector3 SkyLow = new(0.80f, 0.93f, 1.00f);
    private static readonly Vector3 SeaTop = new(0.20f, 0.56f, 0.88f);
    private static readonly Vector3 SeaBottom = new(0.06f, 0.28f, 0.66f);
    private static readonly Vector3 Sand = new(0.95f, 0.77f, 0.48f);
    private static readonly Vector3 SandEdge = new(0.74f, 0.52f, 0.30f);
    private static readonly Vector3 Outline = new(0.30f, 0.15f, 0.05f);
    private static readonly Vector3 BeerLight = new(1.00f, 0.78f, 0.20f);
    private static readonly Vector3 BeerDark = new(0.90f, 0.48f, 0.06f);
    private static readonly Vector3 Foam = new(1.00f, 0.98f, 0.92f);
    private static readonly Vector3 Bubble = new(1.00f, 0.92f, 0.60f);
    private static readonly Vector3 Shine = new(1.00f, 0.95f, 0.78f);

    private static readonly Vector2 MugPivot = new(0.50f, 0.60f);
    private static readonly float TipAngle = -14f * MathF.PI / 180f;

    /// <summary>The icon as a square RGBA texture of <paramref name="size"/> pixels.</summary>
    public static Texture Render(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 1);
        var texture = new Texture(size, size);
        texture.Name = "Icon";
        for (var row = 0; row < size; row++)
        {
            for (var x = 0; x < size; x++)
            {
                var sum = Vector4.Zero;
                for (var sy = 0; sy < Samples; sy++)
                {
                    for (var sx = 0; sx < Samples; sx++)
                    {
                        var p = new Vector2((x + ((sx + 0.5f) / Samples)) / size, (row + ((sy + 0.5f) / Samples)) / size);
                        sum += Sample(p);
                    }
                }

                var c = sum / (Samples * Samples);
                // Colours were summed weighted by coverage: undo that for the edge pixels' colour.
                var rgb = c.W > 0f ? new Vector3(c.X, c.Y, c.Z) / c.W : Vector3.Zero;
                texture.Pixels.Set(x, size - 1 - row, new Color(rgb.X, rgb.Y, rgb.Z, c.W));
            }
        }

        return texture;
    }

    /// <summary>Premultiplied colour at a point of the unit square, x right and y down.</summary>
    private static Vector4 Sample(Vector2 p)
    {
        if (RoundBox(p - new Vector2(0.5f, 0.5f), new Vector2(0.46f, 0.46f), 0.18f) > 0f)
        {
            return Vector4.Zero;
        }

        var color = p.Y < Horizon
            ? Vector3.Lerp(SkyTop, SkyLow, System.Math.Clamp((p.Y - 0.04f) / (Horizon - 0.04f), 0f, 1f))
            : Vector3.Lerp(SeaTop, SeaBottom, System.Math.Clamp((p.Y - Horizon) / (0.96f - Horizon), 0f, 1f));
        color = Trail(p, color);
        color = Mug(Rotate(p - MugPivot, TipAngle) + MugPivot, color);
        return new Vector4(color, 1f);
    }

    /// <summary>A band that swings from side to side and narrows toward the horizon.</summary>
    private static Vector3 Trail(Vector2 p, Vector3 under)
    {
        if (p.Y < Horizon)
        {
            return under;
        }

        var depth = (p.Y - Horizon) / (1f - Horizon);
        var middle = 0.5f + (0.16f * MathF.Sin((1f - depth) * 5.2f) * depth);
        var halfWidth = 0.02f + (0.26f * depth);
        var off = MathF.Abs(p.X - middle);
        if (off > halfWidth)
        {
            return under;
        }

        return off > halfWidth * 0.82f ? SandEdge : Sand;
    }

    private static Vector3 Mug(Vector2 q, Vector3 under)
    {
        var body = RoundBox(q - new Vector2(0.46f, 0.62f), new Vector2(0.17f, 0.21f), 0.05f);
        var handle = MathF.Abs(Circle(q - new Vector2(0.64f, 0.62f), 0.105f)) - 0.03f;
        if (q.X < 0.60f)
        {
            handle = float.MaxValue;
        }

        var foam = Circle(q - new Vector2(0.33f, 0.40f), 0.075f);
        foam = MathF.Min(foam, Circle(q - new Vector2(0.43f, 0.35f), 0.085f));
        foam = MathF.Min(foam, Circle(q - new Vector2(0.54f, 0.37f), 0.08f));
        foam = MathF.Min(foam, Circle(q - new Vector2(0.61f, 0.43f), 0.06f));
        foam = MathF.Min(foam, RoundBox(q - new Vector2(0.46f, 0.45f), new Vector2(0.17f, 0.04f), 0.02f));

        const float line = 0.022f;
        var color = under;
        if (handle < line)
        {
            color = handle < 0f ? BeerDark : Outline;
        }

        if (body < line)
        {
            color = Outline;
        }

        if (body < 0f)
        {
            color = Vector3.Lerp(BeerLight, BeerDark, System.Math.Clamp((q.X - 0.31f) / 0.32f, 0f, 1f));
            var shine = RoundBox(q - new Vector2(0.36f, 0.64f), new Vector2(0.018f, 0.13f), 0.018f);
            color = shine < 0f ? Shine : color;
            foreach (var (center, radius) in Bubbles)
            {
                color = Circle(q - center, radius) < 0f ? Bubble : color;
            }
        }

        if (foam < line)
        {
            color = foam < 0f ? Foam : Outline;
        }

        return color;
    }

    private static readonly (Vector2 center, float radius)[] Bubbles =
    [
        (new Vector2(0.47f, 0.58f), 0.018f),
        (new Vector2(0.53f, 0.70f), 0.014f),
        (new Vector2(0.43f, 0.74f), 0.012f),
        (new Vector2(0.56f, 0.56f), 0.011f),
    ];

    private static Vector2 Rotate(Vector2 v, float angle)
    {
        var (sin, cos) = MathF.SinCos(angle);
        return new Vector2((v.X * cos) - (v.Y * sin), (v.X * sin) + (v.Y * cos));
    }

    /// <summary>Signed distance to a circle: negative inside.</summary>
    private static float Circle(Vector2 p, float radius) => p.Length() - radius;

    /// <summary>Signed distance to a box of half size <paramref name="half"/> with corners rounded by <paramref name="radius"/>.</summary>
    private static float RoundBox(Vector2 p, Vector2 half, float radius)
    {
        var d = Vector2.Abs(p) - half + new Vector2(radius, radius);
        return Vector2.Max(d, Vector2.Zero).Length() + MathF.Min(MathF.Max(d.X, d.Y), 0f) - radius;
    }
}

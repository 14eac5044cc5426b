using Platform;

namespace TipsyTrail.Presentation;

/// <summary>
/// The colour-blind-safe stand-ins for the drunk and sober colours: oranges for the drunk side's
/// reds, magentas and purples, blues for the sober side's greens, each light or dark as the one
/// it stands for. A colour is swapped only when it is one of these (alpha kept), so scenery stays as it is.
/// </summary>
public static class SafePalette
{
    private const float Near = 0.004f;

    /// <summary>The game's colour and its stand-in.</summary>
    public static readonly (Color game, Color safe)[] Pairs =
    [
        (new(0.9f, 0.24f, 0.3f), new(0.93f, 0.46f, 0.05f)),
        (new(0.78f, 0.22f, 0.56f), new(0.98f, 0.62f, 0.09f)),
        (new(0.52f, 0.22f, 0.76f), new(0.72f, 0.36f, 0.01f)),
        (new(1f, 0.35f, 0.3f), new(1f, 0.58f, 0.11f)),
        (new(0.56f, 0.88f, 0.32f), new(0.56f, 0.78f, 0.98f)),
        (new(0.22f, 0.78f, 0.38f), new(0.18f, 0.52f, 0.93f)),
        (new(0.08f, 0.58f, 0.32f), new(0.03f, 0.33f, 0.71f)),
        (new(0.4f, 1f, 0.5f), new(0.41f, 0.73f, 1f)),
        (new(0.3f, 0.85f, 0.5f), new(0.27f, 0.6f, 0.96f)),
        (new(0.45f, 0.85f, 0.5f), new(0.48f, 0.72f, 1f)),
    ];

    /// <summary>The colour in the palette asked for: the stand-in of a game colour when <paramref name="safe"/>, the game colour of a stand-in when not, anything else as it is.</summary>
    public static Color Map(Color color, bool safe)
    {
        foreach (var (game, standIn) in Pairs)
        {
            var from = safe ? game : standIn;
            if (Same(color, from))
            {
                var to = safe ? standIn : game;
                return new Color(to.r, to.g, to.b, color.a);
            }
        }

        return color;
    }

    private static bool Same(Color a, Color b) =>
        MathF.Abs(a.r - b.r) < Near && MathF.Abs(a.g - b.g) < Near && MathF.Abs(a.b - b.b) < Near;
}

using Authoring.Files;

namespace Authoring.Look;

/// <summary>
/// The game's colour language, the same on every level: the drunk side in reds and purples, the
/// sober side in greens, gold for rewards. Doors, degrees, clothes and effects take their colours here.
/// </summary>
public static class ColourLanguage
{
    public static readonly Paint DrunkRed = new(0.9, 0.24, 0.3);
    public static readonly Paint DrunkMagenta = new(0.78, 0.22, 0.56);
    public static readonly Paint DrunkPurple = new(0.52, 0.22, 0.76);
    public static readonly Paint SoberLime = new(0.56, 0.88, 0.32);
    public static readonly Paint SoberGreen = new(0.22, 0.78, 0.38);
    public static readonly Paint SoberDeep = new(0.08, 0.58, 0.32);
    public static readonly Paint Gold = new(1, 0.82, 0.24);
    public static readonly Paint Spark = new(1, 0.96, 0.78);

    /// <summary>Bright party colours for confetti.</summary>
    public static readonly Paint[] Party = [Gold, new(1, 0.36, 0.55), new(0.3, 0.72, 1), SoberLime, new(0.7, 0.42, 1)];
}

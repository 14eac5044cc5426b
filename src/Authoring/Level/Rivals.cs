namespace Authoring.Level;

/// <summary>
/// One rival per level, each harder than the last: bigger, a faster dial (so the needle crosses the
/// strong middle sooner), quicker strikes, and from the fifth level strikes that land twice. The
/// dial speeds keep half a swing a whole number of frames (36, 30, 24, 20 at 60 a second).
/// </summary>
public static class Rivals
{
    public static IReadOnlyList<Rival> All { get; } =
    [
        new("rival.01", "BUSTER", 1.0, 1.0, 1.0, false),
        new("rival.02", "DOZER", 1.05, 1.0, 1.1, false),
        new("rival.03", "BRICK", 1.1, 1.2, 1.15, false),
        new("rival.04", "HAMMER", 1.15, 1.2, 1.2, false),
        new("rival.05", "GRIZZLY", 1.2, 1.5, 1.25, true),
        new("rival.06", "TANK", 1.25, 1.5, 1.3, true),
        new("rival.07", "TITAN", 1.3, 1.8, 1.35, true),
        new("rival.08", "BOSS", 1.35, 1.8, 1.4, true),
    ];

    /// <summary>The rival of level <paramref name="number"/> (1 for the first).</summary>
    public static Rival Of(int number) => All[number - 1];
}

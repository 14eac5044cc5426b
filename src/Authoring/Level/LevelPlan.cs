namespace Authoring.Level;

/// <summary>What stands where on the first level: prop lanes and single fixtures, by world z.</summary>
public static class LevelPlan
{
    public const double LaneOffset = 0.3;

    public static readonly Lane[] Lanes =
    [
        Lane.Straight("Beer", 4, 11, 1.2, -LaneOffset),
        Lane.Straight("Coffee", 4.6, 11.6, 1.4, LaneOffset),
        Lane.Straight("Diamon", 12.5, 18, 0.6, 0),
        Lane.Straight("GreenBottle", 18.5, 23, 1.5, -LaneOffset),
        Lane.Straight("Goblet", 18.5, 23, 1.5, LaneOffset),
        Lane.Straight("Diamon", 26.3, 31.2, 0.7, 0),
        Lane.Straight("Goblet", 33, 39.5, 1.3, -LaneOffset),
        Lane.Straight("Coffee", 33.6, 39.5, 1.3, 0),
        Lane.Straight("Beer", 33, 39.5, 1.3, LaneOffset),
        new Lane("Diamon", 40.5, 46, 0.45, z => LaneOffset * Math.Sin((z - 40.5) * 1.15)),
    ];

    /// <summary>Props placed on their own: a treadmill or dumbbell at a z and an offset from the centre.</summary>
    public static readonly (string kind, double z, double offset)[] Fixtures =
    [
        ("Treadmill", 24.2, LaneOffset),
        ("Dumbbell", 24.6, -LaneOffset),
        ("Dumbbell", 46.8, 0.22),
        ("Treadmill", 47.4, -0.24),
    ];
}

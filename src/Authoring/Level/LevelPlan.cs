namespace Authoring.Level;

/// <summary>What stands where on the first level: prop lanes and single fixtures, by world z.</summary>
public static class LevelPlan
{
    public const double LaneOffset = 0.3;

    /// <summary>The Drunk and Fever doors stand side by side here, before the first props.</summary>
    public const double RouteDoorZ = 2.2;

    /// <summary>Just past the bridge: everyone has to push through the bar's swing doors.</summary>
    public const double BarDoorZ = 32.4;

    public const double FeverGateZ = 44.4;
    public const double DrunkGateZ = 45.0;

    /// <summary>Where the finale walks take the runner, and where the opponent waits and falls.</summary>
    public const double FightSpotZ = 46.3;
    public const double OpponentZ = 46.95;
    public const double FallZ = 47.75;
    public const double VomitSpotZ = 46.6;

    /// <summary>How far behind the runner a passed checkpoint starts to fade.</summary>
    public const double CullDistance = 0.6;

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
        new Lane("Diamon", 40.5, 43.3, 0.45, z => LaneOffset * Math.Sin((z - 40.5) * 1.15)),
    ];

    /// <summary>Props placed on their own: a treadmill or dumbbell at a z and an offset from the centre.</summary>
    public static readonly (string kind, double z, double offset)[] Fixtures =
    [
        ("Treadmill", 24.2, LaneOffset),
        ("Dumbbell", 24.6, -LaneOffset),
        ("Dumbbell", 43.8, 0.22),
        ("Treadmill", 43.75, -0.24),
    ];
}

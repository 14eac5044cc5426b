using Game.Sorvik;

namespace TipsyTrail.Presentation;

/// <summary>The resource paths of the game's effects and music, by what they mark.</summary>
public static class SoundClips
{
    public const string RouteDoor = "sounds/route_door";
    public const string BarDoor = "sounds/bar_door";
    public const string Drunker = "sounds/degree_drunker";
    public const string Soberer = "sounds/degree_soberer";
    public const string TurnDrunk = "sounds/turn_drunk";
    public const string TurnFever = "sounds/turn_fever";
    public const string Splash = "sounds/splash";
    public const string Hurt = "sounds/hurt";
    public const string KnockOut = "sounds/knockout";
    public const string Vomit = "sounds/vomit";
    public const string Win = "sounds/win";
    public const string Tap = "sounds/tap";

    /// <summary>The level music loops; levels take them in turn.</summary>
    public static readonly string[] Music = ["music/run_loop", "music/bar_hop", "music/pier_shuffle", "music/night_run"];

    /// <summary>The effect of touching a prop of this kind.</summary>
    public static string Of(PropType kind) => kind switch
    {
        PropType.Beer => "sounds/drink",
        PropType.Goblet => "sounds/goblet",
        PropType.GreenBottle => "sounds/bottle",
        PropType.Coffee => "sounds/coffee",
        PropType.Treadmill => "sounds/treadmill",
        PropType.Dumbbell => "sounds/dumbbell",
        PropType.Diamon => "sounds/diamond",
        _ => BarDoor,
    };

    /// <summary>The blow of a landed attack of this skill.</summary>
    public static string Of(SkillsType skill) => skill switch
    {
        SkillsType.SweepLeg => "sounds/punch_kick",
        SkillsType.Combination => "sounds/punch_combo",
        _ => "sounds/punch_hook",
    };
}

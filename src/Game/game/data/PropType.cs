/*
 * Keys the drunk-value shifts in MyGameData.PropData, one row per kind at most.
 */
namespace Game.Sorvik;

/// <summary>Kind of track object.</summary>
public enum PropType
{
    Beer = 0,
    Coffee = 1,
    Goblet = 2,
    GreenBottle = 3,
    Diamon = 4,
    Treadmill = 5,
    Dumbbell = 6,
    BarDoor = 7,
}

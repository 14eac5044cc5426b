namespace Authoring.Level;

/// <summary>What grows on a level's islands.</summary>
public enum TreeKind
{
    Palm,
    Pine,
    Round,
    Cactus,
    Rock,
    Coral,
}

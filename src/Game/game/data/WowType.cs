namespace Game.Sorvik;

public enum WowType
{
    /// <summary>Fist fight finale.</summary>
    Fight = 0,

    /// <summary>Vomit finale.</summary>
    Vomit = 1,
}

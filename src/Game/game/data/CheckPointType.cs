namespace Game.Sorvik;

public enum CheckPointType
{
    /// <summary>Route door.</summary>
    StartPoint = 0,

    /// <summary>Finish gate.</summary>
    TargetPoint = 1,

    /// <summary>Bar door.</summary>
    Prop = 2,
}

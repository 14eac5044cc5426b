namespace Game.Sorvik;

public enum WowState
{
    Idle = 0,

    /// <summary>The finale walks the runner to its spot.</summary>
    TowardMove = 1,

    /// <summary>The runner is at its spot.</summary>
    Arrive = 2,
}

/// <summary>The runner's state; it sets the path controller's speed.</summary>
public enum ActorState
{
    Idle = 0,
    Move = 1,
    Rotate = 2,
    Arrive = 3,
    Fight = 4,
}

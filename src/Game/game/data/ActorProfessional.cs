/// <summary>The route the runner took at the start door, and the finish gate that accepts it.</summary>
public enum ActorProfessional
{
    None = 0,
    Drunk = 1,
    Fever = 2,
}

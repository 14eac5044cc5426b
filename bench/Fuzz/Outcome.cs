namespace Fuzz;

/// <summary>What a reader did with one input, when it did what it documents.</summary>
public enum Outcome
{
    Loaded,
    Refused,
}

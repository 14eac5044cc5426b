namespace TipsyTrail.Tests;

/// <summary>
/// Tests that swap the process's console or environment, which every other test would see:
/// they run alone, after the tests that run side by side.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ConsoleCollection
{
    public const string Name = "Console";
}

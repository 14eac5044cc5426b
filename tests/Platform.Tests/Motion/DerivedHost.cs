namespace Platform.Tests.Motion;

/// <summary>Calls by name also find the private methods of base classes.</summary>
public sealed class DerivedHost : RoutineHost
{
}

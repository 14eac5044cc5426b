namespace TestSupport;

/// <summary>
/// Declares, once per test project, an assembly whose types the tests' content names (by a type in
/// it); <see cref="EngineTest"/> hands these and the test assembly itself to the engine.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly, AllowMultiple = true)]
public sealed class ContentAssemblyAttribute(Type typeInAssembly) : Attribute
{
    public Type TypeInAssembly { get; } = typeInAssembly;
}

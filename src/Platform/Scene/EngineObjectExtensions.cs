using System.Diagnostics.CodeAnalysis;

namespace Platform;

public static class EngineObjectExtensions
{
    /// <summary>Neither empty nor destroyed: the "present" test, stricter than <c>!= null</c>.</summary>
    public static bool IsPresent([NotNullWhen(true)] this EngineObject? obj) => EngineObject.IsPresent(obj);
}

/*
 * Writes a field by name through reflection and throws if the name is not found, so a renamed
 * field fails the test at once.
 */
using System.Reflection;

namespace Framework.Tests;

/// <summary>Sets a component's authored private field as content would.</summary>
internal static class Authoring
{
    public static void Set(object target, string field, object? value)
    {
        // Searches the target's runtime type; private fields declared in a base class are not
        // found this way.
        var info = target.GetType().GetField(field, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public)
            ?? throw new ArgumentException($"{target.GetType().Name} has no field {field}");
        info.SetValue(target, value);
    }
}

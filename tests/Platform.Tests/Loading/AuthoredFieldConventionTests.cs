/*
 * Reflects over the types of the assembly that defines Component and fails with the list of
 * offenders if a component declares a public instance field, or a non-public authored field whose
 * name lacks a leading underscore.
 */
using System.Reflection;

namespace Platform.Tests.Loading;

public sealed class AuthoredFieldConventionTests
{
    [Fact]
    public void The_engine_s_components_author_their_values_in_private_fields_behind_properties()
    {
        var components = typeof(Component).Assembly.GetTypes().Where(t => typeof(Component).IsAssignableFrom(t));
        // DeclaredOnly lists a field under the type that declares it, not again under every
        // component that inherits it.
        var publicFields = components
            .SelectMany(t => t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly).Select(f => $"{t.Name}.{f.Name}"))
            .ToList();
        var unnamed = components
            .SelectMany(t => t.GetFields(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(f => f.IsDefined(typeof(AuthoredAttribute)) && !f.Name.StartsWith('_'))
            .Select(f => $"{f.DeclaringType!.Name}.{f.Name}")
            .ToList();

        Assert.True(publicFields.Count == 0, "public fields on engine components: " + string.Join(", ", publicFields));
        Assert.True(unnamed.Count == 0, "authored fields not named _camelCase: " + string.Join(", ", unnamed));
    }
}

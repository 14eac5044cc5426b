/*
 * Scans the compiled assemblies of the program by reflection and fails when a static field could
 * carry state from one run into the next. The test collects the name of each static field that is
 * writable or typed as a collection, then compares that set with the `ProcessWide` table in both
 * directions. A name missing from the table fails the first assertion, and a table entry that no
 * longer matches a found field fails the second, so code and table have to change together.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Platform;

namespace TipsyTrail.Tests;

/// <summary>
/// Run state lives in <see cref="PerRun{T}"/>, never in a plain static field: a field that can be
/// written, or a fixed field holding a collection, is allowed only where it is process-wide on
/// purpose, and each such field is named here with why.
/// </summary>
public sealed class StaticFieldTests
{
    /// <summary>
    /// Keys are the declaring type's full name, a dot and the field name, compared ordinally, so
    /// renaming or moving a field breaks its entry. The values are reasons for the reader; the test
    /// uses only the keys.
    /// </summary>
    private static readonly Dictionary<string, string> ProcessWide = new(StringComparer.Ordinal)
    {
        ["Platform.Engine._runtime"] = "the run itself",
        ["Platform.Engine._runPerFlow"] = "set once by a test host",
        ["Platform.Engine.Started"] = "backends that follow each new run",
        ["Platform.RunSlots._claimed"] = "slot numbers of per-run values",
        ["Platform.Collider._nextId"] = "ids stay unique across runs",
        ["Platform.SoundVoice._nextId"] = "ids stay unique across runs, so a sound card never confuses an old voice with a new one",
        ["Platform.SceneRegistry._lastVersion"] = "versions stay unique across runs, so a backend sees the change",
        ["Platform.ContentKinds.Files"] = "the kinds of resource, the same for every run",
        ["Platform.ContentKinds.JsonKinds"] = "the kinds of resource, the same for every run",
        ["Platform.AuthoredFields.Cache"] = "fields of a type, the same for every run",
        ["Platform.AuthoredFields.ByName"] = "fields of a type, the same for every run",
        ["Platform.ComponentTypeInfo.Cache"] = "lifecycle calls of a type, the same for every run",
        ["Platform.ComponentTypeInfo._lastId"] = "ids of the types in that cache, the same for every run",
        ["Platform.CallableMethods.Cache"] = "methods of a type, the same for every run",
        ["Platform.MeshShapes.SharedShapes"] = "built-in meshes by shape and size, the same for every run",
        ["Platform.RichText.Names"] = "a fixed table",
        ["Platform.LocaleLanguage.ByCode"] = "a fixed table",
        ["Platform.Desktop.RaylibLog._installed"] = "raylib's log callback, one for the process as raylib's log is",
        ["Platform.Desktop.RaylibLog._soundOpenings"] = "the sound device opening now, which raylib's process-wide log follows",
        ["BinaryGraphShapes.FieldCache"] = "fields of a type, the same for every run",
        ["BinaryGraphShapes.Primitives"] = "a fixed table",
        ["BinaryGraphShapes.Vectors"] = "a fixed table",
    };

    [Fact]
    public void No_static_field_outside_a_per_run_value_holds_state_of_a_run()
    {
        var assemblies = Hosting.ContentAssemblies.All.Append(typeof(Engine).Assembly).Append(typeof(Platform.Desktop.DesktopHost).Assembly).Distinct();
        // Constants drop out through `IsLiteral`, and types whose names start with '<' hold
        // compiler-made statics such as cached lambdas. `DeclaredOnly` ties a field to the type
        // that declares it. A readonly field counts only when its declared type is a collection.
        var writable = assemblies
            .SelectMany(a => a.GetTypes())
            .Where(t => !t.IsDefined(typeof(CompilerGeneratedAttribute)) && !t.Name.StartsWith('<'))
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(f => !f.IsLiteral && (!f.IsInitOnly || HoldsCollection(f.FieldType)))
            .Select(f => $"{f.DeclaringType!.FullName}.{f.Name}")
            .ToHashSet(StringComparer.Ordinal);

        var unexplained = writable.Where(name => !ProcessWide.ContainsKey(name)).Order(StringComparer.Ordinal);
        Assert.True(!unexplained.Any(), "static run state outside a per-run value: " + string.Join(", ", unexplained));
        var stale = ProcessWide.Keys.Where(name => !writable.Contains(name));
        Assert.True(!stale.Any(), "named as process-wide but no longer there: " + string.Join(", ", stale));
    }

    /// <summary>
    /// Judges the declared type, not the object stored. The `or` parts belong to one pattern on the
    /// namespace, so the checks before it apply to all three names. For example, a `Dictionary`
    /// counts, while an `IReadOnlyList`, an array or a string (namespace `System`) does not.
    /// </summary>
    private static bool HoldsCollection(Type type) =>
        !type.IsArray && typeof(IEnumerable).IsAssignableFrom(type) && !type.Name.StartsWith("IReadOnly", StringComparison.Ordinal)
        && type.Namespace is "System.Collections.Generic" or "System.Collections.Concurrent" or "System.Collections";
}

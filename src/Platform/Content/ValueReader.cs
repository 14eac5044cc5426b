/*
 * Converts JSON into .NET values chosen by the target type and sets them on objects through
 * reflection. FillFields walks the properties of a JSON object and calls TryRead for each field it
 * finds; TryRead picks a reader by type, and ReadRecord and ReadList lead back into FillFields and
 * TryRead for nested values. The depth argument grows along that recursion and bounds it. A failed
 * read is reported with its place and returns false, and the caller then keeps the old or default
 * value and goes on.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json;

namespace Platform;

/// <summary>Reads authored values from JSON into fields, by the field's type; reports what it cannot read.</summary>
internal sealed class ValueReader(ContentErrors errors, ReferenceResolver references)
{
    /// <summary>
    /// The deepest level still read: depth 32 passes and 33 is reported. Records, list elements and
    /// nullable wrappers add one level each, so the fields of a record inside a list are two levels
    /// below the list.
    /// </summary>
    private const int MaxDepth = 32;

    public ContentErrors Errors => errors;

    /// <summary>Sets the authored fields named in <paramref name="fields"/>; an unknown or unreadable one is reported and skipped.</summary>
    public void FillFields(object target, JsonElement fields, string place, int depth = 0)
    {
        if (fields.ValueKind != JsonValueKind.Object)
        {
            errors.Report(place, $"expected an object of fields, found {ReferenceResolver.Describe(fields)}");
            return;
        }

        var type = target.GetType();
        foreach (var property in fields.EnumerateObject())
        {
            // ReadRecord has already used this entry to choose the type; it is no field and would
            // otherwise be reported as unknown.
            if (property.Name == "$type")
            {
                continue;
            }

            var field = AuthoredFields.Find(type, property.Name);
            var fieldPlace = $"{place}.{property.Name}";
            if (field is null)
            {
                errors.Report(fieldPlace, $"{type.Name} has no authored field \"{property.Name}\"");
                continue;
            }

            if (TryRead(property.Value, field.FieldType, fieldPlace, depth, out var value))
            {
                // The target is held as an object, so for a struct this writes into the box that
                // ReadRecord later returns.
                field.SetValue(target, value);
            }
        }

        // Runs after the fields are set, even if some were refused. Nested objects have finished
        // their own hooks by then, because a nested value is read completely before it is
        // assigned.
        if (target is IAuthoredHooks hooks)
        {
            RunAfterRead(hooks, place, errors);
        }
    }

    /// <summary>A container that cannot take what was authored (a key left empty, say) is a content error, not a failed load.</summary>
    internal static void RunAfterRead(IAuthoredHooks hooks, string place, ContentErrors errors)
    {
        try
        {
            // If this throws, the values already set stay on the object and the load continues.
            hooks.AfterRead();
        }
        catch (Exception e)
        {
            errors.Report(place, $"{hooks.GetType().Name} cannot take these values ({e.GetType().Name}: {e.Message})");
        }
    }

    /// <summary>
    /// Picks the reader by type, and the order matters: engine objects and vectors must be caught
    /// before the final ReadRecord, which would build a new instance from a JSON object. True with
    /// a null value is a valid result, for instance for a null string, so callers must go by the
    /// return value.
    /// </summary>
    public bool TryRead(JsonElement json, Type type, string place, int depth, out object? value)
    {
        value = null;
        if (depth > MaxDepth)
        {
            errors.Report(place, "values nest too deeply");
            return false;
        }

        if (typeof(EngineObject).IsAssignableFrom(type))
        {
            var ok = references.TryResolve(json, type, place, out var reference);
            value = reference;
            return ok;
        }

        if (type == typeof(string))
        {
            if (json.ValueKind == JsonValueKind.Null)
            {
                return true;
            }

            // The getter is passed as a delegate so that it runs after the kind check; called on a
            // wrong kind it could throw.
            return Expect(json.ValueKind == JsonValueKind.String, json, "a text", place, () => json.GetString(), out value);
        }

        if (type == typeof(bool))
        {
            return Expect(json.ValueKind is JsonValueKind.True or JsonValueKind.False, json, "true or false", place, () => json.GetBoolean(), out value);
        }

        if (type.IsEnum)
        {
            return ReadEnum(json, type, place, out value);
        }

        if (IsNumber(type))
        {
            return ReadNumber(json, type, place, out value);
        }

        if (type == typeof(Vector2) || type == typeof(Vector3) || type == typeof(Vector4) || type == typeof(Quaternion) || type == typeof(Color) || type == typeof(Rect))
        {
            return ReadVector(json, type, place, out value);
        }

        var nullable = Nullable.GetUnderlyingType(type);
        if (nullable is not null)
        {
            // Null is accepted and value is already null here. Otherwise the underlying type is
            // read, and its boxed value can be assigned to the nullable field.
            return json.ValueKind == JsonValueKind.Null || TryRead(json, nullable, place, depth + 1, out value);
        }

        if (type.IsArray)
        {
            return ReadList(json, type.GetElementType()!, place, depth, asArray: true, out value);
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            return ReadList(json, type.GetGenericArguments()[0], place, depth, asArray: false, out value);
        }

        return ReadRecord(json, type, place, depth, out value);
    }

    private bool ReadRecord(JsonElement json, Type type, string place, int depth, out object? value)
    {
        value = null;
        // Null suits a class or an interface; for a struct it goes on to the report below.
        if (json.ValueKind == JsonValueKind.Null && !type.IsValueType)
        {
            return true;
        }

        if (json.ValueKind != JsonValueKind.Object)
        {
            errors.Report(place, $"expected an object for {type.Name}, found {ReferenceResolver.Describe(json)}");
            return false;
        }

        var concrete = type;
        if (json.TryGetProperty("$type", out var typeName))
        {
            var named = typeName.ValueKind == JsonValueKind.String ? Engine.Runtime.Types.Find(typeName.GetString()!) : null;
            // The named type must be assignable to the declared one, or setting the field would
            // throw.
            if (named is null || !type.IsAssignableFrom(named))
            {
                errors.Report(place, $"\"$type\" must name a type that fits {type.Name}");
                return false;
            }

            concrete = named;
        }

        // Tested after "$type" is applied, so a field declared with an interface or abstract type
        // works once the content names a concrete type.
        if (concrete.IsAbstract || concrete.IsInterface)
        {
            errors.Report(place, $"{concrete.Name} is abstract; name a concrete type with \"$type\"");
            return false;
        }

        var instance = CreateInstance(concrete);
        // Fields that cannot be read keep what the constructor gave them, and the record still
        // counts as read.
        FillFields(instance, json, place, depth + 1);
        value = instance;
        return true;
    }

    internal static object CreateInstance(Type type)
    {
        // Non-public constructors count too. A type without a parameterless one, such as a plain
        // struct, is created with zeroed memory, so no constructor or field initialiser runs.
        var constructor = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return constructor is not null ? constructor.Invoke(null) : RuntimeHelpers.GetUninitializedObject(type);
    }

    private bool ReadList(JsonElement json, Type element, string place, int depth, bool asArray, out object? value)
    {
        value = null;
        if (json.ValueKind != JsonValueKind.Array)
        {
            errors.Report(place, $"expected a list of {element.Name}, found {ReferenceResolver.Describe(json)}");
            return false;
        }

        // The list is made for the exact element type, so it can be assigned to the field
        // directly. For an int list, [1, "x", 3] gives 1, 0, 3 and one report at index 1.
        var list = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(element))!;
        var i = 0;
        foreach (var item in json.EnumerateArray())
        {
            // A bad element is reported and left at its default, so the list keeps its length.
            list.Add(TryRead(item, element, $"{place}[{i}]", depth + 1, out var v) ? v : Default(element));
            i++;
        }

        if (asArray)
        {
            var array = Array.CreateInstance(element, list.Count);
            list.CopyTo(array, 0);
            value = array;
        }
        else
        {
            value = list;
        }

        return true;
    }

    /// <summary>
    /// A list of a value type refuses null, so a zeroed instance stands in for a bad element.
    /// </summary>
    private static object? Default(Type type) => type.IsValueType ? Activator.CreateInstance(type) : null;

    private bool ReadEnum(JsonElement json, Type type, string place, out object? value)
    {
        value = null;
        // Names are the accepted form; a JSON number is reported even if a member has that value.
        if (json.ValueKind == JsonValueKind.String && EnumNames.TryParse(type, json.GetString(), out value))
        {
            return true;
        }

        errors.Report(place, $"expected a member name of {type.Name} ({EnumNames.List(type)}), found {ReferenceResolver.Describe(json)}");
        return false;
    }

    /// <summary>
    /// A type added here must either be one that Convert.ChangeType can make from an Int64 or get
    /// its own branch in ReadNumber.
    /// </summary>
    private static bool IsNumber(Type type) =>
        type == typeof(int) || type == typeof(float) || type == typeof(double) || type == typeof(long) || type == typeof(short)
        || type == typeof(byte) || type == typeof(uint) || type == typeof(ulong) || type == typeof(ushort) || type == typeof(sbyte) || type == typeof(decimal);

    private bool ReadNumber(JsonElement json, Type type, string place, out object? value)
    {
        value = null;
        if (json.ValueKind != JsonValueKind.Number)
        {
            errors.Report(place, $"expected a number ({type.Name}), found {ReferenceResolver.Describe(json)}");
            return false;
        }

        if (type == typeof(float) || type == typeof(double))
        {
            if (type == typeof(float) && ContentNumbers.TryFloat(json, out var single))
            {
                value = single;
                return true;
            }

            if (type == typeof(double) && ContentNumbers.TryDouble(json, out var number))
            {
                value = number;
                return true;
            }

            errors.Report(place, $"expected a finite number ({type.Name}), found {json.GetRawText()}");
            return false;
        }

        try
        {
            // Whole numbers are read as Int64 and then narrowed with a range check: 300 for a byte
            // overflows and 1.5 is refused by GetInt64. Both exceptions end in the report below.
            value = type == typeof(decimal) ? json.GetDecimal()
                : Convert.ChangeType(json.GetInt64(), type, System.Globalization.CultureInfo.InvariantCulture);
            return true;
        }
        catch (Exception e) when (e is FormatException or OverflowException or InvalidCastException)
        {
            errors.Report(place, $"expected a whole number that fits {type.Name}, found {json.GetRawText()}");
            return false;
        }
    }

    private bool ReadVector(JsonElement json, Type type, string place, out object? value)
    {
        value = null;
        // Gives the least and greatest element count. They differ for Color alone, whose alpha may
        // be left out. The last arm is Rect, the one type left of those TryRead sends here.
        var (min, max, what) = type == typeof(Vector2) ? (2, 2, "[x, y]")
            : type == typeof(Vector3) ? (3, 3, "[x, y, z]")
            : type == typeof(Vector4) ? (4, 4, "[x, y, z, w]")
            : type == typeof(Quaternion) ? (3, 3, "Euler degrees [x, y, z]")
            : type == typeof(Color) ? (3, 4, "a colour [r, g, b, a] of 0–1 floats")
            : (4, 4, "[x, y, width, height]");
        Span<float> v = stackalloc float[4];
        var count = 0;
        var ok = json.ValueKind == JsonValueKind.Array;
        if (ok)
        {
            foreach (var item in json.EnumerateArray())
            {
                // The count is tested first, so a surplus element is refused before v is indexed
                // past its four slots.
                if (count >= max || !ContentNumbers.TryFloat(item, out v[count]))
                {
                    ok = false;
                    break;
                }

                count++;
            }
        }

        // Also catches lists that are too short: [1, 2] for a Vector3 stops at a count of 2, below
        // the minimum of 3.
        if (!ok || count < min)
        {
            errors.Report(place, $"expected {what}, found {ReferenceResolver.Describe(json)}");
            return false;
        }

        // Three colour values get an alpha of 1, so [1, 0.5, 0] is opaque. A rotation is authored
        // as three angles and converted to a quaternion here.
        value = type == typeof(Vector2) ? new Vector2(v[0], v[1])
            : type == typeof(Vector3) ? new Vector3(v[0], v[1], v[2])
            : type == typeof(Vector4) ? new Vector4(v[0], v[1], v[2], v[3])
            : type == typeof(Quaternion) ? Rotations.FromEuler(v[0], v[1], v[2])
            : type == typeof(Color) ? new Color(v[0], v[1], v[2], count == 4 ? v[3] : 1f)
            : new Rect(v[0], v[1], v[2], v[3]);
        return true;
    }

    private bool Expect(bool condition, JsonElement json, string what, string place, Func<object?> read, out object? value)
    {
        if (condition)
        {
            value = read();
            return true;
        }

        value = null;
        errors.Report(place, $"expected {what}, found {ReferenceResolver.Describe(json)}");
        return false;
    }
}

/*
 * Rebuilds an object graph from the marker, type and content that BinaryGraphWriter emits for each
 * value. Read handles the marker and checks the type, ReadContent builds the value and calls Read
 * again for elements and fields, and BinaryGraphShapes supplies the type rules and the field
 * order. Objects are numbered in the order they are met, and this numbering must stay in step with
 * the writer's. Use one reader per graph, starting at the first byte the writer produced.
 * Malformed markers, references, counts and types end in a SerializationException.
 */
using System.Collections;
using System.Runtime.CompilerServices;
using System.Runtime.Serialization;

/// <summary>
/// Reads what <see cref="BinaryGraphWriter"/> wrote. Every value's type is checked against the
/// allowed shapes and against the type the field or element declares before anything is made;
/// objects are made without running constructors, as their fields all come from the stream.
/// </summary>
internal sealed class BinaryGraphReader(BinaryReader reader)
{
    /// <summary>
    /// The index is the reference id. Arrays, lists, dictionaries and class instances enter here;
    /// strings and value types do not, because the writer gives them no id.
    /// </summary>
    private readonly List<object> _objects = new();

    public object? Read(Type declared, int depth = 0)
    {
        if (depth > BinaryGraphShapes.MaxDepth)
        {
            throw new SerializationException("The object graph nests too deeply.");
        }

        switch (reader.ReadByte())
        {
            case BinaryGraphWriter.Null:
                return null;
            case BinaryGraphWriter.Reference:
                {
                    var id = reader.ReadInt32();
                    // The unsigned cast folds two checks into one: -1 becomes 4294967295 and fails
                    // just like an id past the end.
                    if ((uint)id >= (uint)_objects.Count)
                    {
                        throw new SerializationException($"Reference {id} points at no object read so far.");
                    }

                    // A reference carries no type of its own, so the object found is checked
                    // against the declared type here.
                    return Checked(_objects[id], declared);
                }

            case BinaryGraphWriter.Value:
                break;
            default:
                throw new SerializationException("Unknown value marker.");
        }

        var type = BinaryGraphShapes.ReadType(reader, 0);
        // The type comes from the stream, so it must pass both tests before ReadContent creates
        // anything from it.
        if (!BinaryGraphShapes.IsAllowed(type) || !declared.IsAssignableFrom(type))
        {
            throw new SerializationException($"{type.FullName} may not stand where {declared.Name} is declared.");
        }

        return ReadContent(type, depth);
    }

    private object ReadContent(Type type, int depth)
    {
        if (type.IsEnum)
        {
            // An enumeration is stored as its underlying number, so a byte-backed one takes one
            // byte. Values without a name, such as combined flags, are accepted.
            return Enum.ToObject(type, ReadPrimitive(Enum.GetUnderlyingType(type)));
        }

        if (BinaryGraphShapes.IsPrimitive(type))
        {
            return ReadPrimitive(type);
        }

        if (type == typeof(string))
        {
            return reader.ReadString();
        }

        if (type.IsSZArray)
        {
            var element = type.GetElementType()!;
            var array = Array.CreateInstance(element, ReadCount());
            // Registered before its elements are read, so an element can refer back to the array,
            // and so that ids follow the writer's order of outer object first. The list,
            // dictionary and class branches do the same.
            _objects.Add(array);
            for (var i = 0; i < array.Length; i++)
            {
                array.SetValue(Read(element, depth + 1), i);
            }

            return array;
        }

        if (BinaryGraphShapes.IsList(type))
        {
            var element = type.GetGenericArguments()[0];
            var count = ReadCount();
            var list = (IList)Activator.CreateInstance(type, count)!;
            _objects.Add(list);
            for (var i = 0; i < count; i++)
            {
                list.Add(Read(element, depth + 1));
            }

            return list;
        }

        if (BinaryGraphShapes.IsDictionary(type))
        {
            var arguments = type.GetGenericArguments();
            var count = ReadCount();
            var dict = (IDictionary)Activator.CreateInstance(type, count)!;
            _objects.Add(dict);
            for (var i = 0; i < count; i++)
            {
                // The key must be read before its value, matching the order of writing; Dictionary
                // does not accept a null key.
                var key = Read(arguments[0], depth + 1) ?? throw new SerializationException("A dictionary key is missing.");
                dict.Add(key, Read(arguments[1], depth + 1));
            }

            return dict;
        }

        // For a struct this is a boxed instance. The field loop fills that same box, which is then
        // returned.
        var instance = RuntimeHelpers.GetUninitializedObject(type);
        // A struct takes no id in the writer; registering it here would shift the ids of the
        // objects after it.
        if (!type.IsValueType)
        {
            _objects.Add(instance);
        }

        var fields = BinaryGraphShapes.Fields(type);
        // Fields are matched by position alone, with no names in the stream, so a differing count
        // means the values cannot be assigned.
        if (reader.ReadInt32() != fields.Length)
        {
            throw new SerializationException($"{type.FullName} was written with other fields than it has.");
        }

        foreach (var field in fields)
        {
            field.SetValue(instance, Read(field.FieldType, depth + 1));
        }

        return instance;
    }

    /// <summary>A count can never exceed the bytes left, which keeps a damaged stream from asking for huge arrays.</summary>
    private int ReadCount()
    {
        var count = reader.ReadInt32();
        // Each element starts with a marker of at least one byte, so a valid count cannot be
        // larger than the bytes left. Length and Position require a seekable stream.
        var left = reader.BaseStream.Length - reader.BaseStream.Position;
        if (count < 0 || count > left)
        {
            throw new SerializationException($"A count of {count} does not fit the {left} bytes left.");
        }

        return count;
    }

    private static object Checked(object value, Type declared) =>
        declared.IsInstanceOfType(value) ? value : throw new SerializationException($"A reference to {value.GetType().Name} may not stand where {declared.Name} is declared.");

    /// <summary>
    /// The primitive's bytes carry no tag here; the type read earlier decides how many to take, for
    /// example four for an int and eight for a long.
    /// </summary>
    private object ReadPrimitive(Type type) =>
        type == typeof(bool) ? reader.ReadBoolean()
        : type == typeof(byte) ? reader.ReadByte()
        : type == typeof(sbyte) ? reader.ReadSByte()
        : type == typeof(short) ? reader.ReadInt16()
        : type == typeof(ushort) ? reader.ReadUInt16()
        : type == typeof(int) ? reader.ReadInt32()
        : type == typeof(uint) ? reader.ReadUInt32()
        : type == typeof(long) ? reader.ReadInt64()
        : type == typeof(ulong) ? reader.ReadUInt64()
        : type == typeof(float) ? reader.ReadSingle()
        : type == typeof(double) ? reader.ReadDouble()
        : type == typeof(decimal) ? reader.ReadDecimal()
        : type == typeof(char) ? (char)reader.ReadUInt16()
        : throw new SerializationException($"{type.Name} is not a primitive of the format.");
}

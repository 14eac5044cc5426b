/*
 * Walks an object graph depth first and emits it in the form that BinaryGraphReader expects. Write
 * deals with null, repeated objects and the type, then WriteContent emits the value and calls
 * Write again for its elements or fields. The id table lasts as long as the writer, so one writer
 * serves one graph and pairs with one reader. A type that is not allowed throws midway, leaving
 * the bytes written so far in the stream.
 */
using System.Collections;
using System.Runtime.Serialization;

/// <summary>
/// Writes an object graph in the binary copy format: each value is a marker (null, a reference
/// to an object written before, or a value), the value's type, then its content. Shared and
/// cyclic references come back as such.
/// </summary>
internal sealed class BinaryGraphWriter(BinaryWriter writer)
{
    public const byte Null = 0;
    public const byte Reference = 1;
    public const byte Value = 2;

    /// <summary>
    /// Compares by identity, so two equal but separate objects stay separate and their own Equals
    /// is not called.
    /// </summary>
    private readonly Dictionary<object, int> _ids = new(ReferenceEqualityComparer.Instance);

    public void Write(object? value, int depth = 0)
    {
        if (value is null)
        {
            writer.Write(Null);
            return;
        }

        if (depth > BinaryGraphShapes.MaxDepth)
        {
            throw new SerializationException("The object graph nests too deeply.");
        }

        var type = value.GetType();
        if (!BinaryGraphShapes.IsAllowed(type))
        {
            throw new SerializationException($"{type.FullName} cannot be copied: only primitives, text, enumerations, arrays, lists, dictionaries, vectors and [Serializable] types of our own can.");
        }

        // Strings and value types get no id and are written in full each time; the reader skips
        // them in its numbering too.
        if (!type.IsValueType && type != typeof(string))
        {
            if (_ids.TryGetValue(value, out var id))
            {
                writer.Write(Reference);
                writer.Write(id);
                return;
            }

            // The id is the count before adding, so the first object gets 0. It is added before
            // the content is written: a list that contains itself then writes marker 1 and id 0
            // for the inner entry instead of recursing forever.
            _ids.Add(value, _ids.Count);
        }

        writer.Write(Value);
        BinaryGraphShapes.WriteType(writer, type);
        WriteContent(value, type, depth);
    }

    private void WriteContent(object value, Type type, int depth)
    {
        if (type.IsEnum)
        {
            // A boxed enumeration matches none of the cases in WritePrimitive, so it is first
            // converted to its underlying number.
            WritePrimitive(Convert.ChangeType(value, Enum.GetUnderlyingType(type), System.Globalization.CultureInfo.InvariantCulture));
        }
        else if (BinaryGraphShapes.IsPrimitive(type))
        {
            WritePrimitive(value);
        }
        else if (value is string text)
        {
            writer.Write(text);
        }
        else if (type.IsSZArray || BinaryGraphShapes.IsList(type))
        {
            var items = (IList)value;
            // The count goes first because the reader needs it to size the collection; there is no
            // end marker.
            writer.Write(items.Count);
            foreach (var item in items)
            {
                Write(item, depth + 1);
            }
        }
        else if (BinaryGraphShapes.IsDictionary(type))
        {
            var pairs = (IDictionary)value;
            writer.Write(pairs.Count);
            foreach (DictionaryEntry pair in pairs)
            {
                Write(pair.Key, depth + 1);
                Write(pair.Value, depth + 1);
            }
        }
        else
        {
            var fields = BinaryGraphShapes.Fields(type);
            // The reader compares this with its own field count before it assigns values by
            // position.
            writer.Write(fields.Length);
            foreach (var field in fields)
            {
                // GetValue boxes a struct field, and Write then records its type like that of any
                // other value.
                Write(field.GetValue(value), depth + 1);
            }
        }
    }

    private void WritePrimitive(object value)
    {
        switch (value)
        {
            case bool v: writer.Write(v); break;
            case byte v: writer.Write(v); break;
            case sbyte v: writer.Write(v); break;
            case short v: writer.Write(v); break;
            case ushort v: writer.Write(v); break;
            case int v: writer.Write(v); break;
            case uint v: writer.Write(v); break;
            case long v: writer.Write(v); break;
            case ulong v: writer.Write(v); break;
            case float v: writer.Write(v); break;
            case double v: writer.Write(v); break;
            case decimal v: writer.Write(v); break;
            // Written as its 16-bit code, because BinaryWriter's char overload encodes text and
            // throws on a lone surrogate.
            case char v: writer.Write((ushort)v); break;
            default: throw new SerializationException($"{value.GetType().Name} is not a primitive of the format.");
        }
    }
}

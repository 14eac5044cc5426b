using System.Reflection;
using System.Xml.Serialization;

/// <summary>Deep copies of an object three ways: field by field, through our binary copy format, through XML.</summary>
public static class DeepCloneTool
{
    // Instance fields only: a class-wide field belongs to every instance, so a copy never replaces it.
    private const BindingFlags InstanceFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Copies field by field with a fresh instance per object. A field that cannot be copied keeps
    /// the value the constructor gave it. Objects met twice map to one copy, so cycles end.
    /// </summary>
    public static T DeepCopyByReflection<T>(T obj) => (T)CopyObject(obj!, new Dictionary<object, object>(ReferenceEqualityComparer.Instance));

    public static T? DeepCopyByBinary<T>(T obj)
    {
        using var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream, System.Text.Encoding.UTF8, leaveOpen: true))
        {
            new BinaryGraphWriter(writer).Write(obj);
        }

        stream.Position = 0;
        using var reader = new BinaryReader(stream, System.Text.Encoding.UTF8, leaveOpen: true);
        var copy = new BinaryGraphReader(reader).Read(typeof(object));
        return copy is null ? default : (T)copy;
    }

    public static T? DeepCopyByXml<T>(T obj)
    {
        var serializer = new XmlSerializer(typeof(T));
        using var stream = new MemoryStream();
        serializer.Serialize(stream, obj);
        stream.Position = 0;
        var copy = serializer.Deserialize(stream);
        return copy is null ? default : (T)copy;
    }

    private static object CopyObject(object obj, Dictionary<object, object> copies)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var type = obj.GetType();
        if (obj is string || type.IsValueType)
        {
            return obj;
        }

        if (copies.TryGetValue(obj, out var done))
        {
            return done;
        }

        if (obj is Array array)
        {
            return CopyArray(array, copies);
        }

        var copy = Activator.CreateInstance(type, nonPublic: true)!;
        copies.Add(obj, copy);
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var field in t.GetFields(InstanceFields))
            {
                try
                {
                    var value = field.GetValue(obj);
                    field.SetValue(copy, CopyObject(value!, copies));
                }
                catch (Exception e) when (e is not OutOfMemoryException)
                {
                    // The field keeps what the constructor gave it.
                }
            }
        }

        return copy;
    }

    /// <summary>Arrays have no parameterless constructor; copying them element by element keeps lists and maps whole.</summary>
    private static Array CopyArray(Array array, Dictionary<object, object> copies)
    {
        var copy = (Array)array.Clone();
        copies.Add(array, copy);
        if (array.Rank == 1 && !array.GetType().GetElementType()!.IsValueType)
        {
            for (var i = 0; i < array.Length; i++)
            {
                var item = array.GetValue(i);
                copy.SetValue(item is null ? null : CopyObject(item, copies), i);
            }
        }

        return copy;
    }
}

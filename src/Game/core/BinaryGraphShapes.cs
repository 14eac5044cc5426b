/*
 * Holds the rules that BinaryGraphWriter and BinaryGraphReader share, so that both sides agree on
 * which types pass, in which order fields go and how a type is spelled. The writer asks IsAllowed
 * before WriteType; the reader calls ReadType first and then applies IsAllowed to the result.
 * WriteType and ReadType are mirror images and must change together, as must anything that alters
 * the result of Fields. The only state is a field cache that may be used from several threads.
 */
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using System.Runtime.Serialization;

/// <summary>
/// What the binary copy format may hold, and how a type is named in it. Only a closed set of
/// shapes is allowed: primitives, text, enumerations, one-dimensional arrays, lists, dictionaries,
/// the numeric vectors, and classes or structs of our own marked [Serializable]. Types are found
/// only among the assemblies already loaded; the format never loads code.
/// </summary>
internal static class BinaryGraphShapes
{
    /// <summary>
    /// Caps the nesting of values in the reader and writer, and separately the nesting of a type
    /// name in ReadType, so that recursion ends in an exception instead of a stack overflow.
    /// </summary>
    public const int MaxDepth = 256;

    /// <summary>
    /// The cached arrays are handed out as they are, so callers must not change them.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    private static readonly HashSet<Type> Primitives =
    [
        typeof(bool), typeof(byte), typeof(sbyte), typeof(short), typeof(ushort), typeof(int), typeof(uint),
        typeof(long), typeof(ulong), typeof(float), typeof(double), typeof(decimal), typeof(char),
    ];

    /// <summary>
    /// These live in a System namespace and would fail the test for our own types, so they are
    /// listed by hand. Their content still travels field by field, like any other struct.
    /// </summary>
    private static readonly HashSet<Type> Vectors = [typeof(Vector2), typeof(Vector3), typeof(Vector4), typeof(Quaternion)];

    public static bool IsPrimitive(Type type) => Primitives.Contains(type);

    /// <summary>
    /// Matches exactly List&lt;&gt;; a class derived from it does not count as a list here and is
    /// judged by the later rules.
    /// </summary>
    public static bool IsList(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);

    public static bool IsDictionary(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>);

    public static bool IsAllowed(Type type)
    {
        if (IsPrimitive(type) || type == typeof(string) || type.IsEnum || Vectors.Contains(type))
        {
            return true;
        }

        if (type.IsSZArray)
        {
            // Recursion covers nested arrays: int[][] leads to int[], then to int, which is
            // allowed.
            return IsAllowed(type.GetElementType()!);
        }

        if (IsList(type) || IsDictionary(type))
        {
            // Type arguments get the looser member rule, so List<object> passes; each element's
            // actual type is then checked when it is written or read.
            return type.GetGenericArguments().All(IsAllowedMember);
        }

        // The dot in the prefix matters: "System.Text" is refused, but a namespace such as
        // "Systems" counts as ours, and so does having no namespace.
        var ours = type.Namespace is null || !(type.Namespace == "System" || type.Namespace.StartsWith("System.", StringComparison.Ordinal) || type.Namespace.StartsWith("Microsoft.", StringComparison.Ordinal));
        // Abstract types, interfaces and open generics cannot be instantiated, and a delegate
        // stands for code rather than data, so the attribute alone is not enough.
        return ours && type.IsDefined(typeof(SerializableAttribute), inherit: false) && !type.IsAbstract && !type.IsInterface && !type.IsPointer && !type.IsByRefLike
            && !type.ContainsGenericParameters && !typeof(Delegate).IsAssignableFrom(type);
    }

    /// <summary>Declared element and field types may be open-ended (object, an interface); the run-time type is checked per value.</summary>
    private static bool IsAllowedMember(Type type) => type == typeof(object) || type.IsInterface || type.IsAbstract || IsAllowed(type);

    /// <summary>Every instance field of the type and its bases, base first, except those marked [NonSerialized].</summary>
    public static FieldInfo[] Fields(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        // Types are pushed from derived to base and a stack enumerates last in, first out, so base
        // fields come first.
        var chain = new Stack<Type>();
        for (var c = t; c is not null && c != typeof(object) && c != typeof(ValueType); c = c.BaseType)
        {
            chain.Push(c);
        }

        var fields = new List<FieldInfo>();
        foreach (var c in chain)
        {
            // DeclaredOnly takes each level by itself: private base fields are found on their own
            // class, and inherited fields are not listed twice.
            foreach (var f in c.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!f.IsDefined(typeof(NonSerializedAttribute), inherit: false))
                {
                    fields.Add(f);
                }
            }
        }

        return fields.ToArray();
    });

    /// <summary>
    /// A type is 1 followed by its element type, or 0, assembly name, full name, argument count and
    /// arguments. List&lt;int&gt;[] becomes 1, then 0 with the List definition and count 1, then 0
    /// with Int32 and count 0.
    /// </summary>
    public static void WriteType(BinaryWriter writer, Type type)
    {
        if (type.IsSZArray)
        {
            writer.Write((byte)1);
            WriteType(writer, type.GetElementType()!);
            return;
        }

        // The generic definition is named without its arguments, because the full name of a closed
        // type would embed them; they follow as types of their own.
        var definition = type.IsGenericType ? type.GetGenericTypeDefinition() : type;
        writer.Write((byte)0);
        writer.Write(definition.Assembly.GetName().Name ?? string.Empty);
        writer.Write(definition.FullName ?? throw new SerializationException($"{type.Name} has no name that can be written."));
        var arguments = type.IsGenericType ? type.GetGenericArguments() : Type.EmptyTypes;
        writer.Write(arguments.Length);
        foreach (var argument in arguments)
        {
            WriteType(writer, argument);
        }
    }

    public static Type ReadType(BinaryReader reader, int depth)
    {
        if (depth > MaxDepth)
        {
            throw new SerializationException("Type names nest too deeply.");
        }

        var kind = reader.ReadByte();
        if (kind == 1)
        {
            return ReadType(reader, depth + 1).MakeArrayType();
        }

        if (kind != 0)
        {
            throw new SerializationException($"Unknown type marker {kind}.");
        }

        var assemblyName = reader.ReadString();
        var fullName = reader.ReadString();
        var count = reader.ReadInt32();
        // Only the simple assembly name is compared, so its version plays no part.
        var assembly = AppDomain.CurrentDomain.GetAssemblies().FirstOrDefault(a => a.GetName().Name == assemblyName)
            ?? throw new SerializationException($"Assembly {assemblyName} is not loaded.");
        var definition = assembly.GetType(fullName, throwOnError: false)
            ?? throw new SerializationException($"Type {fullName} is not in {assemblyName}.");
        if (count == 0)
        {
            return definition;
        }

        // This also bounds the count before it sizes the array below: a negative or oversized
        // number cannot equal the definition's own.
        if (!definition.IsGenericTypeDefinition || definition.GetGenericArguments().Length != count)
        {
            throw new SerializationException($"Type {fullName} does not take {count} type arguments.");
        }

        var arguments = new Type[count];
        for (var i = 0; i < count; i++)
        {
            arguments[i] = ReadType(reader, depth + 1);
        }

        // MakeGenericType throws ArgumentException when an argument breaks a constraint; it is
        // wrapped so that callers see the format's own exception type.
        try
        {
            return definition.MakeGenericType(arguments);
        }
        catch (ArgumentException e)
        {
            throw new SerializationException($"Type {fullName} refuses its type arguments.", e);
        }
    }
}

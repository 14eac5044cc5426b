namespace Authoring.Files;

/// <summary>The name content gives a type, taken from the type itself so a rename in code reaches the generated files.</summary>
public static class ContentName
{
    public static string Of<T>() => Of(typeof(T));

    public static string Of(Type type) => type.FullName!.Replace('+', '.');
}

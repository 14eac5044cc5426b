namespace Zell.Core;

/// <summary>An optional text, compared ordinally.</summary>
[Serializable]
public class OptionalString : OptionalValue<string?>
{
    public OptionalString()
    {
    }

    public OptionalString(string? value)
        : base(value)
    {
    }
}

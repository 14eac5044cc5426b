namespace Zell.Core;

/// <summary>Marks an enumeration field as a set of flags for the editor, with an optional display name.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class EnumFlagAttribute : Attribute
{
    public string DisplayName;

    public EnumFlagAttribute()
    {
        DisplayName = string.Empty;
    }

    public EnumFlagAttribute(string name)
    {
        DisplayName = name;
    }
}

namespace Quibbo;

/// <summary>Marks an enumeration field that the authoring tool edits as a set of flags; it does nothing at run time.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class EnumFlagAttribute : Attribute
{
    public EnumFlagAttribute()
    {
        DisplayName = string.Empty;
    }

    public EnumFlagAttribute(string name)
    {
        DisplayName = name;
    }

    public string DisplayName { get; }
}

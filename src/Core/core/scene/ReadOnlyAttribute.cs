namespace Zell.Core;

/// <summary>Marks a field read-only in the editor, always or only in play mode.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ReadOnlyAttribute : Attribute
{
    public bool OnlyOnPlayMode;

    public ReadOnlyAttribute()
    {
    }

    public ReadOnlyAttribute(bool onlyOnPlayMode)
    {
        OnlyOnPlayMode = onlyOnPlayMode;
    }
}

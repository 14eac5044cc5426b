namespace Authoring.Level;

/// <summary>One stretch of a level, <paramref name="Length"/> units along z; a bridge is <paramref name="Width"/> wide.</summary>
public readonly record struct Section(SectionKind Kind, double Length, double Width = 0)
{
    public static Section Of(SectionKind kind, double length) => new(kind, length);

    public static Section Bridge(double length, double width) => new(SectionKind.Bridge, length, width);

    public static Section BarDoor() => new(SectionKind.BarDoor, 1.6);
}

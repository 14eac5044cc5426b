/*
 * Converts gamepad buttons and stick axes to and from short text names; Name indexes a table by
 * the enum's number, while TryParse searches the same table by text through Find.
 */
using Platform;

namespace TipsyTrail.Presentation;

/// <summary>Gamepad buttons and stick axes by the names scripts and recordings use: "south", "start", "lb", "leftx".</summary>
public static class PadNames
{
    /// <summary>
    /// Row order matters: Name uses the button's numeric value as the index, so a row out of place
    /// gives wrong names while parsing still works.
    /// </summary>
    private static readonly (PadButton button, string name)[] Buttons =
    [
        (PadButton.South, "south"),
        (PadButton.East, "east"),
        (PadButton.West, "west"),
        (PadButton.North, "north"),
        (PadButton.Up, "up"),
        (PadButton.Down, "down"),
        (PadButton.Left, "left"),
        (PadButton.Right, "right"),
        (PadButton.Start, "start"),
        (PadButton.Back, "back"),
        (PadButton.LeftShoulder, "lb"),
        (PadButton.RightShoulder, "rb"),
    ];

    /// <summary>
    /// Indexed by the axis's numeric value, so rows must keep that order too.
    /// </summary>
    private static readonly (PadAxis axis, string name)[] Axes =
    [
        (PadAxis.LeftX, "leftx"),
        (PadAxis.LeftY, "lefty"),
        (PadAxis.RightX, "rightx"),
        (PadAxis.RightY, "righty"),
    ];

    public static string Name(PadButton button) => Buttons[(int)button].name;

    public static string Name(PadAxis axis) => Axes[(int)axis].name;

    public static bool TryParse(string name, out PadButton button) => Find(Buttons, name, out button);

    public static bool TryParse(string name, out PadAxis axis) => Find(Axes, name, out axis);

    /// <summary>Every button name, for messages.</summary>
    public static string ButtonList => string.Join(", ", Buttons.Select(b => b.name));

    private static bool Find<T>((T value, string name)[] table, string name, out T value)
        where T : struct
    {
        foreach (var (v, n) in table)
        {
            // The match is exact and case-sensitive: "lb" is found, "LB" is not.
            if (n == name)
            {
                value = v;
                return true;
            }
        }

        // On a miss this is the enum's zero, which Name would turn into "south" or "leftx", so
        // only the returned bool tells failure apart.
        value = default;
        return false;
    }
}

using Platform;

namespace TipsyTrail.Presentation;

/// <summary>Gamepad buttons and stick axes by the names scripts and recordings use: "south", "start", "lb", "leftx".</summary>
public static class PadNames
{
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

    private static readonly (PadAxis axis, string name)[] Axes =
    [
        (PadAxis.LeftX, "leftx"),
        (PadAxis.LeftY, "lefty"),
        (PadAxis.RightX, "rightx"),
        (PadAxis.RightY, "righty"),
    ];

    public static string Name(PadButton button) => Buttons[(int)button].name;

    public static string Name(PadAxis axis) => Axes[(int)axis].name;

    public static bool TryParse(string name, out PadButton button)
    {
        foreach (var (b, n) in Buttons)
        {
            if (n == name)
            {
                button = b;
                return true;
            }
        }

        button = default;
        return false;
    }

    public static bool TryParse(string name, out PadAxis axis)
    {
        foreach (var (a, n) in Axes)
        {
            if (n == name)
            {
                axis = a;
                return true;
            }
        }

        axis = default;
        return false;
    }

    /// <summary>Every button name, for messages.</summary>
    public static string ButtonList => string.Join(", ", Buttons.Select(b => b.name));
}

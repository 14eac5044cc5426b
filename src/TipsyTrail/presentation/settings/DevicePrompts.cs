using System.Globalization;
using Platform;

namespace TipsyTrail.Presentation;

/// <summary>
/// Prompts that name the device last used. A prompt's key ("start.title") is the touch wording;
/// the same key with ".desk" is the mouse and keyboard's ("Click or press {0} to start") and with
/// ".pad" the gamepad's. {0} is the tap key, {1} and {2} the steering keys, {3} the pause key, as bound.
/// </summary>
public static class DevicePrompts
{
    public const string DesktopSuffix = ".desk";
    public const string PadSuffix = ".pad";

    /// <summary>A stick pushed further than this counts as the pad being used.</summary>
    public const float StickUsed = 0.5f;

    private static readonly PadButton[] PadButtons = Enum.GetValues<PadButton>();
    private static readonly Key[] Keys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();
    private static readonly PerRun<InputDevice> LastUsed = new();
    private static readonly PerRun<bool> OnPhone = new();
    private static readonly PerRun<int> Changes = new();

    /// <summary>The device last used: the desktop's mouse and keyboard until the player picks up a pad (a finger on a simulated phone).</summary>
    public static InputDevice Last
    {
        get => LastUsed.Value == InputDevice.Touch && !OnPhone.Value ? InputDevice.Desktop : LastUsed.Value;
        private set => LastUsed.Value = value;
    }

    /// <summary>Bumps whenever the device last used changes, so a prompt knows to write itself again.</summary>
    public static int Version => Changes.Value;

    /// <summary>The screen is a simulated phone's: its pointer is a finger.</summary>
    public static void UsePhone(bool phone) => OnPhone.Value = phone;

    /// <summary>Takes in what the player did this frame.</summary>
    public static void Note(InputState input)
    {
        var used = PadUsed(input) ? InputDevice.Pad
            : DesktopUsed(input) ? (OnPhone.Value ? InputDevice.Touch : InputDevice.Desktop)
            : Last;
        if (used != Last)
        {
            Last = used;
            Changes.Value++;
        }
    }

    /// <summary>The prompt's text for the device last used, in the current language.</summary>
    public static string Text(string key)
    {
        var variant = Last switch
        {
            InputDevice.Pad => key + PadSuffix,
            InputDevice.Desktop => key + DesktopSuffix,
            _ => key,
        };
        var text = ComfortTexts.Get(variant);
        if (text == variant)
        {
            text = ComfortTexts.Get(key);
        }

        return Format(text, GameSettings.Current.Keys);
    }

    /// <summary>Puts the bound keys' names into a prompt's text.</summary>
    public static string Format(string text, KeyBindings keys)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(keys);
        return text.Contains('{', StringComparison.Ordinal)
            ? string.Format(CultureInfo.InvariantCulture, text, KeyNames.Shown(keys.Tap), KeyNames.Shown(keys.SteerLeft), KeyNames.Shown(keys.SteerRight), KeyNames.Shown(keys.Pause))
            : text;
    }

    private static bool PadUsed(InputState input)
    {
        if (!input.PadConnected)
        {
            return false;
        }

        foreach (var button in PadButtons)
        {
            if (input.WasPressed(button))
            {
                return true;
            }
        }

        return MathF.Abs(input.Axis(PadAxis.LeftX)) > StickUsed || MathF.Abs(input.Axis(PadAxis.LeftY)) > StickUsed;
    }

    private static bool DesktopUsed(InputState input) =>
        input.PointerDelta != System.Numerics.Vector2.Zero || input.WasPressed(PointerButton.Primary) || input.WasPressed(PointerButton.Secondary)
        || input.WasPressed(PointerButton.Middle) || AnyKeyPressed(input);

    private static bool AnyKeyPressed(InputState input)
    {
        foreach (var key in Keys)
        {
            if (input.WasPressed(key))
            {
                return true;
            }
        }

        return false;
    }
}

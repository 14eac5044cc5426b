using Platform;

namespace TipsyTrail.Presentation;

/// <summary>
/// The keys the player chose for steering, tapping and pausing. A and D steer and Space taps as
/// well, whatever is bound; Esc always opens and closes the menu; those and the keys with a job of
/// their own (R restart, Tab menus, F3, F11, F12) cannot be bound to anything else. The pause key
/// is read while the menu shows, so it cannot be one of the keys that walk the menu either.
/// </summary>
public sealed record KeyBindings(Key SteerLeft, Key SteerRight, Key Tap, Key Pause)
{
    public static readonly KeyBindings Defaults = new(Key.Left, Key.Right, Key.Enter, Key.Escape);

    /// <summary>Keys that keep their own job and the text key of that job.</summary>
    private static readonly (Key key, string job)[] Kept =
    [
        (Key.A, KeyAction.SteerLeft.ToString()),
        (Key.D, KeyAction.SteerRight.ToString()),
        (Key.Space, KeyAction.Tap.ToString()),
        (Key.Escape, KeyAction.Pause.ToString()),
        (Key.R, "Restart"),
        (Key.Tab, "Menus"),
        (Key.F3, "DebugHud"),
        (Key.F11, "FullScreen"),
        (Key.F12, "Capture"),
    ];

    /// <summary>Keys the open menu reads to move, step and accept; a pause key among them would close it instead.</summary>
    private static readonly Key[] MenuKeys = [Key.Up, Key.Down, Key.Left, Key.Right, Key.Tab, Key.Enter, Key.Space];

    public Key this[KeyAction action] => action switch
    {
        KeyAction.SteerLeft => SteerLeft,
        KeyAction.SteerRight => SteerRight,
        KeyAction.Tap => Tap,
        _ => Pause,
    };

    public KeyBindings With(KeyAction action, Key key) => action switch
    {
        KeyAction.SteerLeft => this with { SteerLeft = key },
        KeyAction.SteerRight => this with { SteerRight = key },
        KeyAction.Tap => this with { Tap = key },
        _ => this with { Pause = key },
    };

    /// <summary>Whether the key does <paramref name="action"/>: its bound key, or the fixed one beside it.</summary>
    public bool Does(KeyAction action, Key key) => key != Key.None && (this[action] == key || FixedKey(action) == key);

    /// <summary>
    /// Why <paramref name="key"/> cannot be bound to <paramref name="action"/>: the job it already has
    /// (a <see cref="KeyAction"/> name or a kept job's name), or null when it is free for it.
    /// </summary>
    public string? Taken(KeyAction action, Key key)
    {
        if (key == Key.None)
        {
            return "None";
        }

        foreach (var other in Enum.GetValues<KeyAction>())
        {
            if (other != action && this[other] == key)
            {
                return other.ToString();
            }
        }

        return Reserved(action, key);
    }

    /// <summary>The job a kept key has that stops it doing <paramref name="action"/>, or null.</summary>
    public static string? Reserved(KeyAction action, Key key)
    {
        if (key == Key.None)
        {
            return "None";
        }

        foreach (var (kept, job) in Kept)
        {
            if (kept == key && FixedKey(action) != key && !(action == KeyAction.Pause && key == Key.Escape))
            {
                return job;
            }
        }

        return action == KeyAction.Pause && MenuKeys.Contains(key) ? "Menus" : null;
    }

    /// <summary>The key beside the bound one that does the same whatever is bound.</summary>
    public static Key FixedKey(KeyAction action) => action switch
    {
        KeyAction.SteerLeft => Key.A,
        KeyAction.SteerRight => Key.D,
        KeyAction.Tap => Key.Space,
        _ => Key.Escape,
    };
}

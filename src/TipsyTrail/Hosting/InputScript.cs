/*
 * Turns a text script into input events and replays them against an InputState. Load reads the
 * file and hands its lines to Parse, which strips comments, builds one ScriptEvent per remaining
 * line through ParseEvent and its argument parsers, and sorts the events by frame. Poll then walks
 * that sorted list with a cursor and passes each due event to Apply, which makes the matching
 * calls on the state. Argument parsers report a bad line by throwing FormatException, and Parse
 * rethrows it as a UsageException with the line number, so a malformed script fails before any
 * event is applied.
 */
using System.Globalization;
using System.Numerics;
using Platform;
using TipsyTrail.Presentation;

namespace TipsyTrail.Hosting;

/// <summary>
/// Scripted input: one event a line, "FRAME VERB ARGS", applied where real input enters, at the
/// start of that frame (frames count from 1), in file order.
/// </summary>
public sealed class InputScript : IInputSource
{
    private readonly List<ScriptEvent> _events;
    /// <summary>
    /// Index of the first event not yet applied. It only moves forward, so an instance plays its
    /// script once.
    /// </summary>
    private int _next;

    /// <summary>
    /// Expects events already sorted by frame, because Poll stops at the first one that is not due.
    /// Parse does the sorting.
    /// </summary>
    private InputScript(List<ScriptEvent> events)
    {
        _events = events;
    }

    /// <summary>Far more than hours of play; a bigger file is a mistake (or a device such as /dev/zero).</summary>
    public const long MaxScriptBytes = 16L << 20;

    public int Count => _events.Count;

    public static InputScript Load(string path)
    {
        string text;
        try
        {
            text = BoundedFile.ReadAllText(path, MaxScriptBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A missing or unreadable file is reported as a usage error, like a bad line; other
            // exception types pass through unchanged.
            throw new UsageException($"the input script cannot be read: {e.Message}");
        }

        // Splitting on the line feed alone is enough for CRLF files too, since Parse trims the
        // carriage return left at the end of each line.
        return Parse(text.Split('\n'), path);
    }

    /// <summary>
    /// Lines may come in any frame order. The name is used only in error messages.
    /// </summary>
    public static InputScript Parse(IEnumerable<string> lines, string name = "input")
    {
        var events = new List<ScriptEvent>();
        var number = 0;
        foreach (var raw in lines)
        {
            // Counted before blank and comment lines are skipped, so the number in an error
            // matches the line in the file.
            number++;
            // A # starts a comment anywhere in the line, not only at its start, so no argument can
            // contain one, a pad name included.
            var comment = raw.IndexOf('#', StringComparison.Ordinal);
            var line = (comment >= 0 ? raw[..comment] : raw).Trim();
            if (line.Length == 0)
            {
                continue;
            }

            // A null separator splits on any white space, so tabs and runs of spaces both work
            // between words.
            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            try
            {
                events.Add(ParseEvent(parts));
            }
            catch (FormatException e)
            {
                throw new UsageException($"{TextExcerpt.OfPath(name)} line {number}: {e.Message} in \"{TextExcerpt.Of(line)}\"");
            }
        }

        // A stable sort keeps the file order within a frame.
        return new InputScript(events.OrderBy(e => e.Frame).ToList());
    }

    /// <summary>
    /// Applies every event due by this frame. With events at frames 3, 3 and 5, Poll(3) applies the
    /// first two and Poll(5) the last. Because the test is "at or before", an event whose frame was
    /// never polled is applied late at the next poll rather than blocking those behind it.
    /// </summary>
    public void Poll(int frame, InputState state)
    {
        while (_next < _events.Count && _events[_next].Frame <= frame)
        {
            Apply(_events[_next], state);
            _next++;
        }
    }

    private static void Apply(ScriptEvent e, InputState state)
    {
        switch (e.Verb)
        {
            case Verb.Down:
                // The pointer moves first, so that the press happens at the event's position and
                // not at the previous one.
                state.MovePointer(e.Position);
                state.ButtonDown(PointerButton.Primary);
                break;
            case Verb.Move:
                state.MovePointer(e.Position);
                break;
            case Verb.Up:
                state.ButtonUp(PointerButton.Primary);
                break;
            case Verb.Press:
                // Down and up both fall in the same frame, so a reader has to look at the frame's
                // press and release, not at whether the button is held.
                state.ButtonDown(e.Button);
                state.ButtonUp(e.Button);
                break;
            case Verb.Key:
                state.KeyDown(e.Key);
                state.KeyUp(e.Key);
                break;
            case Verb.KeyDown:
                state.KeyDown(e.Key);
                break;
            case Verb.KeyUp:
                state.KeyUp(e.Key);
                break;
            case Verb.Resize:
                // A resize goes to the engine's screen and not to the input state. The size was
                // parsed as whole numbers and travels as floats, so the casts bring back ordinary
                // window sizes exactly.
                Engine.Screen.Resize((int)e.Position.X, (int)e.Position.Y);
                break;
            case Verb.PadConnect:
                state.ConnectPad(e.Name);
                break;
            case Verb.PadDisconnect:
                state.DisconnectPad();
                break;
            case Verb.PadPress:
                Plugged(state);
                state.PadDown(e.PadButton);
                state.PadUp(e.PadButton);
                break;
            case Verb.PadDown:
                Plugged(state);
                state.PadDown(e.PadButton);
                break;
            case Verb.PadUp:
                Plugged(state);
                state.PadUp(e.PadButton);
                break;
            case Verb.Stick:
                Plugged(state);
                // The stick's value travels in Position.X; ParseStick leaves Y at 0.
                state.SetAxis(e.Axis, e.Position.X);
                break;
        }
    }

    /// <summary>A pad verb with no pad connected plugs one in first.</summary>
    private static void Plugged(InputState state)
    {
        if (!state.PadConnected)
        {
            state.ConnectPad(ScriptedPad);
        }
    }

    /// <summary>The name a scripted pad goes by when the script does not name it.</summary>
    public const string ScriptedPad = "scripted pad";

    /// <summary>
    /// Builds an event from the words of one line: frame, verb, then the verb's arguments.
    /// NumberStyles.None takes digits only, so "+3" and "-1" are refused by the parse and "0" by
    /// the range test. Verbs are matched case-sensitively.
    /// </summary>
    private static ScriptEvent ParseEvent(string[] parts)
    {
        if (parts.Length < 2 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var frame) || frame < 1)
        {
            throw new FormatException("expected a frame number of at least 1 and a verb");
        }

        var verb = parts[1];
        var args = parts.AsSpan(2);
        return verb switch
        {
            "down" => new ScriptEvent(frame, Verb.Down, Point(args)),
            "move" => new ScriptEvent(frame, Verb.Move, Point(args)),
            "up" => NoArgs(args, new ScriptEvent(frame, Verb.Up)),
            "press" => new ScriptEvent(frame, Verb.Press, Button: ParseButton(args)),
            "key" => new ScriptEvent(frame, Verb.Key, Key: ParseKey(args)),
            "keydown" => new ScriptEvent(frame, Verb.KeyDown, Key: ParseKey(args)),
            "keyup" => new ScriptEvent(frame, Verb.KeyUp, Key: ParseKey(args)),
            "resize" => new ScriptEvent(frame, Verb.Resize, Size(args)),
            "pad" => ParsePad(frame, args),
            "padpress" => new ScriptEvent(frame, Verb.PadPress, PadButton: ParsePadButton(args)),
            "paddown" => new ScriptEvent(frame, Verb.PadDown, PadButton: ParsePadButton(args)),
            "padup" => new ScriptEvent(frame, Verb.PadUp, PadButton: ParsePadButton(args)),
            "stick" => ParseStick(frame, args),
            _ => throw new FormatException($"unknown verb \"{TextExcerpt.Of(verb)}\""),
        };
    }

    /// <summary>
    /// The words of a pad name are joined again with single spaces, so "pad connect My   Pad" gives
    /// "My Pad". With no name the pad is called ScriptedPad, and "disconnect" refuses extra words.
    /// </summary>
    private static ScriptEvent ParsePad(int frame, ReadOnlySpan<string> args) => args.Length >= 1 && args[0] == "connect"
        ? new ScriptEvent(frame, Verb.PadConnect, Name: args.Length > 1 ? string.Join(' ', args[1..].ToArray()) : ScriptedPad)
        : args.Length == 1 && args[0] == "disconnect"
            ? new ScriptEvent(frame, Verb.PadDisconnect)
            : throw new FormatException("expected \"pad connect [NAME]\" or \"pad disconnect\"");

    private static PadButton ParsePadButton(ReadOnlySpan<string> args) => args.Length == 1 && PadNames.TryParse(args[0], out PadButton button)
        ? button
        : throw new FormatException($"expected one pad button: {PadNames.ButtonList}");

    private static ScriptEvent ParseStick(int frame, ReadOnlySpan<string> args)
    {
        if (args.Length != 2 || !PadNames.TryParse(args[0], out PadAxis axis)
            || !float.TryParse(args[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
            || !float.IsFinite(value) || value < -1f || value > 1f)
        {
            throw new FormatException("expected a stick axis (leftx, lefty, rightx, righty) and a value from -1 to 1");
        }

        return new ScriptEvent(frame, Verb.Stick, new Vector2(value, 0f), Axis: axis);
    }

    /// <summary>
    /// The message names "up" outright, as that is the one verb routed through here.
    /// </summary>
    private static ScriptEvent NoArgs(ReadOnlySpan<string> args, ScriptEvent e) =>
        args.Length == 0 ? e : throw new FormatException("\"up\" takes no arguments");

    /// <summary>
    /// Fractions and negative values are accepted, and the point is not compared with the screen
    /// size; only non-finite numbers are refused.
    /// </summary>
    private static Vector2 Point(ReadOnlySpan<string> args)
    {
        if (args.Length != 2
            || !float.TryParse(args[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
            || !float.TryParse(args[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var y)
            || !float.IsFinite(x) || !float.IsFinite(y))
        {
            throw new FormatException("expected two pixel coordinates X Y");
        }

        return new Vector2(x, y);
    }

    /// <summary>
    /// Unlike Point, takes unsigned whole numbers only: "800 600" passes, while "800.5 600" and "0
    /// 600" do not.
    /// </summary>
    private static Vector2 Size(ReadOnlySpan<string> args)
    {
        if (args.Length != 2
            || !int.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            || !int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            || w < 1 || h < 1)
        {
            throw new FormatException("expected a width and height of at least 1 pixel");
        }

        return new Vector2(w, h);
    }

    private static PointerButton ParseButton(ReadOnlySpan<string> args) => args.Length == 1
        ? args[0] switch
        {
            "secondary" => PointerButton.Secondary,
            "middle" => PointerButton.Middle,
            "primary" => PointerButton.Primary,
            _ => throw new FormatException($"unknown button \"{TextExcerpt.Of(args[0])}\" (secondary or middle)"),
        }
        : throw new FormatException("expected a button: secondary or middle");

    /// <summary>
    /// Throws FormatException for a wrong count or an unknown name, so a caller other than Parse
    /// has to handle that itself.
    /// </summary>
    internal static Key ParseKey(ReadOnlySpan<string> args)
    {
        if (args.Length != 1)
        {
            throw new FormatException("expected one key name");
        }

        return KeyNames.TryParse(args[0], out var key) ? key : throw new FormatException($"unknown key \"{TextExcerpt.Of(args[0])}\"");
    }

    /// <summary>
    /// A new verb needs an arm in ParseEvent and a case in Apply; Apply has no default, so a verb
    /// without a case would be dropped silently.
    /// </summary>
    private enum Verb
    {
        Down,
        Move,
        Up,
        Press,
        Key,
        KeyDown,
        KeyUp,
        Resize,
        PadConnect,
        PadDisconnect,
        PadPress,
        PadDown,
        PadUp,
        Stick,
    }

    /// <summary>
    /// One shape serves all verbs. Parameters a verb does not use keep their defaults, and Apply
    /// does not read them for that verb. Position holds a pixel point, a width and height, or a
    /// stick value in X, depending on the verb.
    /// </summary>
    private readonly record struct ScriptEvent(
        int Frame,
        Verb Verb,
        Vector2 Position = default,
        PointerButton Button = PointerButton.Primary,
        Key Key = Key.None,
        PadButton PadButton = PadButton.South,
        PadAxis Axis = PadAxis.LeftX,
        string Name = "");
}

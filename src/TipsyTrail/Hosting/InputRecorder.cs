using System.Globalization;
using System.Numerics;
using System.Text;
using Platform;
using TipsyTrail.Presentation;

namespace TipsyTrail.Hosting;

/// <summary>
/// Takes down a session's input frame by frame as an input script (the format <see cref="InputScript"/>
/// reads), so a fixed-step run given the same seed, start scene and language replays it exactly.
/// </summary>
public sealed class InputRecorder
{
    private static readonly Key[] Keys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();
    private static readonly PadButton[] PadButtons = Enum.GetValues<PadButton>();
    private static readonly PadAxis[] Axes = Enum.GetValues<PadAxis>();
    private static readonly (PointerButton button, string name)[] OtherButtons = [(PointerButton.Secondary, "secondary"), (PointerButton.Middle, "middle")];

    private readonly StringBuilder _text = new();
    private (int width, int height) _screen;
    private Vector2 _pointer;
    private bool _padConnected;
    private readonly float[] _axes = new float[Enum.GetValues<PadAxis>().Length];
    private int _lastFrame;

    /// <param name="header">Comment lines at the top.</param>
    /// <param name="replayScreen">The screen a headless replay starts on; the recording resizes it to the session's.</param>
    public InputRecorder(string header, (int width, int height) replayScreen)
    {
        _screen = replayScreen;
        foreach (var line in header.Split('\n'))
        {
            _text.Append("# ").Append(line).Append('\n');
        }
    }

    public string Text => _text.ToString();

    /// <summary>Before <paramref name="frame"/>'s input is read: a screen changed since then changed during the frame before (the window resizes after reading input).</summary>
    public void BeforeFrame(int frame) => TakeScreen(Math.Max(1, frame - 1));

    /// <summary>Takes down what came in for <paramref name="frame"/>, after any change of the screen while it was read (a script resizes then).</summary>
    public void Take(int frame, InputState input)
    {
        TakeScreen(frame);
        _lastFrame = frame;
        var primaryPressed = input.WasPressed(PointerButton.Primary);
        var primaryReleased = input.WasReleased(PointerButton.Primary);
        var primaryHeld = input.IsHeld(PointerButton.Primary);
        if (primaryPressed && primaryReleased && primaryHeld)
        {
            Line(frame, "up");
        }

        if (primaryPressed)
        {
            _pointer = input.PointerPosition;
            Line(frame, "down " + Point(_pointer));
        }
        else if (input.PointerPosition != _pointer)
        {
            _pointer = input.PointerPosition;
            Line(frame, "move " + Point(_pointer));
        }

        if (primaryReleased && !primaryHeld)
        {
            Line(frame, "up");
        }

        foreach (var (button, name) in OtherButtons)
        {
            if (input.WasPressed(button))
            {
                Line(frame, "press " + name);
            }
        }

        foreach (var key in Keys)
        {
            TakeKey(frame, input, key);
        }

        TakePad(frame, input);
    }

    private void TakePad(int frame, InputState input)
    {
        if (input.PadConnected != _padConnected)
        {
            _padConnected = input.PadConnected;
            if (!_padConnected)
            {
                Line(frame, "pad disconnect");
                Array.Clear(_axes);
                return;
            }

            Line(frame, "pad connect " + (input.PadName.Length > 0 ? input.PadName.ReplaceLineEndings(" ").Replace('#', ' ') : InputScript.ScriptedPad));
        }

        if (!_padConnected)
        {
            return;
        }

        foreach (var button in PadButtons)
        {
            Edges(frame, PadNames.Name(button), "pad", input.WasPressed(button), input.WasReleased(button), input.IsHeld(button));
        }

        foreach (var axis in Axes)
        {
            var value = input.Axis(axis);
            if (value != _axes[(int)axis])
            {
                _axes[(int)axis] = value;
                Line(frame, "stick " + PadNames.Name(axis) + " " + value.ToString("R", CultureInfo.InvariantCulture));
            }
        }
    }

    /// <summary>Writes the recording, with a last change of the screen; through the atomic writer, so a failed write leaves no half file.</summary>
    public void Save(string path)
    {
        TakeScreen(Math.Max(1, _lastFrame));
        AtomicFile.WriteAllText(path, _text.ToString());
    }

    private void TakeScreen(int frame)
    {
        var screen = (Display.Width, Display.Height);
        if (screen != _screen)
        {
            _screen = screen;
            Line(frame, string.Create(CultureInfo.InvariantCulture, $"resize {screen.Width} {screen.Height}"));
        }
    }

    private void TakeKey(int frame, InputState input, Key key)
    {
        var pressed = input.WasPressed(key);
        var released = input.WasReleased(key);
        if (!pressed && !released)
        {
            return;
        }

        Edges(frame, KeyNames.Name(key), "key", pressed, released, input.IsHeld(key));
    }

    /// <summary>A key's or pad button's frame: "key" alone for a press and release, else its down and up lines in the order that ends where it is.</summary>
    private void Edges(int frame, string name, string verb, bool pressed, bool released, bool held)
    {
        if (!pressed && !released)
        {
            return;
        }

        var once = verb == "key" ? "key" : "padpress";
        if (pressed && released)
        {
            Line(frame, held ? $"{verb}up {name}" : $"{once} {name}");
            if (held)
            {
                Line(frame, $"{verb}down {name}");
            }
        }
        else
        {
            Line(frame, $"{verb}{(pressed ? "down" : "up")} {name}");
        }
    }

    private static string Point(Vector2 p) =>
        p.X.ToString("R", CultureInfo.InvariantCulture) + " " + p.Y.ToString("R", CultureInfo.InvariantCulture);

    private void Line(int frame, string text) =>
        _text.Append(frame.ToString(CultureInfo.InvariantCulture)).Append(' ').Append(text).Append('\n');
}

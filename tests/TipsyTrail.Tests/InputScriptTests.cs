/*
 * Checks the text format that scripts the game's input: a line is a frame number, a verb and its
 * arguments. The first tests hand a parsed script to the engine and step it frame by frame,
 * reading the result through Controls, its Raw state and Display. The others call Parse, Load or
 * ParseKey directly and check the UsageException for bad input, whose message has to name the line
 * or file, stay short and carry no raw control characters. EngineTest supplies the engine and the
 * temp folder.
 */
using System.Numerics;
using Platform;
using TipsyTrail.Hosting;

namespace TipsyTrail.Tests;

public sealed class InputScriptTests : EngineTest
{
    [Fact]
    public void Events_apply_at_the_start_of_their_frame_in_file_order()
    {
        // Frame 1 has two events, and the order matters: the move comes after the down, so the
        // pointer ends the frame at (30, 20) and not at (10, 20).
        var script = InputScript.Parse(["1 down 10 20", "1 move 30 20", "2 up", "3 press secondary", "3 key space", "4 keydown d", "6 keyup d", "6 resize 320 480"]);
        Engine.SetInputSource(script);

        Engine.Step();
        Assert.True(Controls.WasPressed(PointerButton.Primary));
        Assert.True(Controls.IsHeld(PointerButton.Primary));
        Assert.Equal(new Vector2(30, 20), Controls.PointerPosition);

        Engine.Step();
        Assert.True(Controls.WasReleased(PointerButton.Primary));
        Assert.False(Controls.IsHeld(PointerButton.Primary));

        // press and key go down and up within one frame, so the press registers although nothing
        // is held when the frame is read.
        Engine.Step();
        Assert.True(Controls.WasPressed(PointerButton.Secondary) && Controls.WasReleased(PointerButton.Secondary));
        Assert.True(Controls.WasPressed(Key.Space));
        Assert.False(Controls.IsHeld(Key.Space));

        // Runs frames 4 and 5. D went down on 4, so on 5 it is still held but no longer counts as
        // just pressed.
        Engine.Step(2);
        Assert.True(Controls.IsHeld(Key.D));
        Assert.False(Controls.WasPressed(Key.D));

        Engine.Step();
        Assert.True(Controls.WasReleased(Key.D));
        Assert.Equal((320, 480), (Display.Width, Display.Height));
    }

    [Fact]
    public void Pad_verbs_plug_a_pad_in_press_its_buttons_move_its_sticks_and_pull_it_out()
    {
        // No connect line comes before the first padpress: a pad verb plugs in a pad by itself,
        // under the name InputScript.ScriptedPad.
        Engine.SetInputSource(InputScript.Parse(["1 padpress south", "2 paddown start", "2 stick leftx -0.25", "3 padup start", "4 pad connect Blue Pad", "5 pad disconnect"]));
        var input = Controls.Raw;

        Engine.Step();
        Assert.True(input.PadConnected);
        Assert.Equal(InputScript.ScriptedPad, input.PadName);
        Assert.True(input.WasPressed(PadButton.South) && input.WasReleased(PadButton.South) && !input.IsHeld(PadButton.South));

        Engine.Step();
        Assert.True(input.IsHeld(PadButton.Start));
        Assert.Equal(-0.25f, input.Axis(PadAxis.LeftX));

        Engine.Step();
        Assert.True(input.WasReleased(PadButton.Start));
        // A stick keeps its last value until a later line changes it or the pad goes; frame 3 only
        // releases a button.
        Assert.Equal(-0.25f, input.Axis(PadAxis.LeftX));

        // The name is the rest of the line, spaces included, and it replaces the scripted pad's
        // name.
        Engine.Step();
        Assert.Equal("Blue Pad", input.PadName);

        Engine.Step();
        Assert.False(input.PadConnected);
        // Pulling the pad out brings the axis from -0.25 back to 0 without a stick line.
        Assert.Equal(0f, input.Axis(PadAxis.LeftX));
    }

    [Fact]
    public void Blocked_controls_read_as_empty_while_the_raw_state_keeps_going()
    {
        Engine.SetInputSource(InputScript.Parse(["1 down 5 5"]));
        // Blocking hides the press from Controls only; the script still feeds the raw state
        // underneath.
        Controls.Blocked = true;
        Engine.Step();
        Assert.False(Controls.WasPressed(PointerButton.Primary));
        Assert.True(Controls.Raw.WasPressed(PointerButton.Primary));
    }

    /// <summary>
    /// The expected text is only the start of the message. The key rows "-1", "+300", "300" and
    /// "z,f12" are forms that Enum.TryParse would accept as numbers or lists, so they pin that a
    /// key has to be given by its name.
    /// </summary>
    [Theory]
    [InlineData("0 up", "line 1: expected a frame number of at least 1 and a verb")]
    [InlineData("2 jump", "line 1: unknown verb \"jump\"")]
    [InlineData("2 down 10", "line 1: expected two pixel coordinates X Y")]
    [InlineData("2 press left", "line 1: unknown button \"left\" (secondary or middle)")]
    [InlineData("2 key hyper", "line 1: unknown key \"hyper\"")]
    [InlineData("2 resize 0 10", "line 1: expected a width and height of at least 1 pixel")]
    [InlineData("2 up now", "line 1: \"up\" takes no arguments")]
    [InlineData("2 key -1", "line 1: unknown key \"-1\"")]
    [InlineData("2 keydown +300", "line 1: unknown key \"+300\"")]
    [InlineData("2 keyup z,f12", "line 1: unknown key \"z,f12\"")]
    [InlineData("2 key 300", "line 1: unknown key \"300\"")]
    [InlineData("2 padpress a", "line 1: expected one pad button: south, east, west, north")]
    [InlineData("2 paddown", "line 1: expected one pad button")]
    [InlineData("2 stick leftx 1.5", "line 1: expected a stick axis (leftx, lefty, rightx, righty) and a value from -1 to 1")]
    [InlineData("2 stick lefty NaN", "line 1: expected a stick axis")]
    [InlineData("2 stick trigger 0", "line 1: expected a stick axis")]
    [InlineData("2 pad unplug", "line 1: expected \"pad connect [NAME]\" or \"pad disconnect\"")]
    public void Bad_lines_name_their_line(string line, string expected)
    {
        var e = Assert.Throws<UsageException>(() => InputScript.Parse([line]));
        Assert.StartsWith("input " + expected, e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Bad input comes back in the message twice, as the faulty word and as the whole line, and
    /// both have to be escaped: the escape character prints as \x1B and NUL as \0, so a script
    /// cannot send control sequences to the terminal.
    /// </summary>
    [Theory]
    [InlineData("2 jump\u001b]0;owned\u0007", "unknown verb \"jump\\x1B]0;owned\\x07\" in \"2 jump\\x1B]0;owned\\x07\"")]
    [InlineData("2 key \0\u001b[2J", "unknown key \"\\0\\x1B[2J\" in \"2 key \\0\\x1B[2J\"")]
    public void A_bad_line_is_echoed_escaped(string line, string expected)
    {
        var e = Assert.Throws<UsageException>(() => InputScript.Parse([line]));
        Assert.EndsWith(expected, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_huge_bad_line_is_echoed_as_a_short_excerpt()
    {
        // 10 << 20 is 10,485,760 letters; the 6 characters of "2 key " make the 10,485,766 that
        // the message has to report.
        var e = Assert.Throws<UsageException>(() => InputScript.Parse(["2 key " + new string('q', 10 << 20)]));

        Assert.True(e.Message.Length < 400, $"{e.Message.Length} characters");
        Assert.Contains($"({(10 << 20) + 6} characters)", e.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("huge.txt", "is larger than 16 MB")]
    [InlineData("/dev/zero", "is a device")]
    [InlineData("pipe", "is a named pipe")]
    [InlineData("folder", "is a folder")]
    public async Task A_script_that_is_no_plain_file_of_a_sane_size_is_refused_without_waiting(string target, string reason)
    {
        // One byte over the limit is enough. SetLength gives the size without writing the content,
        // and the block closes the file before Load opens it.
        using (var huge = File.Create(Path.Combine(TempFolder, "huge.txt")))
        {
            huge.SetLength(InputScript.MaxScriptBytes + 1);
        }

        NonRegularFiles.MakePipe(Path.Combine(TempFolder, "pipe"));
        Directory.CreateDirectory(Path.Combine(TempFolder, "folder"));
        var path = target.StartsWith('/') ? target : Path.Combine(TempFolder, target);

        // Reading a pipe without a writer can wait forever and /dev/zero has no end, so Load runs
        // on a task that is given one minute. Record.Exception hands the exception back as a value
        // for the type check.
        var load = Task.Run(() => Record.Exception(() => InputScript.Load(path)));
        var e = Assert.IsType<UsageException>(await load.WaitAsync(TimeSpan.FromMinutes(1), TestContext.Current.CancellationToken));

        Assert.Contains($"{path} {reason}", e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// "7" is the digit key's name here, whereas "300" above is refused: a number is not taken as a
    /// key code.
    /// </summary>
    [Theory]
    [InlineData("space", Key.Space)]
    [InlineData("escape", Key.Escape)]
    [InlineData("left", Key.Left)]
    [InlineData("a", Key.A)]
    [InlineData("r", Key.R)]
    [InlineData("7", Key.Digit7)]
    [InlineData("f12", Key.F12)]
    public void Key_names(string name, Key key) => Assert.Equal(key, InputScript.ParseKey([name]));
}

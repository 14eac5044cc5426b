/*
 * Checks which callbacks a pointer area raises for presses, lifts, clicks and drags, and in what
 * order. The constructor places the control on the lower half of the screen and lets each callback
 * add a word to one list. Tests queue input with Next, one entry per frame, then step the engine
 * and compare the list.
 */
using System.Numerics;
using Platform;

namespace Framework.Tests.Screen;

public sealed class ComUiDragOperationControlTests : EngineTest
{
    private readonly ComUiDragOperationControl _control;
    private readonly List<string> _calls = new();
    private readonly TestInput _input;

    public ComUiDragOperationControlTests()
    {
        _input = TestInput.Install();
        _control = PointerScreen.LowerHalf().Add<ComUiDragOperationControl>();
        _control.PressEvent = (down, _) => _calls.Add(down ? "press" : "lift");
        _control.NoPressEvent = () => _calls.Add("none");
        _control.DragEvent = (phase, _) => _calls.Add($"drag{phase}");
        _control.ClickEvent = _ => _calls.Add("click");
        Engine.Step();
    }

    [Fact]
    public void Two_fingers_lifted_one_by_one_report_no_press_once_after_the_second()
    {
        _input
            .Next(s => s.SetTouch(new Touch(0, PointerScreen.On, Vector2.Zero, TouchPhase.Began)))
            .Next(s => s.SetTouch(new Touch(1, PointerScreen.On + new Vector2(40f, 0f), Vector2.Zero, TouchPhase.Began)))
            .Next(s => s.SetTouch(new Touch(0, PointerScreen.On, Vector2.Zero, TouchPhase.Ended)))
            .Next(s => s.SetTouch(new Touch(1, PointerScreen.On + new Vector2(40f, 0f), Vector2.Zero, TouchPhase.Ended)));
        Engine.Step(6);
        // The first lift leaves one finger down, so no "none" follows it. The second brings the
        // count from 1 to 0, and "none" comes between its lift and its click.
        Assert.Equal(["press", "press", "lift", "click", "lift", "none", "click"], _calls);
    }

    [Fact]
    public void A_lift_without_a_press_keeps_the_count_at_zero_and_reports_no_press()
    {
        // The handler is called directly, without a press before it. A count of minus one would
        // upset the next press, so an ordinary press and lift follow.
        _control.OnUiRelease(null!);
        Assert.Equal(["lift", "none"], _calls);

        _calls.Clear();
        _input.Next(s =>
        {
            s.MovePointer(PointerScreen.On);
            s.ButtonDown(PointerButton.Primary);
        }).Next(s => s.ButtonUp(PointerButton.Primary));
        Engine.Step(3);
        Assert.Equal(["press", "lift", "none", "click"], _calls);
    }

    [Fact]
    public void A_drag_reports_its_begin_moves_and_end_in_order()
    {
        _input.Next(s =>
        {
            s.MovePointer(PointerScreen.On);
            s.ButtonDown(PointerButton.Primary);
        })
            .Next(s => s.MovePointer(PointerScreen.On + new Vector2(30f, 0f)))
            .Next(s => s.MovePointer(PointerScreen.On + new Vector2(60f, 0f)))
            .Next(s => s.ButtonUp(PointerButton.Primary));
        Engine.Step(6);
        Assert.Equal("press", _calls[0]);
        Assert.Equal("drag0", _calls[1]);
        Assert.Contains("drag1", _calls);
        // The number of move reports is left open, so only the order is checked. A missing "drag2"
        // gives index -1 and fails too.
        Assert.True(_calls.IndexOf("drag2") > _calls.LastIndexOf("drag1"));
        Assert.Contains("lift", _calls);
        Assert.Equal("none", _calls[_calls.IndexOf("lift") + 1]);
    }
}

/*
 * Checks when a held pointer counts as a long press, when as a click and when as neither. Each
 * callback logs its name with the frame number, so the tests pin down both order and timing. The
 * constructor restarts the engine with a fixed step before it builds the input and the trigger,
 * then uses up frame 1, so the first queued input lands on frame 2.
 */
using Platform;

namespace Framework.Tests.Screen;

public sealed class LongPressOrClickEventTriggerTests : EngineTest
{
    private readonly LongPressOrClickEventTrigger _trigger;
    private readonly List<string> _calls = new();
    private readonly TestInput _input;

    public LongPressOrClickEventTriggerTests()
    {
        // Quarter-second steps add up exactly, so "as long as the threshold" is a frame of its own.
        Restart(new EngineOptions { ContentRoot = ContentFolder, DataFolder = Path.Combine(TempFolder, "data"), FixedStep = 0.25f });
        _input = TestInput.Install();
        _trigger = PointerScreen.LowerHalf().Add<LongPressOrClickEventTrigger>();
        _trigger.OnPointDown = () => _calls.Add($"down@{Clock.FrameCount}");
        _trigger.OnPointUp = () => _calls.Add($"up@{Clock.FrameCount}");
        _trigger.OnClick = () => _calls.Add($"click@{Clock.FrameCount}");
        _trigger.OnLongPress = () => _calls.Add($"long@{Clock.FrameCount}");
        Engine.Step();
    }

    [Fact]
    public void A_held_press_is_long_only_strictly_past_the_threshold_and_fires_in_the_third_frame_from_then()
    {
        _input.Next(s =>
        {
            s.MovePointer(PointerScreen.On);
            s.ButtonDown(PointerButton.Primary);
        });
        // These are frames 2 to 11, so the release queued next lands on frame 12, well after the
        // long press.
        Engine.Step(10);
        _input.Next(s => s.ButtonUp(PointerButton.Primary));
        Engine.Step();

        // Down at frame 2; frame 6 is exactly 1 s later, frame 7 the first past it, then 8 and 9; no click after.
        Assert.Equal(["down@2", "long@9", "up@12"], _calls);
    }

    [Fact]
    public void A_press_released_once_long_but_before_its_callback_gives_neither_long_press_nor_click()
    {
        _input.Next(s =>
        {
            s.MovePointer(PointerScreen.On);
            s.ButtonDown(PointerButton.Primary);
        });
        // Frames 2 to 7 run here. At frame 7 the press is 1.25 s old and already long, but the
        // release on frame 8 comes before the callback due on frame 9.
        Engine.Step(6);
        _input.Next(s => s.ButtonUp(PointerButton.Primary));
        Engine.Step(5);

        Assert.Equal(["down@2", "up@8"], _calls);
    }

    [Fact]
    public void A_short_press_gives_down_up_and_a_click()
    {
        _input.Next(s =>
        {
            s.MovePointer(PointerScreen.On);
            s.ButtonDown(PointerButton.Primary);
        }).Next(_ => { }).Next(s => s.ButtonUp(PointerButton.Primary));
        Engine.Step(6);
        Assert.Equal(["down@2", "up@4", "click@4"], _calls);
    }

    [Fact]
    public void Leaving_the_element_before_the_long_press_fires_cancels_it()
    {
        _input.Next(s =>
        {
            s.MovePointer(PointerScreen.On);
            s.ButtonDown(PointerButton.Primary);
        });
        Engine.Step(6);
        // The pointer leaves on frame 8, one frame before the callback is due, with the button
        // still down.
        _input.Next(s => s.MovePointer(PointerScreen.Off));
        Engine.Step(10);
        Assert.DoesNotContain(_calls, c => c.StartsWith("long", StringComparison.Ordinal));
    }

    [Fact]
    public void Holding_on_after_a_long_press_does_not_repeat_it()
    {
        _input.Next(s =>
        {
            s.MovePointer(PointerScreen.On);
            s.ButtonDown(PointerButton.Primary);
        });
        Engine.Step(30);
        // Thirty frames are 7.5 s, several times the threshold. Single fails both on a repeat and
        // on no long press at all.
        Assert.Single(_calls, c => c.StartsWith("long", StringComparison.Ordinal));
    }
}

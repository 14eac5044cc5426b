/*
 * Drives scripted pointer and touch input through engine frames and checks which UI element hears
 * which events, and in what order. The constructor puts two overlapping images on one canvas,
 * "front" above "back", and their EventJournal components add "name:event" lines to one static
 * list. The tests step frames through a PointerScript or TouchScript and then compare that list.
 * Most of them assert the whole sequence, so a change in dispatch order within a frame fails them
 * even when the right element was hit.
 */
namespace Platform.Tests.UI;

/// <summary>Screen 540 × 960, so canvas units are half pixels: "back" covers pixels 0–200, "front" 50–250.</summary>
public sealed class PointerRoutingTests : EngineTest
{
    private readonly PointerScript _pointer;
    private readonly Image _back;
    private readonly Image _front;

    public PointerRoutingTests()
    {
        _pointer = new PointerScript();
        var canvas = UiBuild.ScreenCanvas();
        _back = UiBuild.HitImage("back", canvas.Transform, 0f, 0f, 400f, 400f);
        _front = UiBuild.HitImage("front", canvas.Transform, 100f, 100f, 400f, 400f);
        // Parks the pointer outside both images, which takes one frame, so that the next step onto
        // an image yields an enter line. The list is static, so it is cleared last, after that
        // frame.
        _pointer.Move(500f, 900f);
        EventJournal.Lines.Clear();
    }

    [Theory]
    [InlineData("plain", "front")]
    [InlineData("group that blocks", "front")]
    [InlineData("group that lets pointers through", "back")]
    [InlineData("not a hit target", "back")]
    public void A_tap_goes_to_the_topmost_graphic_that_takes_hits(string frontSetup, string expected)
    {
        if (frontSetup.StartsWith("group", StringComparison.Ordinal))
        {
            _front.Owner.Add<CanvasGroup>().BlocksPointer = frontSetup == "group that blocks";
        }
        else if (frontSetup == "not a hit target")
        {
            _front.HitTarget = false;
        }

        // Pixel (100, 100) is canvas unit (200, 200), inside both images, so only the setup of
        // "front" decides who gets the tap.
        _pointer.Tap(100f, 100f);

        Assert.Equal(new[] { $"{expected}:enter", $"{expected}:down", $"{expected}:up", $"{expected}:click" }, EventJournal.Lines);
    }

    [Fact]
    public void A_group_above_the_canvas_contents_blocks_everything_below_it()
    {
        var group = _front.Transform.Parent!.Owner.Add<CanvasGroup>();
        group.BlocksPointer = false;

        _pointer.Tap(100f, 100f);

        Assert.Empty(EventJournal.Lines);
        Assert.False(Controls.IsPointerOverUi());
    }

    [Fact]
    public void Released_over_another_element_there_is_no_click_and_the_press_owner_hears_up_exit_and_drag_end()
    {
        // Pixel 225 lies past the end of "back" at 200, so the press belongs to "front" alone. At
        // (10, 10) only "back" is hit: it hears enter, while drag and up still go to "front".
        _pointer.Down(225f, 225f);
        _pointer.Move(10f, 10f);
        _pointer.Up();

        Assert.Equal(
            new[] { "front:enter", "front:down", "front:exit", "back:enter", "front:begin-drag", "front:drag", "front:up", "front:end-drag" },
            EventJournal.Lines);
    }

    [Fact]
    public void A_drag_begins_only_past_the_threshold_and_a_release_over_the_element_still_clicks()
    {
        _pointer.Down(225f, 225f);
        // 9 pixels from the press start no drag; the next move makes it 12 and does.
        _pointer.Move(234f, 225f);
        Assert.DoesNotContain("front:begin-drag", EventJournal.Lines);

        _pointer.Move(237f, 225f);
        _pointer.Up();

        Assert.Equal(
            new[] { "front:enter", "front:down", "front:begin-drag", "front:drag", "front:up", "front:click", "front:end-drag" },
            EventJournal.Lines);
    }

    [Fact]
    public void A_mask_clips_the_hits_of_the_graphics_below_it()
    {
        var canvas = _front.Transform.Parent!;
        // The mask covers pixels 150–250. Keeping the world position leaves "front" at 50–250, so
        // the tap at 100 falls through to "back" and the one at 200 reaches "front".
        var mask = UiBuild.Box("mask", canvas, 300f, 300f, 200f, 200f);
        mask.Add<UiMask>();
        _front.Transform.SetParent(mask.Transform, keepWorld: true);

        _pointer.Tap(100f, 100f);
        _pointer.Tap(200f, 200f);

        Assert.Equal(new[] { "back:enter", "back:down", "back:up", "back:click", "back:exit", "front:enter", "front:down", "front:up", "front:click" }, EventJournal.Lines);
    }

    [Fact]
    public void Pointer_events_and_the_over_ui_test_work_while_the_game_input_is_blocked()
    {
        Controls.Blocked = true;

        _pointer.Tap(225f, 225f);

        Assert.Contains("front:click", EventJournal.Lines);
        Assert.True(Controls.IsPointerOverUi());
        // The pointer stayed at (225, 225) after the tap; moving it off both images must turn the
        // answer to false.
        _pointer.Move(500f, 900f);
        Assert.False(Controls.IsPointerOverUi());
    }

    [Fact]
    public void A_click_on_release_lands_before_the_every_frame_calls_of_that_frame()
    {
        SceneObject.Create("game").Add<ReleaseWatcher>();

        _pointer.Tap(225f, 225f);

        Assert.Equal(new[] { "front:enter", "front:down", "front:up", "front:click", "game:release" }, EventJournal.Lines);
    }

    [Fact]
    public void Touches_are_pointers_of_their_own_with_their_own_over_ui_test()
    {
        // Takes over as the input source, so the PointerScript is polled no more. Unlike the
        // primary pointer, an ended touch also leaves the element, hence the closing exit line.
        var touches = new TouchScript();
        touches.Next(new Touch(4, new System.Numerics.Vector2(225f, 225f), default, TouchPhase.Began));
        Assert.True(Controls.IsPointerOverUi(4));
        Assert.False(Controls.IsPointerOverUi(5));
        touches.Next(new Touch(4, new System.Numerics.Vector2(225f, 225f), default, TouchPhase.Ended));

        Assert.Equal(new[] { "front:enter", "front:down", "front:up", "front:click", "front:exit" }, EventJournal.Lines);
    }
}

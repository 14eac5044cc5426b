/*
 * Checks how InputEdges turns a polled button or key, plus a flag for what happened since the last
 * frame, into the presses and releases that InputState reports for the current frame.
 */
namespace Platform.Desktop.Tests;

public sealed class InputEdgesTests
{
    /// <summary>
    /// A release seen while the button was not held before implies a press in the same gap, so the
    /// first case reports both. If it was held, only the release is new.
    /// </summary>
    [Theory]
    [InlineData(false, false, true, true, true)]
    [InlineData(true, false, true, false, true)]
    [InlineData(false, true, false, true, false)]
    [InlineData(true, true, false, false, false)]
    public void A_button_seen_between_two_frames_gives_the_presses_and_releases_it_had(
        bool heldBefore, bool downNow, bool released, bool wasPressed, bool wasReleased)
    {
        var state = new InputState();
        // Pressed before BeginFrame, so this press belongs to the previous frame and only the hold
        // carries over.
        if (heldBefore)
        {
            state.ButtonDown(PointerButton.Primary);
        }

        state.BeginFrame();
        InputEdges.Button(state, PointerButton.Primary, downNow, released);

        Assert.Equal((wasPressed, wasReleased, downNow), (state.WasPressed(PointerButton.Primary), state.WasReleased(PointerButton.Primary), state.IsHeld(PointerButton.Primary)));
    }

    [Fact]
    public void A_key_tapped_within_one_frame_is_pressed_and_released_in_it()
    {
        var state = new InputState();
        state.BeginFrame();

        InputEdges.Key(state, Key.F12, down: false, pressedSinceLastFrame: true);

        Assert.True(state.WasPressed(Key.F12));
        Assert.True(state.WasReleased(Key.F12));
        Assert.False(state.IsHeld(Key.F12));

        state.BeginFrame();
        InputEdges.Key(state, Key.F12, down: false, pressedSinceLastFrame: false);
        Assert.False(state.WasPressed(Key.F12) || state.WasReleased(Key.F12));
    }
}

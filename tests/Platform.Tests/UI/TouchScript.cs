/*
 * Hands the engine one touch per call of Next, which stores it and steps a frame; Poll then passes
 * it on and clears it, so later frames do not repeat it.
 */
namespace Platform.Tests.UI;

/// <summary>Feeds one touch per frame.</summary>
internal sealed class TouchScript : IInputSource
{
    private Touch? _next;

    public TouchScript()
    {
        Engine.SetInputSource(this);
    }

    public void Poll(int frame, InputState state)
    {
        if (_next is { } touch)
        {
            state.SetTouch(touch);
            _next = null;
        }
    }

    public void Next(Touch touch)
    {
        _next = touch;
        Engine.Step();
    }
}

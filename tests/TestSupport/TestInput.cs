using Platform;

namespace TestSupport;

/// <summary>Input for tests: actions on the input state queued for the next frame, applied where real input enters.</summary>
public sealed class TestInput : IInputSource
{
    private readonly List<Action<InputState>> _next = new();

    public static TestInput Install()
    {
        var input = new TestInput();
        Engine.SetInputSource(input);
        return input;
    }

    public TestInput Next(Action<InputState> action)
    {
        _next.Add(action);
        return this;
    }

    public TestInput Tap(float x = 100, float y = 100) => Next(s =>
    {
        s.MovePointer(new System.Numerics.Vector2(x, y));
        s.ButtonDown(PointerButton.Primary);
    }).Next(s => s.ButtonUp(PointerButton.Primary));

    public void Poll(int frame, InputState state)
    {
        if (_next.Count > 0)
        {
            var action = _next[0];
            _next.RemoveAt(0);
            action(state);
        }
    }
}

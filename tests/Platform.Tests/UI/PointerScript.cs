/*
 * Turns test calls into engine frames: Down, Move and Up each queue one action and step the
 * engine, whose poll takes it off the queue and applies it. The call returns after that frame has
 * run, so a test can assert at once.
 */
using System.Numerics;

namespace Platform.Tests.UI;

/// <summary>Feeds the primary pointer frame by frame: each step's action runs when that frame polls input.</summary>
internal sealed class PointerScript : IInputSource
{
    private readonly Queue<Action<InputState>> _next = new();

    public PointerScript()
    {
        Engine.SetInputSource(this);
    }

    public void Poll(int frame, InputState state)
    {
        // With nothing queued the state is left alone, so a pressed button stays down over further
        // frames.
        if (_next.TryDequeue(out var action))
        {
            action(state);
        }
    }

    public void Down(float x, float y)
    {
        _next.Enqueue(s =>
        {
            s.MovePointer(new Vector2(x, y));
            s.ButtonDown(PointerButton.Primary);
        });
        Engine.Step();
    }

    public void Move(float x, float y)
    {
        _next.Enqueue(s => s.MovePointer(new Vector2(x, y)));
        Engine.Step();
    }

    public void Up()
    {
        _next.Enqueue(s => s.ButtonUp(PointerButton.Primary));
        Engine.Step();
    }

    public void Tap(float x, float y)
    {
        // Press and release take a frame each, two in all.
        Down(x, y);
        Up();
    }
}

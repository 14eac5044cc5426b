using System.Numerics;
using Game.Sorvik;
using Platform;

namespace TipsyTrail.Presentation;

/// <summary>
/// Keys the game was not written for, turned into the pointer input it reads: holding the steering
/// keys (← / → unless rebound, and A / D) is a horizontal drag at a steady speed while the runner
/// runs; the tap key (Enter unless rebound) or Space taps a card on screen (start, end, retry), and
/// the tap key also taps in the fight (Space is the fight's own key there). Neither acts while a real pointer button is down or the game is paused, so the game's
/// own rules see nothing but a drag or a tap.
/// </summary>
public sealed class KeyboardPlay
{
    /// <summary>Drag speed in pixels per second on a screen of the reference width; it scales with the screen's width.</summary>
    public const float SteerPixelsPerSecond = 800f;

    public const float ReferenceWidth = 1080f;

    private Vector2 _dragAt;
    private Actor? _runner;

    /// <summary>A key-made drag is under way: the primary button is held at <see cref="DragPosition"/>.</summary>
    public bool Dragging { get; private set; }

    public Vector2 DragPosition => _dragAt;

    /// <summary>Pixels per second on the current screen.</summary>
    public static float SteerSpeed => SteerPixelsPerSecond * Display.Width / ReferenceWidth;

    /// <summary>Ends a key-made drag that should stop before the real primary button is carried over; true when it did.</summary>
    public bool EndDrag(InputState real, InputState game)
    {
        if (!Dragging || WantsDrag(real))
        {
            return false;
        }

        Dragging = false;
        game.MovePointer(_dragAt);
        game.ButtonUp(PointerButton.Primary);
        return true;
    }

    /// <summary>Adds this frame's key-made drag or tap to the game's input, after the real input was carried over.</summary>
    public void Apply(InputState real, InputState game, float seconds)
    {
        if (WantsDrag(real))
        {
            if (!Dragging)
            {
                Dragging = true;
                _dragAt = Neutral;
                game.MovePointer(_dragAt);
                game.ButtonDown(PointerButton.Primary);
            }
            else
            {
                _dragAt.X += SteerDirection(real) * SteerSpeed * seconds;
                game.MovePointer(_dragAt);
            }

            return;
        }

        var keys = GameSettings.Current.Keys;
        var enter = real.WasPressed(keys.Tap);
        if ((enter || real.WasPressed(KeyBindings.FixedKey(KeyAction.Tap))) && !RealPointerDown(real) && !GamePause.IsPaused && (CardOnScreen() || (enter && Runner() is { m_State: ActorState.Fight })))
        {
            game.MovePointer(Neutral);
            game.ButtonDown(PointerButton.Primary);
            game.ButtonUp(PointerButton.Primary);
        }
    }

    /// <summary>-1 left, 1 right, 0 for both or none.</summary>
    public static int SteerDirection(InputState input)
    {
        var keys = GameSettings.Current.Keys;
        var left = input.IsHeld(keys.SteerLeft) || input.IsHeld(KeyBindings.FixedKey(KeyAction.SteerLeft));
        var right = input.IsHeld(keys.SteerRight) || input.IsHeld(KeyBindings.FixedKey(KeyAction.SteerRight));
        return (right ? 1 : 0) - (left ? 1 : 0);
    }

    /// <summary>Where key-made presses land: the middle of the screen, away from the corner button.</summary>
    private static Vector2 Neutral => new(Display.Width * 0.5f, Display.Height * 0.5f);

    private static bool RealPointerDown(InputState real) =>
        real.AnyButtonHeld || real.WasPressed(PointerButton.Primary) || real.WasReleased(PointerButton.Primary);

    private bool WantsDrag(InputState real) =>
        SteerDirection(real) != 0 && !RealPointerDown(real) && !GamePause.IsPaused && Runner() is { m_State: ActorState.Move };

    private Actor? Runner()
    {
        if (!_runner.IsPresent() || !_runner!.Owner.ActiveInHierarchy)
        {
            _runner = Scenes.FindFirst<Actor>();
        }

        return _runner;
    }

    private static bool CardOnScreen() =>
        RetryCard.Showing || (Scenes.FindFirst<LESUI>() is not null && (!LESUI.star || LESUI.End));
}

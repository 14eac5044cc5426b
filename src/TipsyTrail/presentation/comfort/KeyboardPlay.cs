using System.Numerics;
using Game.Sorvik;
using Platform;

namespace TipsyTrail.Presentation;

/// <summary>
/// Keys the game was not written for, turned into the pointer input it reads: holding the steering
/// keys (← / → unless rebound, and A / D) is a horizontal drag at a steady speed while the runner
/// runs; the tap key (Enter unless rebound) or Space taps a card on screen (start, end, retry), and
/// the tap key also taps in the fight (Space is the fight's own key there). A gamepad plays the same
/// way: its left stick (in proportion, past a small dead zone) or direction buttons steer, its south
/// button is the tap key, and in the fight its east and west buttons are the right and middle mouse buttons. Neither acts while a real pointer button is down or the game is paused, so the game's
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
                _dragAt.X += SteerAmount(real) * SteerSpeed * seconds;
                game.MovePointer(_dragAt);
            }

            return;
        }

        if (RealPointerDown(real) || GamePause.IsPaused)
        {
            return;
        }

        // The pad's other two face buttons are the fight's other two strikes, as the right and middle mouse buttons are.
        if (Runner() is { m_State: ActorState.Fight })
        {
            PressIf(game, real.WasPressed(PadButton.East), PointerButton.Secondary);
            PressIf(game, real.WasPressed(PadButton.West), PointerButton.Middle);
        }

        var keys = GameSettings.Current.Keys;
        var enter = real.WasPressed(keys.Tap) || real.WasPressed(PadButton.South);
        if ((enter || real.WasPressed(KeyBindings.FixedKey(KeyAction.Tap))) && (CardOnScreen() || (enter && Runner() is { m_State: ActorState.Fight })))
        {
            game.MovePointer(Neutral);
            game.ButtonDown(PointerButton.Primary);
            game.ButtonUp(PointerButton.Primary);
        }
    }

    /// <summary>The pad's stick counts from this far off centre, from nothing there to full speed at the rim.</summary>
    public const float StickDeadZone = 0.2f;

    /// <summary>How hard the player steers, -1 (full left) to 1 (full right): the keys or the pad's direction buttons fully, else the left stick in proportion.</summary>
    public static float SteerAmount(InputState input)
    {
        var keys = SteerDirection(input);
        if (keys != 0)
        {
            return keys;
        }

        var pad = (input.IsHeld(PadButton.Right) ? 1 : 0) - (input.IsHeld(PadButton.Left) ? 1 : 0);
        if (pad != 0)
        {
            return pad;
        }

        var x = input.Axis(PadAxis.LeftX);
        var beyond = MathF.Abs(x) - StickDeadZone;
        return beyond > 0f ? MathF.CopySign(beyond / (1f - StickDeadZone), x) : 0f;
    }

    /// <summary>-1 left, 1 right, 0 for both or none, from the keys.</summary>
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

    private static void PressIf(InputState game, bool pressed, PointerButton button)
    {
        if (pressed)
        {
            game.ButtonDown(button);
            game.ButtonUp(button);
        }
    }

    private bool WantsDrag(InputState real) =>
        SteerAmount(real) != 0f && !RealPointerDown(real) && !GamePause.IsPaused && Runner() is { m_State: ActorState.Move };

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

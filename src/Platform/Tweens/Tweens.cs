using System.Numerics;

namespace Platform;

/// <summary>
/// Makes tweens: values that move from a start to an end over time with an ease, stepped at stage 11.
/// Start values are read when a tween starts (after its delay). Shortcuts on transforms, fades and
/// tints belong to the object they change, so <see cref="KillOf"/> on it (or its scene object)
/// finds them and they stop quietly once it is destroyed. Tweens and sequences are pooled.
/// </summary>
public static class Tweens
{
    private static TweenRuntime Runner => Engine.Runtime.Tweens;

    public static Tween Value(Func<float> getter, Action<float> setter, float to, float seconds) =>
        new(Custom(TweenChannel.Float, getter, setter, new Vector4(to, 0f, 0f, 0f), seconds));

    public static Tween Value(Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float seconds) =>
        new(Custom(TweenChannel.Vector2, getter, setter, new Vector4(to.X, to.Y, 0f, 0f), seconds));

    public static Tween Value(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float seconds) =>
        new(Custom(TweenChannel.Vector3, getter, setter, new Vector4(to, 0f), seconds));

    public static Tween Value(Func<Color> getter, Action<Color> setter, Color to, float seconds) =>
        new(Custom(TweenChannel.Color, getter, setter, TweenCore.ToVector(to), seconds));

    public static Tween Value(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion to, float seconds)
    {
        var core = Custom(TweenChannel.Quaternion, getter, setter, default, seconds);
        core.RotationTo = to;
        return new Tween(core);
    }

    public static Tween Between(float from, float to, float seconds, Action<float> step) =>
        Given(TweenChannel.Float, step, new Vector4(from, 0f, 0f, 0f), new Vector4(to, 0f, 0f, 0f), seconds);

    public static Tween Between(Vector2 from, Vector2 to, float seconds, Action<Vector2> step) =>
        Given(TweenChannel.Vector2, step, new Vector4(from.X, from.Y, 0f, 0f), new Vector4(to.X, to.Y, 0f, 0f), seconds);

    public static Tween Between(Vector3 from, Vector3 to, float seconds, Action<Vector3> step) =>
        Given(TweenChannel.Vector3, step, new Vector4(from, 0f), new Vector4(to, 0f), seconds);

    public static Tween Between(Color from, Color to, float seconds, Action<Color> step) =>
        Given(TweenChannel.Color, step, TweenCore.ToVector(from), TweenCore.ToVector(to), seconds);

    public static Tween Between(Quaternion from, Quaternion to, float seconds, Action<Quaternion> step)
    {
        var tween = Given(TweenChannel.Quaternion, step, default, default, seconds);
        var core = tween.Core!;
        core.RotationFrom = from;
        core.RotationTo = to;
        return tween;
    }

    /// <summary>Moves a transform to a point, in world space or (<see cref="Space.Self"/>) in its parent's space.</summary>
    public static Tween Move(Transform transform, Vector3 to, float seconds, Space space = Space.World) =>
        OnTransform(transform, space == Space.World ? TweenChannel.Position : TweenChannel.LocalPosition, new Vector4(to, 0f), seconds, Axis.X);

    /// <summary>Moves a transform along one axis only; the other coordinates stay free for others to change.</summary>
    public static Tween Move(Transform transform, Axis axis, float to, float seconds, Space space = Space.World) =>
        OnTransform(transform, space == Space.World ? TweenChannel.PositionAxis : TweenChannel.LocalPositionAxis, new Vector4(to, 0f, 0f, 0f), seconds, axis);

    /// <summary>Turns a transform to Euler angles (degrees), each angle the short way round.</summary>
    public static Tween Rotate(Transform transform, Vector3 euler, float seconds, Space space = Space.World) =>
        OnTransform(transform, space == Space.World ? TweenChannel.Euler : TweenChannel.LocalEuler, new Vector4(euler, 0f), seconds, Axis.X);

    /// <summary>Turns one Euler angle of a transform to <paramref name="degrees"/>, the short way round.</summary>
    public static Tween Rotate(Transform transform, Axis axis, float degrees, float seconds, Space space = Space.World) =>
        OnTransform(transform, space == Space.World ? TweenChannel.EulerAxis : TweenChannel.LocalEulerAxis, new Vector4(degrees, 0f, 0f, 0f), seconds, axis);

    public static Tween Scale(Transform transform, float uniform, float seconds) =>
        Scale(transform, new Vector3(uniform), seconds);

    public static Tween Scale(Transform transform, Vector3 to, float seconds) =>
        OnTransform(transform, TweenChannel.LocalScale, new Vector4(to, 0f), seconds, Axis.X);

    public static Tween Scale(Transform transform, Axis axis, float to, float seconds) =>
        OnTransform(transform, TweenChannel.LocalScaleAxis, new Vector4(to, 0f, 0f, 0f), seconds, axis);

    /// <summary>Fades anything with an alpha of its own.</summary>
    public static Tween Fade(IAlphaTarget target, float alpha, float seconds)
    {
        ArgumentNullException.ThrowIfNull(target);
        var core = Runner.NewTween(TweenChannel.Alpha, seconds);
        core.Subject = target;
        core.Target = target as EngineObject;
        core.To = new Vector4(alpha, 0f, 0f, 0f);
        return new Tween(core);
    }

    /// <summary>Fades the alpha of a named colour ("color" for labels and images, "_Color" for materials).</summary>
    public static Tween Fade(INamedColors target, float alpha, float seconds, string property = "color") =>
        Named(TweenChannel.NamedAlpha, target, property, new Vector4(alpha, 0f, 0f, 0f), seconds);

    /// <summary>Tweens a named colour, alpha included.</summary>
    public static Tween Tint(INamedColors target, Color to, float seconds, string property = "color") =>
        Named(TweenChannel.NamedColor, target, property, TweenCore.ToVector(to), seconds);

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> (scaled, unless made <see cref="Playback.Unscaled{T}"/>).</summary>
    public static Tween CallAfter(float seconds, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        var core = Runner.NewTween(TweenChannel.None, 0f);
        core.Delay = System.Math.Max(0f, seconds);
        core.Done = action;
        return new Tween(core);
    }

    /// <summary>A new, empty sequence; it plays from the next tween stage.</summary>
    public static Sequence Sequence() => new(Runner.NewSequence());

    /// <summary>
    /// Kills every free-standing tween and sequence whose target is <paramref name="target"/> or,
    /// when it is a scene object, one of its components; with <paramref name="complete"/> they jump
    /// to their end and complete. Returns how many were killed.
    /// </summary>
    public static int KillOf(EngineObject target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Runner.KillOf(target, complete);
    }

    /// <summary>Whether a free-standing tween or a running sequence is aimed at the target (as <see cref="KillOf"/> finds them).</summary>
    public static bool HasTweens(EngineObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Runner.HasTweens(target);
    }

    private static TweenCore Custom(TweenChannel channel, Delegate getter, Delegate setter, Vector4 to, float seconds)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var core = Runner.NewTween(channel, seconds);
        core.Getter = getter;
        core.Setter = setter;
        core.To = to;
        return core;
    }

    private static Tween Given(TweenChannel channel, Delegate step, Vector4 from, Vector4 to, float seconds)
    {
        ArgumentNullException.ThrowIfNull(step);
        var core = Runner.NewTween(channel, seconds);
        core.Setter = step;
        core.HasFrom = true;
        core.From = from;
        core.To = to;
        return new Tween(core);
    }

    private static Tween OnTransform(Transform transform, TweenChannel channel, Vector4 to, float seconds, Axis axis)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var core = Runner.NewTween(channel, seconds);
        core.Subject = transform;
        core.Target = transform;
        core.Axis = axis;
        core.To = to;
        return new Tween(core);
    }

    private static Tween Named(TweenChannel channel, INamedColors target, string property, Vector4 to, float seconds)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(property);
        var core = Runner.NewTween(channel, seconds);
        core.Subject = target;
        core.Target = target as EngineObject;
        core.Property = property;
        core.To = to;
        return new Tween(core);
    }
}

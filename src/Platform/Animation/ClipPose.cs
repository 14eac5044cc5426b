/*
 * Writes a clip's values at a given time onto an object and the objects below it. Binding starts
 * with the clip's curves in _unresolved; TryBind puts each one whose target is found into a vector
 * group, the active list or a colour group. Apply first repairs the binding where needed, then
 * writes vectors, active flags and colours in that order. Channels of the same target and property
 * share a group, so they are read, blended and written together instead of one by one.
 */
using System.Numerics;

namespace Platform;

/// <summary>
/// A clip bound to the object it animates: curves resolved to transforms and colour holders once,
/// grouped per target, and resolved again only when a target went away or a missing one may have come.
/// </summary>
internal sealed class ClipPose
{
    private readonly MotionClip _clip;
    private readonly SceneObject _root;
    private readonly List<VectorGroup> _vectors = new();
    private readonly List<(Transform target, KeyframeTrack track)> _actives = new();
    private readonly List<ColorGroup> _colors = new();
    /// <summary>
    /// Curves still without a target, in clip order; they pose nothing until ResolveMissing binds
    /// them.
    /// </summary>
    private readonly List<ClipCurve> _unresolved = new();
    /// <summary>
    /// Scenes.Version at the last search for targets. While it stays the same, Apply does not
    /// search again, so a path that matches nothing costs no lookup per frame.
    /// </summary>
    private int _boundVersion;

    public ClipPose(MotionClip clip, SceneObject root)
    {
        _clip = clip;
        _root = root;
        Bind();
    }

    public MotionClip Clip => _clip;

    /// <summary>
    /// Poses the object at <paramref name="time"/> seconds of the clip; a <paramref name="weight"/>
    /// below 1 blends the clip's values over the pose the object has now (a cross-fade).
    /// </summary>
    public void Apply(float time, float weight = 1f)
    {
        // This check has to come before the loops below, which write to their targets without
        // testing them.
        if (LostATarget())
        {
            Bind();
        }
        else if (_unresolved.Count > 0 && _boundVersion != Engine.Runtime.Scenes.Version)
        {
            // Only the missing curves are tried here; groups already bound stay, along with their
            // rest angles.
            _boundVersion = Engine.Runtime.Scenes.Version;
            ResolveMissing();
        }

        var blend = System.Math.Clamp(weight, 0f, 1f);
        foreach (var group in _vectors)
        {
            group.Apply(time, blend);
        }

        // Shown or hidden has no in-between: the newer pose decides once it is the greater part.
        if (blend >= 0.5f)
        {
            // Entries are not merged per target: with two active curves on one object, the later
            // entry decides.
            foreach (var (target, track) in _actives)
            {
                target.Owner.SetActive(track.Evaluate(time) >= 0.5f);
            }
        }

        foreach (var group in _colors)
        {
            group.Apply(time, blend);
        }
    }

    /// <summary>
    /// One destroyed target is enough to stop the search, because Bind rebuilds all the lists
    /// anyway.
    /// </summary>
    private bool LostATarget()
    {
        foreach (var group in _vectors)
        {
            if (group.Target.IsDestroyed)
            {
                return true;
            }
        }

        foreach (var (target, _) in _actives)
        {
            if (target.IsDestroyed)
            {
                return true;
            }
        }

        foreach (var group in _colors)
        {
            if (group.Target is Component { IsDestroyed: true })
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Starts over from the full curve list. Without the clearing, entries of destroyed targets
    /// would remain and LostATarget would stay true on every call. New vector groups take their
    /// rest angles from the pose at this moment.
    /// </summary>
    private void Bind()
    {
        _vectors.Clear();
        _actives.Clear();
        _colors.Clear();
        _unresolved.Clear();
        _unresolved.AddRange(_clip.Curves);
        _boundVersion = Engine.Runtime.Scenes.Version;
        ResolveMissing();
    }

    /// <summary>Binds the curves whose targets can be found now; the others wait for the next change of the hierarchy.</summary>
    private void ResolveMissing()
    {
        for (var i = 0; i < _unresolved.Count; i++)
        {
            if (TryBind(_unresolved[i]))
            {
                // Stepping back makes up for the removal: once index 2 is gone, the old index 3
                // sits at 2 and is tried next.
                _unresolved.RemoveAt(i--);
            }
        }
    }

    /// <summary>
    /// False means the curve must wait, because its path leads nowhere or no component there holds
    /// its colour.
    /// </summary>
    private bool TryBind(ClipCurve curve)
    {
        var target = Resolve(curve.PathParts);
        if (target is null)
        {
            return false;
        }

        switch (curve.Property)
        {
            case CurveProperty.Active:
                _actives.Add((target, curve.Track));
                return true;
            case CurveProperty.Color:
                return BindColor(target, curve);
            default:
                VectorGroupFor(target, curve.Property).Set(curve.Channel, curve.Track);
                return true;
        }
    }

    private bool BindColor(Transform target, ClipCurve curve)
    {
        var holder = FindColors(target.Owner, curve);
        if (holder is null)
        {
            return false;
        }

        // Curves for "_Color.r" and "_Color.a" on one holder meet in one group and lead to a
        // single SetColor. A second curve for the same channel replaces the first.
        foreach (var group in _colors)
        {
            if (group.Target == holder && group.Name == curve.ColorName)
            {
                group.Tracks[curve.Channel] = curve.Track;
                return true;
            }
        }

        var added = new ColorGroup(holder, curve.ColorName!);
        added.Tracks[curve.Channel] = curve.Track;
        _colors.Add(added);
        return true;
    }

    /// <summary>
    /// The first match in component order wins. Without a component type, the component must
    /// already know the colour; with one, the type alone decides, and ColorGroup.Apply copes with a
    /// colour that is not there.
    /// </summary>
    private static INamedColors? FindColors(SceneObject obj, ClipCurve curve)
    {
        foreach (var c in obj.Components)
        {
            if (c is not INamedColors colors || c.IsDestroyed)
            {
                continue;
            }

            if (curve.ComponentType is null ? colors.TryGetColor(curve.ColorName!, out _) : NamesType(c.GetType(), curve.ComponentType))
            {
                return colors;
            }
        }

        return null;
    }

    /// <summary>
    /// Base types are searched too, so naming a base class matches a derived component. Reflection
    /// writes a nested type as Outer+Inner; the replacement lets Outer.Inner match as well.
    /// </summary>
    private static bool NamesType(Type type, string name)
    {
        for (var t = type; t is not null; t = t.BaseType)
        {
            if (t.Name == name || t.FullName == name || t.FullName?.Replace('+', '.') == name)
            {
                return true;
            }
        }

        return false;
    }

    private VectorGroup VectorGroupFor(Transform target, CurveProperty property)
    {
        foreach (var group in _vectors)
        {
            if (group.Target == target && group.Property == property)
            {
                return group;
            }
        }

        var added = new VectorGroup(target, property);
        _vectors.Add(added);
        return added;
    }

    /// <summary>
    /// Goes down one name at a time: "Arm/Hand" finds Arm, then Hand from there. An empty path has
    /// no parts and yields the root's own transform.
    /// </summary>
    private Transform? Resolve(string[] path)
    {
        var t = _root.Transform;
        foreach (var part in path)
        {
            t = t.Find(part);
            if (t is null)
            {
                return null;
            }
        }

        return t;
    }

    private sealed class VectorGroup(Transform target, CurveProperty property)
    {
        // Each channel's keys held here, so a frame reads three key arrays and no track or curve objects.
        private TrackKeys? _x;
        private TrackKeys? _y;
        private TrackKeys? _z;

        // Euler channels not animated keep the pose the object had when bound, so reading angles back never mixes forms.
        private readonly Vector3 _restEuler = target.LocalEuler;

        public Transform Target { get; } = target;

        public CurveProperty Property { get; } = property;

        /// <summary>
        /// ClipCurve only lets channels 0 to 2 through for these properties, so the default case is
        /// z.
        /// </summary>
        public void Set(int channel, KeyframeTrack track)
        {
            var keys = new TrackKeys(track);
            switch (channel)
            {
                case 0:
                    _x = keys;
                    break;
                case 1:
                    _y = keys;
                    break;
                default:
                    _z = keys;
                    break;
            }
        }

        public void Apply(float time, float weight)
        {
            // The starting value fills channels without keys: position (1, 2, 3) with only a y
            // track at 5 becomes (1, 5, 3). Position and scale start from the current pose, so
            // changes made elsewhere to their free channels last.
            var value = Property switch
            {
                CurveProperty.LocalPosition => Target.LocalPosition,
                CurveProperty.LocalScale => Target.LocalScale,
                _ => _restEuler,
            };
            value = new Vector3(
                _x?.Evaluate(time) ?? value.X,
                _y?.Evaluate(time) ?? value.Y,
                _z?.Evaluate(time) ?? value.Z);
            switch (Property)
            {
                case CurveProperty.LocalPosition:
                    Target.LocalPosition = weight >= 1f ? value : Vector3.Lerp(Target.LocalPosition, value, weight);
                    break;
                case CurveProperty.LocalScale:
                    Target.LocalScale = weight >= 1f ? value : Vector3.Lerp(Target.LocalScale, value, weight);
                    break;
                default:
                    // Angles blend as rotations, so a fade never takes the long way round.
                    Target.LocalRotation = weight >= 1f ? Rotations.FromEuler(value) : Quaternion.Slerp(Target.LocalRotation, Rotations.FromEuler(value), weight);
                    break;
            }
        }
    }

    /// <summary>A track's keys and whether it steps, as a value.</summary>
    private readonly struct TrackKeys(KeyframeTrack track)
    {
        private readonly CurveKey[] _keys = track.KeyArray;
        private readonly bool _stepped = track.Stepped;

        public float Evaluate(float time) => _stepped ? Curve.EvaluateStepped(_keys, time) : Curve.Evaluate(_keys, time);
    }

    private sealed class ColorGroup(INamedColors target, string name)
    {
        public INamedColors Target { get; } = target;

        public string Name { get; } = name;

        /// <summary>
        /// Indexed by channel, r to a as 0 to 3; null marks a channel the clip does not animate.
        /// </summary>
        public KeyframeTrack?[] Tracks { get; } = new KeyframeTrack?[4];

        public void Apply(float time, float weight)
        {
            // The current colour supplies the free channels and the start of a blend. When the
            // holder has none by this name, white takes its place, so an alpha track alone gives
            // white with that alpha.
            if (!Target.TryGetColor(Name, out var c))
            {
                c = Color.White;
            }

            Target.SetColor(Name, new Color(
                Blend(c.r, Tracks[0], time, weight),
                Blend(c.g, Tracks[1], time, weight),
                Blend(c.b, Tracks[2], time, weight),
                Blend(c.a, Tracks[3], time, weight)));
        }

        /// <summary>
        /// With now at 0.2, a track value of 1 and weight 0.25, the result is 0.2 + 0.8 * 0.25 =
        /// 0.4.
        /// </summary>
        private static float Blend(float now, KeyframeTrack? track, float time, float weight) =>
            track is null ? now : weight >= 1f ? track.Evaluate(time) : now + ((track.Evaluate(time) - now) * weight);
    }
}

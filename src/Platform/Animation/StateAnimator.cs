namespace Platform;

/// <summary>
/// Plays an animation _graph on its object: one current state on layer 0, play requests applied at
/// the next animator update (stage 9, or <see cref="Advance"/>), exit transitions and state hooks.
/// A change of state can cross-fade: the states left go on posing under the new one until it is
/// fully in, while hooks only ever see the current state, exactly as with a cut.
/// </summary>
public sealed class StateAnimator : Component
{
    [Authored]
    private AnimationGraph? _graph;

    [Authored]
    private float _speed = 1f;

    private readonly Dictionary<GraphState, StateHook[]> _hooks = new();
    /// <summary>More layers than this under a fade drop their oldest; only a burst of changes within one fade gets there.</summary>
    private const int MaxFadingLayers = 4;

    private readonly Dictionary<MotionClip, ClipPose> _poses = new();
    private readonly List<FadingLayer> _fading = new();
    private GraphState? _current;
    private float _time;
    private float _fadeElapsed;
    private float _fadeSeconds;
    private GraphState? _pending;
    private float _pendingTime;
    private bool _pendingInSeconds;
    private float? _pendingFade;
    private AnimationGraph? _playing;

    public AnimationGraph? Graph
    {
        get => _graph;
        set => _graph = value;
    }

    /// <summary>Multiplies the scaled frame time; 0 freezes the animator (hooks still get their frame calls).</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = value;
    }

    /// <summary>The current state on layer 0, or an empty info before the first update.</summary>
    public StateInfo Current => _current is null ? default : Info(_current, _time);

    /// <summary>The clips of the _graph, each with its name and length.</summary>
    public IReadOnlyList<MotionClip> Clips => _graph?.Clips ?? [];

    /// <summary>Asks for <paramref name="stateName"/> on layer 0 from a normalised time; applied at the next update.</summary>
    public void PlayState(string stateName, float normalisedTime = 0f) => Request(stateName, normalisedTime, inSeconds: false, fade: null);

    /// <summary>Like <see cref="PlayState"/>, from a time in seconds.</summary>
    public void PlayStateAtSeconds(string stateName, float seconds) => Request(stateName, seconds, inSeconds: true, fade: null);

    /// <summary>Like <see cref="PlayState"/>, cross-fading into the state over <paramref name="fadeSeconds"/> whatever the _graph authors.</summary>
    public void FadeToState(string stateName, float fadeSeconds, float normalisedTime = 0f)
    {
        if (!(fadeSeconds >= 0f) || float.IsInfinity(fadeSeconds))
        {
            throw new ArgumentOutOfRangeException(nameof(fadeSeconds), fadeSeconds, "A fade lasts 0 seconds or more.");
        }

        Request(stateName, normalisedTime, inSeconds: false, fade: fadeSeconds);
    }

    /// <summary>True while states left are still fading out under the current one.</summary>
    public bool IsFading => _fading.Count > 0;

    /// <summary>One animator update of <paramref name="seconds"/> (times _speed); 0 applies requests and the pose at once.</summary>
    public void Advance(float seconds)
    {
        if (_graph != _playing)
        {
            Restart();
        }

        if (_graph is null)
        {
            return;
        }

        EnterRequestedState();
        if (_current is null)
        {
            return;
        }

        _time += seconds * _speed * _current.Speed;
        AdvanceFades(seconds * _speed);
        TakeExitTransition();
        ApplyPoses();
        var info = Info(_current, _time);
        foreach (var hook in HooksOf(_current))
        {
            Call(hook, HookCall.Frame, info);
        }
    }

    protected internal override void OnEnabled() => Engine.Runtime.Animation.Add(this);

    protected internal override void OnDisabled() => Engine.Runtime.Animation.Remove(this);

    private void Request(string stateName, float time, bool inSeconds, float? fade)
    {
        var state = _graph?.Find(stateName);
        if (state is null)
        {
            Log.Warning($"StateAnimator on \"{Owner.Name}\": no state \"{stateName}\" in {(_graph is null ? "its empty graph" : $"\"{_graph.Name}\"")}");
            return;
        }

        _pending = state;
        _pendingTime = time;
        _pendingInSeconds = inSeconds;
        _pendingFade = fade;
    }

    private void Restart()
    {
        _playing = _graph;
        _current = null;
        _fading.Clear();
        _hooks.Clear();
        _poses.Clear();
    }

    private void EnterRequestedState()
    {
        GraphState next;
        float time;
        float? fade = null;
        if (_pending is not null)
        {
            next = _pending;
            time = _pendingInSeconds ? _pendingTime : _pendingTime * _pending.Length;
            fade = _pendingFade;
            _pending = null;
        }
        else if (_current is null && _graph!.DefaultState is not null)
        {
            next = _graph.DefaultState;
            time = 0f;
        }
        else
        {
            return;
        }

        SwitchTo(next, time, fade);
    }

    private void TakeExitTransition()
    {
        var state = _current!;
        if (state.Next is null)
        {
            return;
        }

        var normalised = _time / state.Length;
        if (normalised < state.ExitTime)
        {
            return;
        }

        var next = _graph!.Find(state.Next)!;
        var carried = (normalised - state.ExitTime) * state.Length;
        SwitchTo(next, MathF.Min(carried, next.Length), fade: null);
    }

    /// <summary>
    /// Left hooks of the current state, then entered hooks of the next; a play asked for inside
    /// waits for the next update. With a fade the state left keeps posing beneath the next one.
    /// </summary>
    private void SwitchTo(GraphState next, float time, float? fade)
    {
        var seconds = 0f;
        if (_current is not null)
        {
            var leaving = Info(_current, _time);
            foreach (var hook in HooksOf(_current))
            {
                Call(hook, HookCall.Left, leaving);
            }

            seconds = fade ?? _graph!.FadeSeconds(_current, next);
            if (seconds > 0f)
            {
                _fading.Add(new FadingLayer(_current, _time, _fadeElapsed, _fadeSeconds));
                if (_fading.Count > MaxFadingLayers)
                {
                    _fading.RemoveAt(0);
                }
            }
            else
            {
                _fading.Clear();
            }
        }

        _current = next;
        _time = time;
        _fadeElapsed = 0f;
        _fadeSeconds = seconds;
        var entering = Info(next, time);
        foreach (var hook in HooksOf(next))
        {
            Call(hook, HookCall.Entered, entering);
        }
    }

    /// <summary>Moves the fading layers on in step with the current state and drops those nothing shows any more.</summary>
    private void AdvanceFades(float seconds)
    {
        if (_fading.Count == 0)
        {
            return;
        }

        foreach (var layer in _fading)
        {
            layer.Time += seconds * layer.State.Speed;
            layer.FadeElapsed += seconds;
        }

        _fadeElapsed += seconds;
        if (FadingLayer.FadeWeight(_fadeElapsed, _fadeSeconds) >= 1f)
        {
            _fading.Clear();
            return;
        }

        // A layer fully in covers every layer beneath it.
        for (var i = _fading.Count - 1; i > 0; i--)
        {
            if (_fading[i].Weight >= 1f)
            {
                _fading.RemoveRange(0, i);
                break;
            }
        }
    }

    /// <summary>The oldest fading layer in full, each newer one blended over it by its weight, the current state last.</summary>
    private void ApplyPoses()
    {
        for (var i = 0; i < _fading.Count; i++)
        {
            var layer = _fading[i];
            ApplyPose(layer.State, layer.Time, i == 0 ? 1f : layer.Weight);
        }

        ApplyPose(_current!, _time, _fading.Count == 0 ? 1f : FadingLayer.FadeWeight(_fadeElapsed, _fadeSeconds));
    }

    private void ApplyPose(GraphState state, float time, float weight)
    {
        var clip = state.Clip;
        if (clip is null)
        {
            return;
        }

        if (!_poses.TryGetValue(clip, out var pose))
        {
            pose = new ClipPose(clip, Owner);
            _poses.Add(clip, pose);
        }

        pose.Apply(ClipTime(clip.Length, time, state.Loop), weight);
    }

    /// <summary>The time within a clip: wrapped when looping, else held at the ends; a clip of no length is a still pose.</summary>
    internal static float ClipTime(float length, float time, bool loop)
    {
        if (length <= 0f)
        {
            return 0f;
        }

        if (!loop)
        {
            return System.Math.Clamp(time, 0f, length);
        }

        var wrapped = time % length;
        return wrapped < 0f ? wrapped + length : wrapped;
    }

    private StateHook[] HooksOf(GraphState state)
    {
        if (state.Hooks.Count == 0)
        {
            return [];
        }

        if (!_hooks.TryGetValue(state, out var hooks))
        {
            hooks = new StateHook[state.Hooks.Count];
            for (var i = 0; i < hooks.Length; i++)
            {
                hooks[i] = HookCopies.Copy(state.Hooks[i]);
            }

            _hooks.Add(state, hooks);
        }

        return hooks;
    }

    private static StateInfo Info(GraphState state, float time) =>
        new(state.Name, time / state.Length, state.Length, state.Speed, state.Loop);

    private void Call(StateHook hook, HookCall call, StateInfo info)
    {
        try
        {
            switch (call)
            {
                case HookCall.Entered:
                    hook.OnStateEntered(this, info, 0);
                    break;
                case HookCall.Frame:
                    hook.OnStateFrame(this, info, 0);
                    break;
                default:
                    hook.OnStateLeft(this, info, 0);
                    break;
            }
        }
        catch (Exception e)
        {
            Log.Exception(e, $"{hook.GetType().Name} {call} of state \"{info.Name}\" on \"{Owner.Name}\"");
        }
    }

    private enum HookCall
    {
        Entered,
        Frame,
        Left,
    }
}

namespace Platform;

/// <summary>
/// Holds named _clips and plays them on its object without a graph; also poses a _clip at a chosen
/// time (<see cref="Sample"/>). Enabled _clips advance by scaled time at stage 9.
/// </summary>
public sealed class ClipPlayer : Component
{
    [Authored]
    private MotionClip? _clip;

    [Authored]
    private List<MotionClip> _clips = new();

    [Authored]
    private bool _playOnEnable;

    /// <summary>The default clip, played by <see cref="Play()"/> and on enable when <see cref="PlayOnEnable"/> is set.</summary>
    public MotionClip? Clip
    {
        get => _clip;
        set => _clip = value;
    }

    public List<MotionClip> Clips
    {
        get => _clips;
        set => _clips = value;
    }

    public bool PlayOnEnable
    {
        get => _playOnEnable;
        set => _playOnEnable = value;
    }

    private readonly List<ClipPlayState> _states = new();
    private readonly Dictionary<MotionClip, ClipPose> _poses = new();

    public MotionClip? DefaultClip => _clip;

    public IReadOnlyList<ClipPlayState> States
    {
        get
        {
            SyncStates();
            return _states;
        }
    }

    public bool IsPlaying
    {
        get
        {
            SyncStates();
            foreach (var state in _states)
            {
                if (state.Enabled)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>The play state of the _clip named <paramref name="name"/>, or null when the player has no such _clip.</summary>
    public ClipPlayState? State(string name)
    {
        SyncStates();
        foreach (var state in _states)
        {
            if (state.Name == name)
            {
                return state;
            }
        }

        return null;
    }

    /// <summary>Plays the default _clip from its start; false when there is none.</summary>
    public bool Play() => _clip is not null && Play(_clip.Name);

    /// <summary>Plays the named _clip from its start and stops the others; false when the player has no such _clip.</summary>
    public bool Play(string name)
    {
        var target = State(name);
        if (target is null)
        {
            return false;
        }

        foreach (var state in _states)
        {
            state.Enabled = false;
        }

        target.Time = 0f;
        target.Enabled = true;
        return true;
    }

    public void Stop()
    {
        SyncStates();
        foreach (var state in _states)
        {
            state.Enabled = false;
            state.Time = 0f;
        }
    }

    /// <summary>Poses the object once from every enabled state at its current time, without advancing.</summary>
    public void Sample()
    {
        SyncStates();
        foreach (var state in _states)
        {
            if (state.Enabled)
            {
                PoseOf(state.Clip).Apply(StateAnimator.ClipTime(state.Length, state.Time, state.Loop));
            }
        }
    }

    internal void Step(float delta)
    {
        SyncStates();
        foreach (var state in _states)
        {
            if (!state.Enabled)
            {
                continue;
            }

            state.Time += delta * state.Speed;
            PoseOf(state.Clip).Apply(StateAnimator.ClipTime(state.Length, state.Time, state.Loop));
            if (!state.Loop && state.Time >= state.Length)
            {
                state.Enabled = false;
            }
        }
    }

    protected internal override void OnEnabled()
    {
        Engine.Runtime.Animation.Add(this);
        if (_playOnEnable)
        {
            Play();
        }
    }

    protected internal override void OnDisabled() => Engine.Runtime.Animation.Remove(this);

    private ClipPose PoseOf(MotionClip motion)
    {
        if (!_poses.TryGetValue(motion, out var pose))
        {
            pose = new ClipPose(motion, Owner);
            _poses.Add(motion, pose);
        }

        return pose;
    }

    /// <summary>Keeps one state per held _clip (the default _clip, then the list, each once), in that order.</summary>
    private void SyncStates()
    {
        if (InSync())
        {
            return;
        }

        var old = _states.ToArray();
        _states.Clear();
        foreach (var held in _clip is null ? _clips : _clips.Prepend(_clip))
        {
            if (held is null || _states.Exists(s => s.Clip == held))
            {
                continue;
            }

            _states.Add(Array.Find(old, s => s.Clip == held) ?? new ClipPlayState(held) { Loop = held.Loop });
        }
    }

    private bool InSync()
    {
        var next = 0;
        if (_clip is not null)
        {
            if (_states.Count == 0 || _states[0].Clip != _clip)
            {
                return false;
            }

            next = 1;
        }

        foreach (var held in _clips)
        {
            if (held is null || HeldBefore(held, next))
            {
                continue;
            }

            if (next >= _states.Count || _states[next].Clip != held)
            {
                return false;
            }

            next++;
        }

        return next == _states.Count;
    }

    private bool HeldBefore(MotionClip held, int count)
    {
        for (var i = 0; i < count; i++)
        {
            if (_states[i].Clip == held)
            {
                return true;
            }
        }

        return false;
    }
}

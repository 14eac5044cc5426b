namespace Platform;

/// <summary>
/// Holds named clips and plays them on its object without a graph; also poses a clip at a chosen
/// time (<see cref="Sample"/>). Enabled clips advance by scaled time at stage 9.
/// </summary>
public sealed class ClipPlayer : Component
{
    /// <summary>The default clip, played by <see cref="Play()"/> and on enable when <see cref="playOnEnable"/> is set.</summary>
    public MotionClip? clip;

    public List<MotionClip> clips = new();

    public bool playOnEnable;

    private readonly List<ClipPlayState> _states = new();
    private readonly Dictionary<MotionClip, ClipPose> _poses = new();

    public MotionClip? DefaultClip => clip;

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
            foreach (var state in States)
            {
                if (state.Enabled)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>The play state of the clip named <paramref name="name"/>, or null when the player has no such clip.</summary>
    public ClipPlayState? State(string name)
    {
        foreach (var state in States)
        {
            if (state.Name == name)
            {
                return state;
            }
        }

        return null;
    }

    /// <summary>Plays the default clip from its start; false when there is none.</summary>
    public bool Play() => clip is not null && Play(clip.Name);

    /// <summary>Plays the named clip from its start and stops the others; false when the player has no such clip.</summary>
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
        foreach (var state in States)
        {
            state.Enabled = false;
            state.Time = 0f;
        }
    }

    /// <summary>Poses the object once from every enabled state at its current time, without advancing.</summary>
    public void Sample()
    {
        foreach (var state in States)
        {
            if (state.Enabled)
            {
                PoseOf(state.Clip).Apply(StateAnimator.ClipTime(state.Length, state.Time, state.Loop));
            }
        }
    }

    internal void Step(float delta)
    {
        foreach (var state in States)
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
        if (playOnEnable)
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

    /// <summary>Keeps one state per held clip (the default clip and the list), in that order.</summary>
    private void SyncStates()
    {
        var count = (clip is not null ? 1 : 0) + clips.Count;
        if (_states.Count == count && (clip is null || _states[0].Clip == clip))
        {
            return;
        }

        var old = _states.ToArray();
        _states.Clear();
        foreach (var held in clip is null ? clips : clips.Prepend(clip))
        {
            if (held is null || _states.Exists(s => s.Clip == held))
            {
                continue;
            }

            _states.Add(Array.Find(old, s => s.Clip == held) ?? new ClipPlayState(held) { Loop = held.Loop });
        }
    }
}

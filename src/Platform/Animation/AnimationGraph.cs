namespace Platform;

/// <summary>An animation graph asset: named states, the one to start in, and the clips they play.</summary>
public sealed class AnimationGraph : EngineObject
{
    private readonly Dictionary<string, GraphState> _byName = new(StringComparer.Ordinal);

    public AnimationGraph(string name, IEnumerable<GraphState> states, string? defaultState = null)
    {
        ArgumentNullException.ThrowIfNull(states);
        Name = name;
        States = states.ToArray();
        foreach (var state in States)
        {
            if (!_byName.TryAdd(state.Name, state))
            {
                throw new ArgumentException($"The state \"{state.Name}\" is named twice.", nameof(states));
            }
        }

        foreach (var state in States)
        {
            if (state.Next is not null && !_byName.ContainsKey(state.Next))
            {
                throw new ArgumentException($"The state \"{state.Name}\" goes on to \"{state.Next}\", which is not a state.", nameof(states));
            }
        }

        if (defaultState is not null && !_byName.ContainsKey(defaultState))
        {
            throw new ArgumentException($"The default state \"{defaultState}\" is not a state.", nameof(defaultState));
        }

        DefaultState = defaultState is not null ? _byName[defaultState] : States.FirstOrDefault();
        Clips = States.Select(s => s.Clip).OfType<MotionClip>().Distinct().ToArray();
    }

    public IReadOnlyList<GraphState> States { get; }

    public GraphState? DefaultState { get; }

    /// <summary>Every clip the states play, each once.</summary>
    public IReadOnlyList<MotionClip> Clips { get; }

    public GraphState? Find(string name) => _byName.GetValueOrDefault(name);
}

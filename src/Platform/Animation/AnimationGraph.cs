/*
 * Checks a graph's parts once in the constructor, then answers lookups from two dictionaries:
 * states by name and fade times by pair of names. Construction throws on a repeated state name, or
 * on a Next, default state or fade that names an unknown state, so the names in a finished graph
 * lead to its own states. Find and FadeSeconds only read these tables, which do not change
 * afterwards.
 */
namespace Platform;

/// <summary>An animation graph asset: named states, the one to start in, the clips they play and the cross-fades between them.</summary>
public sealed class AnimationGraph : EngineObject
{
    private readonly Dictionary<string, GraphState> _byName = new(StringComparer.Ordinal);
    /// <summary>
    /// A null from stands for any state; a pair given twice keeps its last time.
    /// </summary>
    private readonly Dictionary<(string? from, string to), float> _fades = new();

    public AnimationGraph(string name, IEnumerable<GraphState> states, string? defaultState = null, IEnumerable<StateFade>? fades = null)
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

        // A second pass, once all names are in, so a state may go on to one listed after it.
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

        foreach (var fade in fades ?? [])
        {
            if ((fade.From is not null && !_byName.ContainsKey(fade.From)) || !_byName.ContainsKey(fade.To))
            {
                throw new ArgumentException($"The fade from \"{fade.From ?? "any state"}\" to \"{fade.To}\" names a state the graph does not have.", nameof(fades));
            }

            // Written as a negation so that NaN, which fails every comparison, is refused along
            // with negative times.
            if (!(fade.Seconds >= 0f) || float.IsInfinity(fade.Seconds))
            {
                throw new ArgumentOutOfRangeException(nameof(fades), fade.Seconds, $"The fade to \"{fade.To}\" needs a time of 0 seconds or more.");
            }

            _fades[(fade.From, fade.To)] = fade.Seconds;
        }

        // Without a named default the first state listed is used; a graph with no states gets
        // null.
        DefaultState = defaultState is not null ? _byName[defaultState] : States.FirstOrDefault();
        Clips = States.Select(s => s.Clip).OfType<MotionClip>().Distinct().ToArray();
    }

    public IReadOnlyList<GraphState> States { get; }

    public GraphState? DefaultState { get; }

    /// <summary>Every clip the states play, each once.</summary>
    public IReadOnlyList<MotionClip> Clips { get; }

    public GraphState? Find(string name) => _byName.GetValueOrDefault(name);

    /// <summary>Seconds to cross-fade from one state into another: the fade authored for the pair, else for any state into <paramref name="to"/>, else 0 (a cut).</summary>
    public float FadeSeconds(GraphState from, GraphState to)
    {
        ArgumentNullException.ThrowIfNull(from);
        ArgumentNullException.ThrowIfNull(to);
        // An exact pair wins even when its time is 0. With any state to Run at 0.2 and Idle to Run
        // at 0.1, Idle fades in 0.1 and Jump in 0.2.
        if (_fades.TryGetValue((from.Name, to.Name), out var seconds))
        {
            return seconds;
        }

        return _fades.GetValueOrDefault((null, to.Name));
    }
}

namespace Platform;

/// <summary>A named state of an animation graph: its clip, speed, loop flag, exit transition and hooks.</summary>
public sealed class GraphState
{
    /// <summary>Length of a state without a clip, in seconds.</summary>
    public const float EmptyLength = 1f;

    private readonly StateHook[] _hooks;

    public GraphState(string name, MotionClip? clip, float speed = 1f, bool? loop = null, string? next = null, float exitTime = 1f, IEnumerable<StateHook>? hooks = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        Clip = clip;
        Speed = speed;
        Loop = loop ?? clip?.Loop ?? false;
        Next = next;
        ExitTime = exitTime;
        _hooks = hooks?.ToArray() ?? [];
    }

    public string Name { get; }

    public MotionClip? Clip { get; }

    public float Speed { get; }

    public bool Loop { get; }

    /// <summary>The state to go to once the normalised time reaches <see cref="ExitTime"/>; null: stay.</summary>
    public string? Next { get; }

    public float ExitTime { get; }

    public float Length => Clip is { Length: > 0f } clip ? clip.Length : EmptyLength;

    /// <summary>The authored hooks; animators play copies of them.</summary>
    public IReadOnlyList<StateHook> Hooks => _hooks;
}

namespace Platform;

/// <summary>A group of a mixer: sources routed to it are scaled by its volume and its parents'.</summary>
public sealed class MixerGroup : EngineObject
{
    private readonly List<MixerGroup> _children = new();
    private float _volume;

    internal MixerGroup(Mixer mixer, string name, MixerGroup? parent)
    {
        Mixer = mixer;
        Name = name;
        Parent = parent;
        Path = parent is null ? name : parent.Path + "/" + name;
        parent?._children.Add(this);
    }

    public Mixer Mixer { get; }

    public MixerGroup? Parent { get; }

    public IReadOnlyList<MixerGroup> Children => _children;

    /// <summary>Names from the top group down, joined by "/".</summary>
    public string Path { get; }

    /// <summary>Decibels, <see cref="Decibels.Silent"/> (silent) to <see cref="Decibels.Max"/>; 0 is unchanged.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = Decibels.Clamp(value);
    }

    /// <summary>The linear gain of this group and every group above it.</summary>
    public float Gain => Decibels.ToGain(_volume) * (Parent?.Gain ?? 1f);
}

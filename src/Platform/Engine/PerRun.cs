namespace Platform;

/// <summary>
/// A static value that belongs to one engine run: it lives in the run's state, so each
/// <see cref="Engine.Start"/> begins with it unset (or at its first value) and nothing of an
/// earlier run can leak through it. Static caches of game, framework and glue code hold their run
/// state here instead of in plain static fields.
/// </summary>
public sealed class PerRun<T>
{
    private readonly int _slot = RunSlots.Claim();
    private readonly Func<T>? _first;

    /// <summary>A value that starts each run as the type's default.</summary>
    public PerRun()
    {
    }

    /// <summary>A value that starts each run as <paramref name="first"/> makes it, on the run's first read.</summary>
    public PerRun(Func<T> first)
    {
        _first = first;
    }

    /// <summary>This run's value.</summary>
    public T Value
    {
        get => Engine.Runtime.Slots.Get(_slot, _first).Value;
        set => Engine.Runtime.Slots.Get(_slot, _first).Value = value;
    }
}

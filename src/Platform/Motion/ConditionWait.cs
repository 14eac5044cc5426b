namespace Platform;

/// <summary>Over once a predicate holds (until) or once it stops holding (while); asked at every routine pass.</summary>
public sealed class ConditionWait : RoutineWait
{
    private readonly Func<bool> _predicate;
    private readonly bool _overWhen;

    public ConditionWait(Func<bool> predicate, bool overWhen)
    {
        _predicate = predicate ?? throw new ArgumentNullException(nameof(predicate));
        _overWhen = overWhen;
    }

    public Func<bool> Predicate => _predicate;

    /// <summary>True for a wait until the predicate holds, false for a wait while it holds.</summary>
    public bool OverWhen => _overWhen;

    public override bool IsOver => _predicate() == _overWhen;
}

namespace Platform.Tests.Animation;

/// <summary>Acts once per instance, the first frame past <see cref="at"/>.</summary>
public sealed class OneShotHook : StateHook
{
    private static readonly PerRun<List<string>> FiredOfRun = new(() => []);

    /// <summary>This run's fired, so tests running side by side keep their own.</summary>
    public static List<string> Fired => FiredOfRun.Value;

    public float at = 0.5f;

    public bool done;

    public override void OnStateFrame(StateAnimator animator, StateInfo state, int layer)
    {
        if (!done && state.NormalisedTime >= at)
        {
            done = true;
            Fired.Add(animator.Owner.Name);
        }
    }
}

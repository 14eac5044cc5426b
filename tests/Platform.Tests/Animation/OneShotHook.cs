namespace Platform.Tests.Animation;

/// <summary>Acts once per instance, the first frame past <see cref="at"/>.</summary>
public sealed class OneShotHook : StateHook
{
    public static List<string> Fired { get; } = new();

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

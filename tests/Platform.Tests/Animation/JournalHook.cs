namespace Platform.Tests.Animation;

/// <summary>Writes its calls as "tag:call@normalisedTime"; can ask for a state when entered.</summary>
public sealed class JournalHook : StateHook
{
    private static readonly PerRun<List<string>> JournalOfRun = new(() => []);

    /// <summary>This run's journal, so tests running side by side keep their own.</summary>
    public static List<string> Journal => JournalOfRun.Value;

    public string tag = "";

    public string playOnEnter = "";

    public override void OnStateEntered(StateAnimator animator, StateInfo state, int layer)
    {
        Journal.Add($"{tag}:entered@{state.NormalisedTime:0.##}");
        if (playOnEnter.Length > 0)
        {
            animator.PlayState(playOnEnter);
        }
    }

    public override void OnStateFrame(StateAnimator animator, StateInfo state, int layer) => Journal.Add($"{tag}:frame@{state.NormalisedTime:0.##}");

    public override void OnStateLeft(StateAnimator animator, StateInfo state, int layer) => Journal.Add($"{tag}:left@{state.NormalisedTime:0.##}");
}

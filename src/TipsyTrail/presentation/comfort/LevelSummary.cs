using Platform;

namespace TipsyTrail.Presentation;

/// <summary>
/// The end card's summary of the level just finished, each line with the level's best so far: the
/// diamonds taken of those laid, the degree the runner ended in, and the route with the fight's
/// result. Written when the card shows, again whenever the language switches.
/// </summary>
public sealed class LevelSummary : Component
{
    public TextLabel label = null!;

    private LocalizationSubscription? _languageSwitch;

    protected override void OnEnabled()
    {
        _languageSwitch ??= new LocalizationSubscription(Relabel);
        _languageSwitch.Subscribe();
        Relabel();
    }

    protected override void OnDisabled() => _languageSwitch?.Unsubscribe();

    private void Relabel()
    {
        if (Owner.Scene is not { } scene)
        {
            return;
        }

        var result = LevelResult.Of(scene);
        label.Text = Lines(result, LevelBests.Fold(LevelBests.Of(result.Scene), result));
    }

    /// <summary>Three lines: diamonds, degree, route; each with its best.</summary>
    public static string Lines(LevelResult result, LevelBests.Best best)
    {
        var diamonds = ComfortTexts.Format(ComfortTexts.SummaryDiamonds, result.Diamonds, result.DiamondsLaid, best.Diamonds);
        var degree = ComfortTexts.Format(ComfortTexts.SummaryDegree, DegreeName(result.Drunk), DegreeName(best.Drunk));
        var route = ComfortTexts.Get(result.Route == ActorProfessional.Drunk ? ComfortTexts.DrinkRoute : ComfortTexts.FitnessRoute);
        var ending = result.FightHpLeft is { } hp
            ? ComfortTexts.Format(ComfortTexts.SummaryFightWon, route, (int)MathF.Floor(hp), (int)MathF.Floor(best.FightHpLeft ?? hp))
            : ComfortTexts.Format(ComfortTexts.SummaryFinished, route);
        return string.Join('\n', diamonds, degree, ending);
    }

    private static string DegreeName(float drunk) => ComfortTexts.Get("degree." + DrunkDegreeBands.Of(drunk));
}

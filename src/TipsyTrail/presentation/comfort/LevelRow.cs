using Platform;

namespace TipsyTrail.Presentation;

/// <summary>
/// One level on the pause menu's level list: its number and its bests once reached, "locked"
/// before. A click on a reached level plays it from its start.
/// </summary>
public sealed class LevelRow : Component
{
    private static readonly Color Locked = new(1f, 1f, 1f, 0.45f);
    private static readonly Color Open = new(1f, 1f, 1f, 1f);

    /// <summary>The level's build index.</summary>
    public int level;

    public TextLabel? caption;

    private LocalizationSubscription? _languageSwitch;

    /// <summary>Reached levels are every level up to the furthest one opened; the first always is.</summary>
    public bool Reached => level <= (LevelProgress.Reached() ?? 0);

    public void Activate()
    {
        if (Reached && level < Scenes.BuildList.Count)
        {
            PauseMenu.Current?.PlayLevel(level);
        }
    }

    protected override void OnEnabled()
    {
        _languageSwitch ??= new LocalizationSubscription(Refresh);
        _languageSwitch.Subscribe();
        Refresh();
    }

    protected override void OnDisabled() => _languageSwitch?.Unsubscribe();

    public void Refresh()
    {
        if (caption is null)
        {
            return;
        }

        var number = ComfortTexts.Format(ComfortTexts.LevelNumber, LevelProgress.NumberOf(level));
        caption.Color = Reached ? Open : Locked;
        if (!Reached)
        {
            caption.Text = ComfortTexts.Format(ComfortTexts.LevelLine, number, ComfortTexts.Get(ComfortTexts.LevelLocked));
            return;
        }

        var best = LevelBests.Of(level);
        caption.Text = best is null
            ? ComfortTexts.Format(ComfortTexts.LevelLine, number, ComfortTexts.Get(ComfortTexts.LevelNew))
            : ComfortTexts.Format(ComfortTexts.LevelLine, number, ComfortTexts.Format(ComfortTexts.LevelBest, best.Diamonds, best.Routes.Count));
    }
}

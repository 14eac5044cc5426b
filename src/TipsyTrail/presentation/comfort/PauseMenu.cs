using System.Numerics;
using Platform;

namespace TipsyTrail.Presentation;

/// <summary>
/// The pause menu over the game, kept across scenes: Esc or the corner button opens it (pausing
/// the game), Esc or Resume closes it; Restart reloads the scene, Settings swaps in the settings
/// panel, Quit ends the run. R restarts the scene at any time. It reads the raw keys and runs on
/// unscaled time only, since the game is paused while it shows. The corner button steps aside
/// while a full-window ad is up, whose own buttons take the pointer then.
/// </summary>
public sealed class PauseMenu : Component
{
    public const string TemplatePath = "ui/PauseMenu";

    private static readonly PerRun<PauseMenu?> Current = new();

    /// <summary>The corner button that opens the menu; hidden while the menu shows.</summary>
    public Graphic pauseButton = null!;

    /// <summary>The menu as a whole: shown while paused.</summary>
    public SceneObject menu = null!;

    public SceneObject mainPanel = null!;

    public SceneObject settingsPanel = null!;

    public Slider musicSlider = null!;

    public Slider effectsSlider = null!;

    /// <summary>Shows the current language in its own name.</summary>
    public TextLabel languageName = null!;

    private const float PopSeconds = 0.25f;
    private const float PopFrom = 0.85f;

    private Action? _sync;
    private Action<float>? _music;
    private Action<float>? _effects;
    private Language[]? _languages;

    public static bool IsOpen => GamePause.IsPaused;

    /// <summary>Whether a press at this screen point lands on the corner button.</summary>
    public static bool IsOverButton(Vector2 screen) =>
        Current.Value is { IsLive: true } menu && menu.pauseButton.Owner.ActiveInHierarchy && menu.pauseButton.ContainsScreenPoint(screen);

    public void Open()
    {
        settingsPanel.SetActive(false);
        GamePause.Pause();
        Pop(mainPanel);
    }

    public void Resume() => GamePause.Resume();

    public void Restart() => GamePause.RestartScene();

    public void ShowSettings()
    {
        mainPanel.SetActive(false);
        musicSlider.SetValueQuietly(SoundVolumes.Get(SoundType.BGM));
        effectsSlider.SetValueQuietly(SoundVolumes.Get(SoundType.SFX));
        languageName.Text = ComfortTexts.NameOf(LanguageSettings.Language);
        Pop(settingsPanel);
    }

    public void ShowMain()
    {
        settingsPanel.SetActive(false);
        Pop(mainPanel);
    }

    public void NextLanguage() => StepLanguage(1);

    public void PreviousLanguage() => StepLanguage(-1);

    public void Quit() => Engine.RequestQuit();

    protected override void OnEnabled()
    {
        Current.Value = this;
        _sync ??= Sync;
        _music ??= level => SoundVolumes.Set(SoundType.BGM, level);
        _effects ??= level => SoundVolumes.Set(SoundType.SFX, level);
        GamePause.Changed += _sync;
        musicSlider.ValueChanged += _music;
        effectsSlider.ValueChanged += _effects;
        Sync();
    }

    protected override void OnDisabled()
    {
        if (Current.Value == this)
        {
            Current.Value = null;
        }

        GamePause.Changed -= _sync;
        musicSlider.ValueChanged -= _music;
        effectsSlider.ValueChanged -= _effects;
    }

    protected override void OnFrame()
    {
        Sync();
        GameSettings.Follow();
        var keys = Controls.Raw;
        if (keys.WasPressed(Key.Escape) || keys.WasPressed(GameSettings.Current.Keys.Pause))
        {
            if (GamePause.IsPaused)
            {
                Resume();
            }
            else
            {
                Open();
            }
        }
        else if (keys.WasPressed(Key.R))
        {
            Restart();
        }
    }

    /// <summary>Shows a panel growing in on unscaled time, as the game is paused.</summary>
    private static void Pop(SceneObject panel)
    {
        panel.SetActive(true);
        Tweens.KillOf(panel);
        panel.Transform.LocalScale = new Vector3(PopFrom, PopFrom, 1f);
        Tweens.Scale(panel.Transform, Vector3.One, PopSeconds).WithEase(Ease.OutBack).Unscaled();
    }

    /// <summary>Switches to the next or previous language that has a table, and shows its name.</summary>
    private void StepLanguage(int step)
    {
        _languages ??= Enum.GetValues<Language>().Where(l => Content.Load<TextAsset>(l.ToString()) is not null).ToArray();
        if (_languages.Length == 0 || LocalizationMgr.Instance is not { } manager)
        {
            return;
        }

        var at = Array.IndexOf(_languages, LanguageSettings.Language);
        var next = _languages[((at < 0 ? 0 : at + step) % _languages.Length + _languages.Length) % _languages.Length];
        manager.SwitchLanguage(next);
        languageName.Text = ComfortTexts.NameOf(next);
    }

    private void Sync()
    {
        var paused = GamePause.IsPaused;
        if (menu.ActiveSelf != paused)
        {
            menu.SetActive(paused);
        }

        var button = !paused && AdsSdk.Overlay.Showing is null;
        if (pauseButton.Owner.ActiveSelf != button)
        {
            pauseButton.Owner.SetActive(button);
        }
    }
}

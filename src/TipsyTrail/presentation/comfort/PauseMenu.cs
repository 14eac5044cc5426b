using System.Numerics;
using Platform;

namespace TipsyTrail.Presentation;

/// <summary>
/// The pause menu over the game, kept across scenes: Esc, the pause key or the corner button opens
/// it (pausing the game); Resume, the pause key, or Esc on the first panel closes it. Restart
/// reloads the scene, Settings swaps in the settings pages (sound, display, controls,
/// accessibility), Quit ends the run; R restarts the scene at any time. The keyboard drives it as
/// well as the pointer (<see cref="MenuFocus"/>); Esc goes back a panel. It reads the raw input
/// and runs on unscaled time only, since the game is paused while it shows. The corner button
/// steps aside while a full-window ad is up, whose own buttons take the pointer then.
/// </summary>
public sealed class PauseMenu : Component
{
    public const string TemplatePath = "ui/PauseMenu";

    /// <summary>"{0} is already in use": a key refused for a binding.</summary>
    public const string KeyTaken = "settings.key_taken";

    private static readonly Key[] Keys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();
    private static readonly PerRun<PauseMenu?> Live = new();
    private static readonly PerRun<KeyAction?> Capturing = new();

    /// <summary>The corner button that opens the menu; hidden while the menu shows.</summary>
    public Graphic pauseButton = null!;

    /// <summary>The menu as a whole: shown while paused.</summary>
    public SceneObject menu = null!;

    public SceneObject mainPanel = null!;

    /// <summary>The list of settings pages.</summary>
    public SceneObject settingsPanel = null!;

    public SceneObject soundPanel = null!;

    public SceneObject displayPanel = null!;

    public SceneObject controlsPanel = null!;

    public SceneObject accessPanel = null!;

    /// <summary>The list of levels, each reached one playable.</summary>
    public SceneObject levelsPanel = null!;

    public Slider masterSlider = null!;

    public Slider musicSlider = null!;

    public Slider effectsSlider = null!;

    /// <summary>Says why a key was refused.</summary>
    public TextLabel message = null!;

    private const float PopSeconds = 0.25f;
    private const float PopFrom = 0.85f;

    private readonly MenuFocus _focus = new();
    private readonly StickLatch _stick = new();
    private Action? _sync;
    private Action<float>? _master;
    private Action<float>? _music;
    private Action<float>? _effects;
    private SceneObject? _shown;
    private int _captureFrom;

    public static bool IsOpen => GamePause.IsPaused;

    /// <summary>The menu of this run, while it is live.</summary>
    public static PauseMenu? Current
    {
        get => Live.Value;
        private set => Live.Value = value;
    }

    /// <summary>The key row waiting for the key to bind, if any.</summary>
    public static KeyAction? CapturingFor
    {
        get => Capturing.Value;
        private set => Capturing.Value = value;
    }

    /// <summary>Whether a press at this screen point lands on the corner button.</summary>
    public static bool IsOverButton(Vector2 screen) =>
        Current is { IsLive: true } menu && menu.pauseButton.Owner.ActiveInHierarchy && menu.pauseButton.ContainsScreenPoint(screen);

    /// <summary>The focused item, for tests and the pad's prompts.</summary>
    public MenuItem? Focused => _focus.Focused;

    public void Open()
    {
        GamePause.Pause();
        Show(mainPanel);
    }

    public void Resume()
    {
        EndCapture();
        _focus.Clear();
        GamePause.Resume();
    }

    public void Restart()
    {
        EndCapture();
        GamePause.RestartScene();
    }

    public void ShowSettings() => Show(settingsPanel);

    public void ShowMain() => Show(mainPanel);

    public void ShowSound()
    {
        masterSlider.SetValueQuietly(GameSettings.Current.MasterVolume);
        musicSlider.SetValueQuietly(SoundVolumes.Get(SoundType.BGM));
        effectsSlider.SetValueQuietly(SoundVolumes.Get(SoundType.SFX));
        Show(soundPanel);
    }

    public void ShowDisplay() => Show(displayPanel);

    public void ShowControls()
    {
        ShowMessage(string.Empty);
        Show(controlsPanel);
    }

    public void ShowAccessibility() => Show(accessPanel);

    public void ShowLevels() => Show(levelsPanel);

    /// <summary>Leaves the menu for level <paramref name="buildIndex"/>, played from its start.</summary>
    public void PlayLevel(int buildIndex)
    {
        EndCapture();
        _focus.Clear();
        GamePause.Resume();
        Scenes.Load(buildIndex);
    }

    /// <summary>One panel back: a settings page to the list, the list to the first panel, the first panel to the game.</summary>
    public void Back()
    {
        if (_shown == mainPanel || _shown is null)
        {
            Resume();
        }
        else if (_shown == settingsPanel || _shown == levelsPanel)
        {
            Show(mainPanel, back: true);
        }
        else
        {
            Show(settingsPanel, back: true);
        }
    }

    public void Quit() => Engine.RequestQuit();

    /// <summary>The next key pressed (from the next frame on) is bound to <paramref name="action"/>, unless Esc cancels.</summary>
    public void CaptureKey(KeyAction action)
    {
        CapturingFor = action;
        _captureFrom = Clock.FrameCount + 1;
        ShowMessage(string.Empty);
        RefreshRows();
    }

    public void ShowMessage(string text) => message.Text = text;

    protected override void OnEnabled()
    {
        Current = this;
        _sync ??= Sync;
        _master ??= SoundVolumes.SetMaster;
        _music ??= level => SoundVolumes.Set(SoundType.BGM, level);
        _effects ??= level => SoundVolumes.Set(SoundType.SFX, level);
        GamePause.Changed += _sync;
        masterSlider.ValueChanged += _master;
        musicSlider.ValueChanged += _music;
        effectsSlider.ValueChanged += _effects;
        Sync();
    }

    protected override void OnDisabled()
    {
        if (Current == this)
        {
            Current = null;
            CapturingFor = null;
        }

        GamePause.Changed -= _sync;
        masterSlider.ValueChanged -= _master;
        musicSlider.ValueChanged -= _music;
        effectsSlider.ValueChanged -= _effects;
    }

    protected override void OnFrame()
    {
        Sync();
        GameSettings.Follow();
        var input = Controls.Raw;
        var pauseKey = GameSettings.Current.Keys.Pause;
        if (CapturingFor is { } action)
        {
            if (Clock.FrameCount >= _captureFrom)
            {
                Capture(input, action);
            }

            return;
        }

        if (!GamePause.IsPaused)
        {
            if (input.WasPressed(Key.Escape) || input.WasPressed(pauseKey) || input.WasPressed(PadButton.Start))
            {
                Open();
                _stick.Push(input.Axis(PadAxis.LeftX), input.Axis(PadAxis.LeftY));
            }
            else if (input.WasPressed(Key.R))
            {
                Restart();
            }

            return;
        }

        if (input.WasPressed(Key.R))
        {
            Restart();
            return;
        }

        var commands = MenuCommands.Read(input, _stick);
        if ((pauseKey != Key.Escape && input.WasPressed(pauseKey)) || input.WasPressed(PadButton.Start))
        {
            ResumeFromKeys();
        }
        else if (commands.Back)
        {
            Back();
            HoldBackIfResumed();
        }
        else
        {
            _focus.Apply(commands);
            HoldBackIfResumed();
        }
    }

    private void ResumeFromKeys()
    {
        Resume();
        GamePause.HoldBackKeys();
    }

    /// <summary>A key that closed the menu stays the menu's: the game does not see it this frame.</summary>
    private static void HoldBackIfResumed()
    {
        if (!GamePause.IsPaused)
        {
            GamePause.HoldBackKeys();
        }
    }

    private void Capture(InputState input, KeyAction action)
    {
        if (input.WasPressed(PadButton.East))
        {
            EndCapture();
            return;
        }

        foreach (var key in Keys)
        {
            if (!input.WasPressed(key) || key == Key.Shift)
            {
                continue;
            }

            if (key == Key.Escape && action != KeyAction.Pause)
            {
                EndCapture();
                return;
            }

            if (GameSettings.Current.Keys.Taken(action, key) is null)
            {
                EndCapture();
                GameSettings.Change(s => s with { Keys = s.Keys.With(action, key) });
            }
            else
            {
                EndCapture();
                ShowMessage(ComfortTexts.Format(KeyTaken, KeyNames.Shown(key)));
            }

            return;
        }
    }

    private void EndCapture()
    {
        if (CapturingFor is null)
        {
            return;
        }

        CapturingFor = null;
        RefreshRows();
    }

    private void RefreshRows()
    {
        foreach (var row in controlsPanel.FindAllDown<SettingRow>())
        {
            row.Refresh();
        }
    }

    /// <summary>Shows one panel, growing in on unscaled time as the game is paused, with the focus on its first item or, going back, on the entry just left.</summary>
    private void Show(SceneObject panel, bool back = false)
    {
        EndCapture();
        foreach (var other in new[] { mainPanel, settingsPanel, soundPanel, displayPanel, controlsPanel, accessPanel, levelsPanel })
        {
            if (other != panel)
            {
                other.SetActive(false);
            }
        }

        _shown = panel;
        panel.SetActive(true);
        Tweens.KillOf(panel);
        panel.Transform.LocalScale = new Vector3(PopFrom, PopFrom, 1f);
        Tweens.Scale(panel.Transform, Vector3.One, PopSeconds).WithEase(Ease.OutBack).Unscaled();
        _focus.Show(panel, back);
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

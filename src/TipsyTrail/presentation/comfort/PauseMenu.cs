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

    private static PauseMenu? _current;

    /// <summary>The corner button that opens the menu; hidden while the menu shows.</summary>
    public Graphic pauseButton = null!;

    /// <summary>The menu as a whole: shown while paused.</summary>
    public SceneObject menu = null!;

    public SceneObject mainPanel = null!;

    public SceneObject settingsPanel = null!;

    private Action? _sync;

    public static bool IsOpen => GamePause.IsPaused;

    /// <summary>Whether a press at this screen point lands on the corner button.</summary>
    public static bool IsOverButton(Vector2 screen) =>
        _current is { IsLive: true } menu && menu.pauseButton.Owner.ActiveInHierarchy && menu.pauseButton.ContainsScreenPoint(screen);

    public void Open()
    {
        mainPanel.SetActive(true);
        settingsPanel.SetActive(false);
        GamePause.Pause();
    }

    public void Resume() => GamePause.Resume();

    public void Restart() => GamePause.RestartScene();

    public void ShowSettings()
    {
        mainPanel.SetActive(false);
        settingsPanel.SetActive(true);
    }

    public void ShowMain()
    {
        settingsPanel.SetActive(false);
        mainPanel.SetActive(true);
    }

    public void Quit() => Engine.RequestQuit();

    protected override void OnEnabled()
    {
        _current = this;
        _sync ??= Sync;
        GamePause.Changed += _sync;
        Sync();
    }

    protected override void OnDisabled()
    {
        if (_current == this)
        {
            _current = null;
        }

        GamePause.Changed -= _sync;
    }

    protected override void OnFrame()
    {
        Sync();
        var keys = Controls.Raw;
        if (keys.WasPressed(Key.Escape))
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

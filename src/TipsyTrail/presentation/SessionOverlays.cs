using Platform;
using Zell.Core;

namespace TipsyTrail.Presentation;

/// <summary>The helpers every scene has, placed once per run and kept across scene loads: the capture key, the debug line's key, the pause menu, the accessibility look, and the FPS readout while its debug switch is on; and the player's stored settings put in force.</summary>
public static class SessionOverlays
{
    public static void Place()
    {
        var capture = SceneObject.Create("Capture Key");
        capture.Add<CaptureKey>();
        capture.KeepAcrossScenes();
        var hudKey = SceneObject.Create("Debug HUD Key");
        hudKey.Add<DebugHudKey>();
        hudKey.KeepAcrossScenes();
        if (Content.Load<SceneObject>(PauseMenu.TemplatePath) is { } pauseMenu)
        {
            Templates.Clone(pauseMenu).KeepAcrossScenes();
        }

        GameSettings.Apply();
        var look = SceneObject.Create("Accessible Look");
        look.Add<AccessibleLook>();
        look.KeepAcrossScenes();
        if (CommonDebugData.FpsHUDEable)
        {
            FpsHud.Create().Owner.KeepAcrossScenes();
        }
    }
}

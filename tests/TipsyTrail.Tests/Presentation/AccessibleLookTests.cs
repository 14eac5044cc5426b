/*
 * Loads the game's own content, adds an AccessibleLook component and switches GameSettings to see
 * the scene's colours, motion and cameras follow. The helpers look their objects up anew at each
 * call, so they read the current scene, also after another one is loaded. Changes are checked
 * right after the call, without an engine step between.
 */
using Game.Sorvik;
using Platform;
using TipsyTrail.Hosting;
using TipsyTrail.Presentation;

namespace TipsyTrail.Tests.Presentation;

/// <summary>The accessibility settings on the first level: the safe palette on the doors and the degree bar, no circling rings and no knock-out camera, and all of it back when switched off.</summary>
public sealed class AccessibleLookTests : EngineTest
{
    public AccessibleLookTests()
    {
        Restart(new EngineOptions
        {
            ContentRoot = Path.Combine(AppContext.BaseDirectory, "content"),
            ContentAssemblies = ContentAssemblies.All,
            DataFolder = Path.Combine(TempFolder, "data"),
        });
        Scenes.LoadNow(0);
        var look = SceneObject.Create("Look");
        look.Add<AccessibleLook>();
        // The object has to outlive the scene: one test loads scene 1 and expects the same
        // component to act there.
        look.KeepAcrossScenes();
    }

    private static Color DoorColour() => Scenes.FindAll<CheckPoint>(includeInactive: true)
        .First(c => c.Owner.Name == "RouteDoorDrunk").Owner.FindDown<MeshRenderer>(includeInactive: true)!.Material.Color;

    private static Actor Runner() => Scenes.FindFirst<Actor>()!;

    /// <summary>
    /// Distinct and Single throw unless all the cameras found agree, so the one value returned
    /// speaks for each of them.
    /// </summary>
    private static bool KnockOutCameras() => Scenes.FindAll<Wow>(includeInactive: true).Where(w => w.m_StateCamera.IsPresent()).Select(w => w.m_StateCamera.Enabled).Distinct().Single();

    [Fact]
    public void The_settings_take_hold_at_once_and_let_go_when_switched_off()
    {
        var door = DoorColour();
        var orbit = Runner().m_Dizziness.OrbitSpeed;
        // If the rings did not turn to begin with, the later check for 0 would prove nothing.
        Assert.NotEqual(0f, orbit);

        GameSettings.Change(s => s with { ColourSafe = true, ReducedMotion = true });

        Assert.Equal(SafePalette.Map(door, safe: true), DoorColour());
        Assert.NotEqual(door, DoorColour());
        Assert.Equal(0f, Runner().m_Dizziness.OrbitSpeed);
        Assert.False(KnockOutCameras());

        GameSettings.Change(s => s with { ColourSafe = false, ReducedMotion = false });

        Assert.Equal(door, DoorColour());
        Assert.Equal(orbit, Runner().m_Dizziness.OrbitSpeed);
        Assert.True(KnockOutCameras());
    }

    [Fact]
    public void The_degree_bar_sober_side_and_its_marker_turn_blue()
    {
        GameSettings.Change(s => s with { ColourSafe = true });

        var soberSide = Scenes.FindFirst<UIManager>()!.m_red.Owner.FindAllDown<Image>(includeInactive: true);
        // The count guards the check below, which would pass on an empty list.
        Assert.Equal(2, soberSide.Count);
        Assert.All(soberSide, part => Assert.True(part.Color.b > part.Color.g, $"{part.Owner.Name} stays green: {part.Color}"));
    }

    [Fact]
    public void A_scene_loaded_later_gets_them_too()
    {
        // The settings change before the load, so no later change can trigger the look: the load
        // itself has to.
        GameSettings.Change(s => s with { ColourSafe = true, ReducedMotion = true });
        Scenes.LoadNow(1);

        Assert.Equal(0f, Runner().m_Dizziness.OrbitSpeed);
        Assert.False(KnockOutCameras());
        Assert.Equal(SafePalette.Map(new Color(0.4f, 1f, 0.5f), safe: true), Runner().m_GreenColor);
    }
}

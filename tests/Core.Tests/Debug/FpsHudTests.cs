/*
 * Checks that the frame-rate HUD obeys both switches in the debug settings and reads its rate
 * correctly. A test writes two linked JSON assets, creates the HUD, steps the engine and then
 * inspects the label and canvas. The settings have to be in place before the HUD starts, because
 * it decides at its start whether to hide.
 */
using System.Numerics;
using Platform;
using Zell.Core;

namespace Core.Tests.Debug;

public sealed class FpsHudTests : EngineTest
{
    public FpsHudTests()
    {
        // DebugAssets is static and outlives a test, while xUnit builds a new instance per case;
        // forgetting here makes the case read its own files.
        DebugAssets.Forget();
    }

    private void WriteSettings(bool master, bool fpsHud)
    {
        // The master asset reaches the second file through "debug/common", its path without the
        // extension, so the two names must change together.
        WriteContent("debug/debug_settings.json", $$"""
            { "kind": "asset", "type": "Zell.Core.DebugSettings",
              "fields": { "isEnabled": {{(master ? "true" : "false")}}, "moduleDatas": [ { "asset": "debug/common" } ] } }
            """);
        WriteContent("debug/common.json", $$"""
            { "kind": "asset", "type": "CommonDebugData",
              "fields": { "settings": { "m_IsFpsHudEnable": {{(fpsHud ? "true" : "false")}}, "m_FPSHudStartPos": [30, 40] } } }
            """);
    }

    [Fact]
    public void Switched_on_it_shows_the_frame_rate_at_the_start_position_over_everything()
    {
        WriteSettings(master: true, fpsHud: true);
        var hud = FpsHud.Create();

        Engine.Step(61);

        Assert.True(hud.Owner.ActiveInHierarchy);
        Assert.Equal("60 FPS", hud.label!.Text);
        Assert.Equal(new Vector2(30, 40), hud.label.Rect!.AnchoredPosition);
        Assert.False(hud.label.TakesPointerHits);
        var canvas = hud.Get<Canvas>()!;
        Assert.Equal((CanvasSpace.Screen, (int)short.MaxValue), (canvas.Space, canvas.SortOrder));
        Assert.Same(canvas, hud.label.Canvas);
        Assert.Empty(LogLines);
    }

    [Fact]
    public void The_count_runs_on_unscaled_time_so_a_paused_game_still_reads_its_rate()
    {
        WriteSettings(master: true, fpsHud: true);
        var hud = FpsHud.Create();
        // With scaled time frozen, a count based on it would never complete and the label would
        // not read 60.
        Clock.Scale = 0f;

        Engine.Step(61);

        Assert.Equal("60 FPS", hud.label!.Text);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Switched_off_it_hides_itself_when_it_starts(bool master, bool fpsHud)
    {
        WriteSettings(master, fpsHud);
        var hud = FpsHud.Create();

        Engine.Step(61);

        Assert.False(hud.Owner.ActiveSelf);
        // The empty text shows that a hidden HUD never published a rate during the 61 steps.
        Assert.Equal(string.Empty, hud.label!.Text);
    }
}

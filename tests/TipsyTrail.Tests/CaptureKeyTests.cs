/*
 * Checks the capture key from end to end in a headless run, then piece by piece in the test's own
 * engine: while input is blocked, with no camera, and as placed by SessionOverlays. The
 * constructor first unbinds the debug singletons, because they outlive a test and would hide the
 * JSON that the last test writes.
 */
using Platform;
using TipsyTrail.Presentation;
using Zell.Core;
using Zell.Core.Singleton;

namespace TipsyTrail.Tests;

public sealed class CaptureKeyTests : EngineTest
{
    public CaptureKeyTests()
    {
        // Earlier runs in this process bound the shipped debug assets; each test reads its own.
        var settings = SingletonUtil.Get<DebugSettings>();
        // The instance is held in a variable because it is destroyed first and unbound after.
        settings?.DestroyNow();
        SingletonUtil.Unbind(settings);
        SingletonUtil.Unbind(SingletonUtil.Get<CommonDebugData>());
    }

    /// <summary>
    /// Kept apart from the "data" folder of the engine that the base class started.
    /// </summary>
    private string DataDir => Path.Combine(TempFolder, "run-data");

    [Fact]
    public void F12_in_a_headless_run_saves_a_capture_of_the_main_camera_and_logs_its_path()
    {
        var input = Path.Combine(TempFolder, "in.txt");
        // Presses the key at frames 2 and 4 of a 6-frame run; two files must result, so the second
        // capture may not overwrite the first.
        File.WriteAllLines(input, ["2 key f12", "4 key f12"]);

        Assert.Equal(0, CommandLine.Run(["--headless", "--frames", "6", "--input", input, "--data-dir", DataDir]));

        var captures = Directory.GetFiles(DataDir, CaptureKey.NamePrefix + "*.png");
        Assert.Equal(2, captures.Length);
        var log = File.ReadAllText(Path.Combine(DataDir, "tipsytrail.log"));
        foreach (var path in captures)
        {
            var image = Png.Decode(File.ReadAllBytes(path));
            Assert.Equal((540, 960), (image.Width, image.Height));
            Assert.Contains("Capture saved to " + path, log, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void A_capture_key_also_works_while_the_game_reads_no_input()
    {
        var input = TestInput.Install();
        SceneObject.Create("Camera").Add<Camera>().ClearColor = Color.Red;
        SceneObject.Create("Keys").Add<CaptureKey>();
        Controls.Blocked = true;

        // The action only waits in the queue until the step below polls it.
        input.Next(s => s.KeyDown(Key.F12));
        Engine.Step();

        var path = Assert.Single(Directory.GetFiles(Folders.PersistentData, "*.png"));
        // The scene draws nothing but the camera's clear colour, so a corner pixel shows that the
        // camera was really rendered.
        Assert.Equal(Color.Red, Png.Decode(File.ReadAllBytes(path)).GetPixel(0, 0));
    }

    [Fact]
    public void Without_a_camera_a_capture_warns_and_writes_nothing()
    {
        Assert.Null(CaptureKey.Capture());

        Assert.Empty(Directory.GetFiles(Folders.PersistentData, "*.png"));
        // Compares the whole log, so any further line fails the test. A message at error level
        // would also fail it, in the base class.
        Assert.Equal(["Capture: there is no camera to capture."], LogLines.Select(l => l.Message));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_session_keeps_the_capture_key_and_adds_the_fps_readout_only_when_switched_on(bool fpsHud)
    {
        WriteContent("debug/debug_settings.json", """
            { "kind": "asset", "type": "Zell.Core.DebugSettings",
              "fields": { "isEnabled": true, "moduleDatas": [ { "asset": "debug/common" } ] } }
            """);
        // A bool formats as "True", which is not JSON, so the literal is chosen by hand.
        WriteContent("debug/common.json", $$"""
            { "kind": "asset", "type": "CommonDebugData", "fields": { "settings": { "m_IsFpsHudEnable": {{(fpsHud ? "true" : "false")}} } } }
            """);

        // Must come after both files are written, as it reads the switch from them.
        SessionOverlays.Place();

        var key = Assert.Single(Scenes.FindAll<CaptureKey>());
        Assert.Equal("Kept", key.Owner.Scene!.Name);
        var readouts = Scenes.FindAll<FpsHud>();
        Assert.Equal(fpsHud ? 1 : 0, readouts.Count);
        // Holds trivially for the empty list when the readout is off; the count above covers that
        // case.
        Assert.All(readouts, r => Assert.Equal("Kept", r.Owner.Scene!.Name));
    }
}

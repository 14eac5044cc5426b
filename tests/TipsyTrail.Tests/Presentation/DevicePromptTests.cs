/*
 * Checks that prompts change their wording with the device last used and with the keys as bound.
 * xUnit builds a new instance for each test, so the constructor gives each one a restarted engine
 * in English with scene 0 loaded. The tests then feed input through Use or change the bindings in
 * GameSettings, and read the result through Prompt or straight from DevicePrompts.Text.
 */
using Platform;
using TipsyTrail.Hosting;
using TipsyTrail.Presentation;

namespace TipsyTrail.Tests.Presentation;

/// <summary>The start card's prompt names the device the player last used, with the keys as bound.</summary>
public sealed class DevicePromptTests : EngineTest
{
    public DevicePromptTests()
    {
        Restart(new EngineOptions
        {
            ContentRoot = Path.Combine(AppContext.BaseDirectory, "content"),
            ContentAssemblies = ContentAssemblies.All,
            DataFolder = Path.Combine(TempFolder, "data"),
            Language = Language.English,
        });
        Scenes.LoadNow(0);
    }

    private static string StartPrompt() => Prompt("start.title");

    private static string Prompt(string key)
    {
        // Stepping before the read lets a device or binding changed since the last step reach the
        // label. Single then throws if the key is on no prompt or on more than one.
        Engine.Step();
        return Scenes.FindAll<DevicePrompt>(includeInactive: true).Single(p => p.LocalizationKey == key).Owner.Get<TextLabel>()!.Text;
    }

    private static void Use(Action<InputState> use)
    {
        // A new state for each call means nothing pressed earlier is still held. The pad is
        // connected even when a key or the mouse is used, so its mere presence must not select the
        // pad wording.
        var input = new InputState();
        input.ConnectPad("pad");
        use(input);
        DevicePrompts.Note(input);
    }

    [Fact]
    public void The_prompt_follows_the_device_last_used_and_the_bound_tap_key()
    {
        Assert.Equal("Click or press Enter to start", StartPrompt());

        Use(i => i.PadDown(PadButton.South));
        Assert.Equal("Press the bottom button to start", StartPrompt());

        // A stick resting near the middle is no use of the pad; a key is the keyboard's.
        Use(i => i.SetAxis(PadAxis.LeftX, 0.1f));
        Assert.Equal("Press the bottom button to start", StartPrompt());
        // Rebinding before the press makes the last assertion cover two things: the return from
        // pad to keyboard wording, and K named in place of Enter.
        GameSettings.Change(s => s with { Keys = s.Keys.With(KeyAction.Tap, Key.K) });
        Use(i => i.KeyDown(Key.K));
        Assert.Equal("Click or press K to start", StartPrompt());
    }

    [Fact]
    public void The_lines_pointing_to_the_menu_name_the_bound_pause_key()
    {
        Assert.Equal("Esc: levels and settings", Prompt("start.levels"));
        Assert.Equal("Esc: pause · F11: full screen", DevicePrompts.Text("pause.keys"));

        GameSettings.Change(s => s with { Keys = s.Keys.With(KeyAction.Pause, Key.P) });

        Assert.Equal("P: levels and settings", Prompt("start.levels"));
        Assert.Equal("P: pause · F11: full screen", DevicePrompts.Text("pause.keys"));
        var menu = Templates.Clone(Content.Load<SceneObject>(PauseMenu.TemplatePath)!);
        Assert.Equal(2, menu.FindAllDown<DevicePrompt>(includeInactive: true).Count(p => p.LocalizationKey == "pause.keys"));
        foreach (var table in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "content"), "*.txt"))
        {
            foreach (var key in new[] { "start.levels", "pause.keys" })
            {
                // Single demands exactly one line per key in each table. The {3} check catches a
                // translation with the key's name written into it, which would stay the same after
                // a rebind.
                var line = File.ReadLines(table).Single(l => l.StartsWith(key + " =", StringComparison.Ordinal));
                Assert.True(line.Contains("{3}", StringComparison.Ordinal), $"{Path.GetFileName(table)} names the bound pause key: {line}");
            }
        }
    }

    [Fact]
    public void A_simulated_phone_keeps_the_touch_wording()
    {
        DevicePrompts.UsePhone(true);
        // A primary button press is mouse use, yet the phone setting has to win over it.
        Use(i => i.ButtonDown(PointerButton.Primary));

        Assert.Equal("Tap to start", StartPrompt());
    }
}

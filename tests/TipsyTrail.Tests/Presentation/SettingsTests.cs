/*
 * Changes settings through GameSettings.Change or writes raw strings to the key-value store, then
 * restarts the engine so that GameSettings.Current is loaded from the store again. Warnings in the
 * log tell whether loading refused a value. The key-refusal and palette tests call
 * KeyBindings.Taken and SafePalette.Map directly and need no restart.
 */
using Platform;
using TipsyTrail.Presentation;

namespace TipsyTrail.Tests.Presentation;

/// <summary>The player's settings: stored one key each, back after a restart, in force at once, and a bad stored value loses that setting alone.</summary>
public sealed class SettingsTests : EngineTest
{
    /// <summary>
    /// Values are picked to differ from the defaults, such as a FrameCap of 0 against 60 and VSync
    /// off against on, so a setting lost on the way shows as a difference.
    /// </summary>
    private static readonly PlayerSettings Changed = PlayerSettings.Defaults with
    {
        FullScreen = true,
        Window = new WindowPlacement(-20, 40, 700, 1000),
        FrameCap = 0,
        VSync = false,
        MasterVolume = 0.5f,
        MusicVolume = 0.2f,
        EffectsVolume = 0f,
        Keys = new KeyBindings(Key.J, Key.L, Key.K, Key.P),
        TextSize = TextSize.Largest,
        ReducedMotion = true,
        ColourSafe = true,
    };

    public SettingsTests()
    {
        // The volume checks read the mixer's parameters, so the test's content folder needs the
        // shipped mixer.
        WriteContent("AudioMixer.json", File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "AudioMixer.json")));
    }

    private void Restart() => Restart(Options);

    private static float Parameter(string name)
    {
        Assert.True(Content.Load<Mixer>("AudioMixer")!.TryGetParameter(name, out var value));
        return value;
    }

    [Fact]
    public void Every_setting_survives_a_restart()
    {
        GameSettings.Change(_ => Changed);
        Restart();

        Assert.Equal(Changed, GameSettings.Current);
        Assert.DoesNotContain(LogLines, l => l.Level == LogLevel.Warning);
    }

    [Fact]
    public void A_change_is_in_force_at_once()
    {
        GameSettings.Change(_ => Changed);

        Assert.Equal((true, 0, false), (Display.FullScreen, Display.FrameCap, Display.VSync));
        Assert.Equal(1.3f, UserInterface.TextScale);

        // Master times layer: a tenth is 20 dB down.
        Assert.Equal(-20f, Parameter("BGM_Volume"), 3);
        // 0.5 times 0 is zero, which has no finite decibel value, so the floor constant is
        // expected instead.
        Assert.Equal(Decibels.Silent, Parameter("SFX_Volume"));
    }

    /// <summary>
    /// Refused are, among others, a window with a zero or with three numbers, a number where a name
    /// belongs, and "True" with a capital. "right" and "f11" are real keys, refused because
    /// SteerRight and full screen hold them.
    /// </summary>
    [Theory]
    [InlineData("FullScreen", "yes")]
    [InlineData("Window", "10 10 0 900")]
    [InlineData("Window", "10 10 600")]
    [InlineData("FrameCap", "45")]
    [InlineData("VSync", "1")]
    [InlineData("MasterVolume", "loud")]
    [InlineData("KeySteerLeft", "right")]
    [InlineData("KeyTap", "f11")]
    [InlineData("KeyPause", "-1")]
    [InlineData("TextSize", "Huge")]
    [InlineData("TextSize", "2")]
    [InlineData("ColourSafe", "True")]
    public void A_bad_stored_value_falls_back_to_its_default_with_one_warning_and_the_rest_stays(string name, string text)
    {
        // The default keys are needed for the key cases: "right" clashes with SteerRight only
        // while that is bound to it.
        GameSettings.Change(_ => Changed with { Keys = KeyBindings.Defaults });
        // Written after Change, which stores its own values and would overwrite this one.
        KeyValueStore.Current.SetString(SettingsStore.Prefix + name, text);
        Restart();

        var loaded = GameSettings.Current;
        var warnings = LogLines.Where(l => l.Level == LogLevel.Warning).ToList();
        Assert.Single(warnings);
        Assert.Contains(SettingsStore.Prefix + name, warnings[0].Message, StringComparison.Ordinal);
        // Key cases fall to the last arm, since their defaults are already in place.
        var expected = name switch
        {
            "FullScreen" => Changed with { FullScreen = false },
            "Window" => Changed with { Window = null },
            "FrameCap" => Changed with { FrameCap = 60 },
            "VSync" => Changed with { VSync = true },
            "MasterVolume" => Changed with { MasterVolume = 1f },
            "TextSize" => Changed with { TextSize = TextSize.Normal },
            "ColourSafe" => Changed with { ColourSafe = false },
            _ => Changed,
        };
        Assert.Equal(expected with { Keys = KeyBindings.Defaults }, loaded);
    }

    [Fact]
    public void Swapped_keys_come_back_swapped_and_two_actions_on_one_key_give_the_later_its_default()
    {
        // "right" for SteerLeft is refused when stored alone, as the theory above shows, but not
        // when SteerRight moves to "left" as well. The stored keys must therefore be judged
        // together, not one by one against the defaults.
        KeyValueStore.Current.SetString(SettingsStore.Prefix + "KeySteerLeft", "right");
        KeyValueStore.Current.SetString(SettingsStore.Prefix + "KeySteerRight", "left");
        Restart();
        Assert.Equal(new KeyBindings(Key.Right, Key.Left, Key.Enter, Key.Escape), GameSettings.Current.Keys);
        Assert.DoesNotContain(LogLines, l => l.Level == LogLevel.Warning);

        // SteerRight now holds "left" and comes before Tap, so Tap is the one to lose its stored
        // key and return to Enter.
        KeyValueStore.Current.SetString(SettingsStore.Prefix + "KeyTap", "left");
        Restart();
        Assert.Equal(new KeyBindings(Key.Right, Key.Left, Key.Enter, Key.Escape), GameSettings.Current.Keys);
        Assert.Single(LogLines, l => l.Level == LogLevel.Warning && l.Message.Contains("KeyTap", StringComparison.Ordinal));
    }

    /// <summary>
    /// Null means the key is free for that action; otherwise the result names what holds it. An
    /// action may take its own keys, so A suits SteerLeft but not Tap. Down is refused for Pause
    /// alone.
    /// </summary>
    [Theory]
    [InlineData(KeyAction.SteerLeft, Key.J, null)]
    [InlineData(KeyAction.SteerLeft, Key.Right, "SteerRight")]
    [InlineData(KeyAction.SteerLeft, Key.A, null)]
    [InlineData(KeyAction.Tap, Key.A, "SteerLeft")]
    [InlineData(KeyAction.Tap, Key.F11, "FullScreen")]
    [InlineData(KeyAction.SteerRight, Key.Escape, "Pause")]
    [InlineData(KeyAction.Pause, Key.Escape, null)]
    [InlineData(KeyAction.Pause, Key.R, "Restart")]
    [InlineData(KeyAction.Tap, Key.None, "None")]
    [InlineData(KeyAction.Pause, Key.Down, "Menus")]
    [InlineData(KeyAction.Pause, Key.Up, "Menus")]
    [InlineData(KeyAction.Tap, Key.Down, null)]
    public void A_key_already_bound_or_kept_for_a_job_is_refused(KeyAction action, Key key, string? job) =>
        Assert.Equal(job, KeyBindings.Defaults.Taken(action, key));

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Left)]
    [InlineData(Key.Right)]
    public void A_key_that_walks_the_menu_is_refused_for_pause_even_once_its_own_action_moves_off_it(Key key) =>
        Assert.Equal("Menus", new KeyBindings(Key.J, Key.L, Key.K, Key.Escape).Taken(KeyAction.Pause, key));

    [Fact]
    public void The_safe_palette_swaps_only_the_drunk_and_sober_colours_and_swaps_them_back()
    {
        var magenta = new Color(0.78f, 0.22f, 0.56f, 0.5f);
        var grass = new Color(0.3f, 0.6f, 0.2f);

        // The half-transparent input shows that alpha passes through the swap unchanged.
        var safe = SafePalette.Map(magenta, safe: true);
        Assert.NotEqual(magenta, safe);
        Assert.True(safe.r > safe.b, "the drunk side turns orange");
        Assert.Equal(0.5f, safe.a);
        Assert.Equal(magenta, SafePalette.Map(safe, safe: false));
        Assert.Equal(grass, SafePalette.Map(grass, safe: true));
        // Mapping a colour that is already safe leaves it alone, so applying the palette twice
        // does no harm.
        Assert.Equal(safe, SafePalette.Map(safe, safe: true));
    }
}

using System.Globalization;
using System.Text.Json;
using Platform;
using TipsyTrail.Hosting;
using TipsyTrail.Presentation;

namespace TipsyTrail.Tests.Presentation;

/// <summary>Whole runs of the first level through the program: retries, the rival's own turn, keyboard play, pause, kept progress and recordings.</summary>
public sealed class ComfortRunTests : EngineTest
{
    /// <summary>Enter starts; a push of 107 px (16 frames at 400 px/s) puts the runner inside its side's door, one back centres it for the bridges.</summary>
    private static string[] Route(string route)
    {
        var (there, back) = route == "Fever" ? ("right", "left") : ("left", "right");
        return ["10 key enter", $"20 keydown {there}", $"37 keyup {there}", $"620 keydown {back}", $"637 keyup {back}"];
    }

    /// <summary>Enter every <paramref name="period"/> frames from the doors on: 36 frames (half a swing) from aim to strike stops the needle straight up.</summary>
    private static IEnumerable<string> Taps(int period) =>
        Enumerable.Range(0, 4000 / period).Select(i => $"{700 + (i * period)} key enter");

    private string Out(string name) => Path.Combine(TempFolder, name);

    private JsonElement Play(int frames, IEnumerable<string> script, string name = "run", params string[] more)
    {
        File.WriteAllLines(Out(name + ".txt"), script);
        Assert.Equal(0, CommandLine.Run(["--headless", "--frames", frames.ToString(CultureInfo.InvariantCulture), "--input", Out(name + ".txt"),
            "--report", Out(name + ".json"), "--data-dir", Out("data"), .. more]));
        using var report = JsonDocument.Parse(File.ReadAllText(Out(name + ".json")));
        ReportLog.AssertNoErrors(report.RootElement, Out("data"));
        return report.RootElement.Clone();
    }

    private static string Loaded(JsonElement report) => string.Join(",", report.GetProperty("scenesLoaded").EnumerateArray().Select(e => e.GetInt32()));

    [Fact]
    public void A_fall_into_the_water_then_a_tap_reloads_the_same_level()
    {
        var report = Play(2400, ["10 down 270 300", "12 up", "20 down 100 300", "30 move 540 300", "40 up", "2300 down 270 480", "2302 up"], "fall", "--scene", "0");

        Assert.Equal("0,0", Loaded(report));
        Assert.True(report.GetProperty("levels")[0].GetProperty("fell").GetBoolean());
        Assert.False(report.GetProperty("runner").GetProperty("falling").GetBoolean());
    }

    [Fact]
    public void The_card_waits_for_the_splash_so_an_early_tap_does_nothing()
    {
        // The runner drops off the first bridge between frames 1720 and 1760, the card comes 96
        // frames (1.6 s) later: a tap at 1790 finds none.
        var report = Play(2400, ["10 down 270 300", "12 up", "20 down 100 300", "30 move 540 300", "40 up", "1790 down 270 480", "1792 up"], "early");

        Assert.Equal("0", Loaded(report));
        Assert.True(report.GetProperty("runner").GetProperty("falling").GetBoolean());
    }

    [Fact]
    public void A_player_who_keeps_missing_the_centre_loses_and_a_tap_on_the_card_reloads()
    {
        // Enter every half second: the needle stops wherever it is, and the rival answers every strike.
        var report = Play(4500, [.. Route("Fever"), .. Taps(30)]);

        var first = report.GetProperty("levels")[0];
        Assert.Equal(0f, first.GetProperty("playerHp").GetSingle());
        Assert.False(first.GetProperty("end").GetBoolean());
        Assert.Equal("0,0", Loaded(report));
    }

    [Fact]
    public void Held_keys_steer_the_runner_as_far_as_the_same_drag()
    {
        // The key-made drag starts in the middle of the screen and moves 400 px/s (800 at the
        // 1080 reference width) from the frame after the key went down until the frame it came up.
        var drag = new List<string> { "10 key enter", "30 down 270 480" };
        var x = 270f;
        for (var frame = 31; frame < 60; frame++)
        {
            x += 400f * (1f / 60f);
            drag.Add(string.Create(CultureInfo.InvariantCulture, $"{frame} move {x:R} 480"));
        }

        drag.Add("60 up");
        var byKeys = Play(150, ["10 key enter", "30 keydown d", "60 keyup d"], "keys");
        var byPointer = Play(150, drag, "drag");

        Assert.Equal(byPointer.GetProperty("runner").GetRawText(), byKeys.GetProperty("runner").GetRawText());
        Assert.True(byKeys.GetProperty("runner").GetProperty("position")[0].GetSingle() > 0.1f, "the runner should have moved right");
    }

    [Theory]
    [InlineData("5 keydown right", "8 keyup right")]
    [InlineData("31 keydown right", "60 keyup right")]
    public void Keys_do_not_steer_before_the_start_or_while_a_real_pointer_is_held(string down, string up)
    {
        string[] run = ["10 key enter", "30 down 270 300", "61 up"];
        var without = Play(150, run, "without");
        var with = Play(150, [.. run, down, up], "with");

        Assert.Equal(without.GetProperty("runner").GetRawText(), with.GetProperty("runner").GetRawText());
    }

    [Theory]
    [InlineData("Fever")]
    [InlineData("Drunk")]
    public void The_keyboard_alone_plays_the_level_to_its_end_and_on_to_the_next(string route)
    {
        var report = Play(4500, [.. Route(route), .. Taps(36)], route);

        var first = report.GetProperty("levels")[0];
        Assert.Equal(route, first.GetProperty("route").GetString());
        Assert.True(first.GetProperty("end").GetBoolean(), "the finale should have ended the level");
        Assert.False(first.GetProperty("fell").GetBoolean());
        Assert.Equal("0,1", Loaded(report));
        if (route == "Fever")
        {
            // No Space in the script: the rival struck back by itself.
            Assert.Equal(0f, first.GetProperty("enemyHp").GetSingle());
            Assert.InRange(first.GetProperty("playerHp").GetSingle(), 1f, 119f);
        }
    }

    [Fact]
    public void Reduced_motion_and_the_safe_palette_leave_the_game_playing_the_same()
    {
        var plain = Play(4500, [.. Route("Fever"), .. Taps(36)], "plain", "--scene", "0");
        File.WriteAllText(Path.Combine(Out("data"), "prefs.json"), "{ \"TipsyTrail_ReducedMotion\": \"true\", \"TipsyTrail_ColourSafe\": \"true\" }");
        var calm = Play(4500, [.. Route("Fever"), .. Taps(36)], "calm", "--scene", "0");

        Assert.True(calm.GetProperty("settings").GetProperty("accessibility").GetProperty("reducedMotion").GetBoolean());
        Assert.Equal(plain.GetProperty("levels").GetRawText(), calm.GetProperty("levels").GetRawText());
        Assert.Equal(plain.GetProperty("runner").GetRawText(), calm.GetProperty("runner").GetRawText());
    }

    /// <summary>The pad's version of <see cref="Route"/>: the left stick pushed full for the same frames, the south button taps.</summary>
    private static string[] PadRoute() => ["10 padpress south", "20 stick leftx 1", "37 stick leftx 0", "620 stick leftx -1", "637 stick leftx 0"];

    [Fact]
    public void A_pad_alone_plays_the_level_as_the_keyboard_does_menus_included()
    {
        // Before the run: Start pauses, the stick moves the focus down and back up, east closes the menu.
        string[] menu = ["2 pad connect Test Pad", "3 padpress start", "4 stick lefty -1", "5 stick lefty 0", "6 padpress up", "7 padpress east"];
        var pad = Play(4500, [.. menu, .. PadRoute(), .. Enumerable.Range(0, 4000 / 36).Select(i => $"{700 + (i * 36)} padpress south")], "pad", "--scene", "0");
        var keys = Play(4500, [.. Route("Fever"), .. Taps(36)], "keys", "--scene", "0");

        var first = pad.GetProperty("levels")[0];
        Assert.Equal("Fever", first.GetProperty("route").GetString());
        Assert.True(first.GetProperty("end").GetBoolean(), "the finale should have ended the level");
        Assert.Equal("0,1", Loaded(pad));
        Assert.Equal(keys.GetProperty("levels").GetRawText(), pad.GetProperty("levels").GetRawText());

        // Start opens the menu, down moves to Restart level, south takes it.
        Assert.Equal("0,0", Loaded(Play(60, ["2 pad connect Test Pad", "3 padpress start", "10 padpress down", "20 padpress south"], "restart", "--scene", "0")));
    }

    [Theory]
    [InlineData(0.1f, 0f)]
    [InlineData(0.2f, 0f)]
    [InlineData(0.6f, 0.5f)]
    [InlineData(-1f, -1f)]
    public void The_stick_steers_in_proportion_past_its_dead_zone(float stick, float amount)
    {
        var input = new Platform.InputState();
        input.ConnectPad("pad");
        input.SetAxis(Platform.PadAxis.LeftX, stick);

        Assert.Equal(amount, KeyboardPlay.SteerAmount(input), 4);
    }

    [Fact]
    public void Nothing_moves_while_paused_and_the_menus_Resume_goes_on()
    {
        string[] pause = ["10 key enter", "100 key escape"];
        var atPause = Play(100, pause, "p100").GetProperty("runner").GetRawText();
        var later = Play(400, pause, "p400").GetProperty("runner").GetRawText();

        // Resume is the menu's top button: the panel (780 × 1180 reference units at half scale) is
        // centred, the button 300 units below the panel's top edge, so 625 px above the bottom.
        var resumed = Play(500, [.. pause, "400 down 270 625", "401 up"], "resume").GetProperty("runner");

        Assert.Equal(atPause, later);
        Assert.Equal("Move", resumed.GetProperty("state").GetString());
        Assert.NotEqual(atPause, resumed.GetRawText());
    }

    [Fact]
    public void The_settings_keep_the_music_volume_and_switch_the_language_for_the_next_start()
    {
        // Keys open the menu, Settings (third) and Sound (first); the pointer drags the music slider,
        // which spans x 120–420 at 552 px (half scale, 445 units below the panel's top edge at 775 px);
        // the focus then goes down from master volume to the language row, and → picks the next language.
        var report = Play(80, ["10 key escape", "20 key down", "21 key down", "22 key enter", "30 key enter", "40 down 195 552", "41 up",
            "50 key down", "51 key down", "52 key down", "53 key right", "60 key escape", "61 key escape", "62 key escape"], "settings", "--language", "English");
        var prefs = File.ReadAllText(Path.Combine(Out("data"), "prefs.json"));

        Assert.NotEqual("English", report.GetProperty("language").GetString());
        var music = JsonDocument.Parse(prefs).RootElement.GetProperty("TipsyTrail_MusicVolume").GetString();
        Assert.InRange(float.Parse(music!, CultureInfo.InvariantCulture), 0.2f, 0.3f);
        Assert.DoesNotContain("EffectsVolume", prefs, StringComparison.Ordinal);
        Assert.Equal("Move", Play(100, ["10 key enter"], "moving").GetProperty("runner").GetProperty("state").GetString());
        Assert.Equal(report.GetProperty("language").GetString(), Play(5, [], "again").GetProperty("language").GetString());
    }

    [Fact]
    public void A_key_bound_in_the_menu_steers_and_a_key_already_bound_is_refused()
    {
        // Settings, then Controls (third page); Enter on "Steer left" waits for J; Enter on
        // "Steer right" then refuses J; Esc three times back to the game, Enter starts, J steers.
        string[] menu = ["10 key escape", "20 key down", "21 key down", "22 key enter", "30 key down", "31 key down", "32 key enter",
            "40 key enter", "50 key j", "60 key down", "61 key enter", "70 key j", "80 key escape", "81 key escape", "82 key escape", "90 key enter"];
        var bound = Play(200, [.. menu, "100 keydown j", "130 keyup j"], "bound", "--scene", "0");
        var still = Play(200, [.. menu], "still", "--scene", "0");

        var controls = bound.GetProperty("settings").GetProperty("controls");
        Assert.Equal(("j", "right"), (controls.GetProperty("steerLeft").GetString(), controls.GetProperty("steerRight").GetString()));
        Assert.Equal("Move", bound.GetProperty("runner").GetProperty("state").GetString());
        Assert.True(
            bound.GetProperty("runner").GetProperty("position")[0].GetSingle() < still.GetProperty("runner").GetProperty("position")[0].GetSingle() - 0.05f,
            "J steers the runner left");
    }

    [Fact]
    public void Back_from_a_page_lands_on_the_entry_that_opened_it()
    {
        // Settings, then Controls; Esc lands on Controls, so Enter opens it again; Esc twice lands on
        // Settings, so Enter, ↓ ↓ and Enter reach Controls once more, where Enter and J bind steer left.
        string[] menu = ["10 key escape", "20 key down", "21 key down", "22 key enter", "30 key down", "31 key down", "32 key enter",
            "40 key escape", "45 key enter", "50 key escape", "51 key escape", "55 key enter", "56 key down", "57 key down", "58 key enter",
            "60 key enter", "70 key j"];
        var report = Play(100, menu, "back", "--scene", "0");

        Assert.Equal("j", report.GetProperty("settings").GetProperty("controls").GetProperty("steerLeft").GetString());
    }

    [Fact]
    public void A_tap_on_the_corner_button_pauses_and_never_reaches_the_game()
    {
        // The button's centre: 72 and 62 reference units in from the top right corner, at half scale.
        var report = Play(200, ["10 down 504 929", "12 up", "100 key escape"], "corner");

        Assert.False(report.GetProperty("flags").GetProperty("star").GetBoolean(), "the tap must not start the run");
        Assert.Equal("Idle", report.GetProperty("runner").GetProperty("state").GetString());
    }

    [Fact]
    public void Taps_on_the_menu_s_buttons_and_on_the_retry_card_make_the_tap_sound()
    {
        // The same pause and the same retry by keys, which tap nothing: each tap adds one effect.
        var byKeys = Play(500, ["10 key enter", "100 key escape", "400 key escape"], "pause-keys");
        var byTaps = Play(500, ["10 key enter", "100 down 504 929", "102 up", "400 down 270 625", "401 up"], "pause-taps");
        string[] fall = ["10 down 270 300", "12 up", "20 down 100 300", "30 move 540 300", "40 up"];
        var retryByKey = Play(2400, [.. fall, "2300 key r"], "retry-key", "--scene", "0");
        var retryByTap = Play(2400, [.. fall, "2300 down 270 480", "2302 up"], "retry-tap", "--scene", "0");

        Assert.Equal(Effects(byKeys) + 2, Effects(byTaps));
        Assert.Equal(Effects(retryByKey) + 1, Effects(retryByTap));

        static int Effects(JsonElement report) => report.GetProperty("sounds").GetProperty("effects").GetInt32();
    }

    [Fact]
    public void R_restarts_the_level()
    {
        var report = Play(300, ["10 key enter", "200 key r"], "restart");

        Assert.Equal("0,0", Loaded(report));
        Assert.Equal("Idle", report.GetProperty("runner").GetProperty("state").GetString());
    }

    [Fact]
    public void A_level_finished_and_left_on_its_end_card_starts_the_next_time_at_the_level_after_with_its_bests_kept()
    {
        // The vomit show ends the level by itself, and no tap leaves the end card.
        var finished = Play(4500, Route("Drunk"), "finished", "--scene", "0");
        var ended = finished.GetProperty("levels")[0];
        Assert.True(ended.GetProperty("end").GetBoolean());
        Assert.Equal("0", Loaded(finished));

        using var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(Out("data"), "prefs.json")));
        var kept = prefs.RootElement;
        Assert.Equal("1", kept.GetProperty("progress.level").GetString());
        Assert.Equal("1", kept.GetProperty("progress.reached").GetString());
        Assert.Equal("Drunk", kept.GetProperty("best.0.routes").GetString());
        Assert.Equal(ended.GetProperty("drunk").GetSingle(), float.Parse(kept.GetProperty("best.0.drunk").GetString()!, CultureInfo.InvariantCulture));
        Assert.False(kept.TryGetProperty("best.0.fight", out _));
        Assert.True(int.Parse(kept.GetProperty("best.0.diamonds").GetString()!, CultureInfo.InvariantCulture) > 0);
        Assert.Equal(1, Play(5, [], "next").GetProperty("scene").GetInt32());
    }

    [Fact]
    public void The_end_card_sums_the_level_up_with_its_bests_and_a_worse_run_keeps_them()
    {
        File.WriteAllLines(Out("summary.txt"), Route("Drunk"));
        File.WriteAllText(Path.Combine(Directory.CreateDirectory(Out("data")).FullName, "prefs.json"),
            "{ \"best.0.diamonds\": \"99\", \"best.0.routes\": \"Fever\", \"best.0.fight\": \"95\", \"best.0.drunk\": \"50\" }");
        var session = new GameSession(new RunSettings { InputFile = Out("summary.txt"), DataDir = Out("data"), Scene = 0, Language = "English" });
        session.Begin(540, 960);
        for (var frame = 0; frame < 4500 && !LESUI.End; frame++)
        {
            session.Step(0f);
        }

        session.Step(0f);
        var summary = Scenes.FindFirst<LevelSummary>()!;
        var taken = Scenes.FindAll<Game.Sorvik.Prop>(includeInactive: true).Count(p => p.m_Prop == Game.Sorvik.PropType.Diamon && p.Player is not null);
        var laid = Scenes.FindAll<Game.Sorvik.Prop>(includeInactive: true).Count(p => p.m_Prop == Game.Sorvik.PropType.Diamon);
        var degree = Scenes.FindFirst<Game.Sorvik.Actor>()!._mHeadTip.Text;

        Assert.True(summary.Owner.ActiveInHierarchy);
        Assert.Equal($"Diamonds: {taken} of {laid} · best 99\nEnded {degree} · best Fever\nParty route: done", summary.label.Text);
        session.End();
    }

    /// <summary>
    /// At half scale the menu's 1180 units tall panel starts 185 px from the top: Levels is its fourth
    /// button (363 px up); on the list, level 2's row is 605 px up and level 5's 455 px.
    /// </summary>
    [Theory]
    [InlineData(605, "0,1")]
    [InlineData(455, "0")]
    public void The_menus_level_list_plays_a_level_reached_and_not_one_beyond(int rowY, string loaded)
    {
        Directory.CreateDirectory(Out("data"));
        File.WriteAllText(Path.Combine(Out("data"), "prefs.json"), "{ \"progress.reached\": \"2\" }");

        var report = Play(80, ["10 key escape", "20 down 270 363", "21 up", $"40 down 270 {rowY}", "41 up"], "levels", "--scene", "0");

        Assert.Equal(loaded, Loaded(report));
        Assert.Equal(loaded[^1] - '0', report.GetProperty("scene").GetInt32());
    }

    [Fact]
    public void A_scripted_window_run_does_not_pause_when_the_window_loses_the_focus()
    {
        File.WriteAllLines(Out("focus.txt"), ["10 key enter"]);
        var session = new GameSession(new RunSettings { InputFile = Out("focus.txt"), DataDir = Out("data") });
        session.Begin(540, 960, windowInput: null, windowFocused: () => false);
        for (var frame = 0; frame < 60; frame++)
        {
            session.Step(0f);
        }

        Assert.False(GamePause.IsPaused);
        Assert.Equal(ActorState.Move, Scenes.FindFirst<Game.Sorvik.Actor>()!.m_State);
        session.End();
    }

    [Fact]
    public void The_next_start_opens_the_level_reached_and_scene_overrides_it()
    {
        Play(10, [], "first", "--scene", "0");
        Assert.Contains("\"progress.level\": \"0\"", File.ReadAllText(Path.Combine(Out("data"), "prefs.json")), StringComparison.Ordinal);

        File.WriteAllText(Path.Combine(Out("data"), "prefs.json"), "{ \"progress.level\": \"1\" }");
        Assert.Equal(1, Play(10, [], "stored").GetProperty("scene").GetInt32());
        Assert.Equal(0, Play(10, [], "given", "--scene", "0").GetProperty("scene").GetInt32());
    }

    [Theory]
    [InlineData("\"99\"")]
    [InlineData("\"-1\"")]
    [InlineData("\"one\"")]
    public void A_stored_level_that_is_no_scene_of_the_build_starts_at_the_first(string stored)
    {
        Directory.CreateDirectory(Out("data"));
        File.WriteAllText(Path.Combine(Out("data"), "prefs.json"), $"{{ \"progress.level\": {stored} }}");

        var report = Play(10, [], "bad");

        Assert.Equal(0, report.GetProperty("scene").GetInt32());
        Assert.Equal(1, report.GetProperty("log").GetProperty("warnings").GetInt32());
    }

    [Fact]
    public void A_recorded_session_replays_to_the_same_report_byte_for_byte()
    {
        string[] session = [.. Route("Fever"), "300 down 200 400", "310 move 260.5 410.25", "320 up", "330 key escape", "360 key escape", "400 press secondary", "420 resize 600 900",
            "440 pad connect Test Pad", "450 stick leftx 0.6", "470 stick leftx 0", "480 padpress start", "490 padpress down", "500 padpress east", "510 paddown south", "512 padup south", "520 pad disconnect"];
        Play(600, session, "played", "--record", Out("recorded.txt"));
        var log = File.ReadAllText(Path.Combine(Out("data"), "tipsytrail.log"));
        Assert.Single(log.Split('\n'), l => l.Contains("Gamepad connected: Test Pad", StringComparison.Ordinal));
        Assert.Single(log.Split('\n'), l => l.Contains("Gamepad disconnected", StringComparison.Ordinal));
        File.Copy(Out("recorded.txt"), Out("replayed.txt"));

        Assert.Equal(0, CommandLine.Run(["--headless", "--frames", "600", "--input", Out("replayed.txt"), "--report", Out("replayed.json"), "--data-dir", Out("data")]));

        Assert.Equal(File.ReadAllBytes(Out("played.json")), File.ReadAllBytes(Out("replayed.json")));
        Assert.StartsWith("# ", File.ReadAllText(Out("recorded.txt")), StringComparison.Ordinal);
    }
}

/*
 * Plays the game headless through GameSession, started in French, and checks what a player would
 * read and hear. Begin prepares a session whose data, input script and report all live in the
 * test's temp folder. The tests drive it with Step, look at the live labels and the sound player
 * between steps, and call End before reading the report.
 */
using System.Text.Json;
using Game.Sorvik;
using Platform;
using TipsyTrail.Hosting;
using TipsyTrail.Presentation;

namespace TipsyTrail.Tests.Presentation;

/// <summary>The first level played headless in French: its texts, its language switch and its sounds.</summary>
public sealed class FrenchLevelTests : EngineTest
{
    /// <summary>
    /// Pointer script: a short press and release, then a longer press dragged right to x 420 and
    /// back left to 110 before it is let go. The session is 540 wide, so the drag reaches both
    /// sides of the middle.
    /// </summary>
    private const string Steer = "10 down 270 300\n12 up\n60 down 270 300\n70 move 350 300\n80 move 420 300\n120 move 300 300\n160 move 110 300\n240 up\n";

    private string Out(string name) => Path.Combine(TempFolder, name);

    private GameSession Begin(string language, string? input = null)
    {
        if (input is not null)
        {
            // The settings carry only the path, so the script is written before the session
            // begins.
            File.WriteAllText(Out("input.txt"), input);
        }

        var session = new GameSession(new RunSettings
        {
            Headless = true,
            Language = language,
            DataDir = Out("data"),
            InputFile = input is null ? null : Out("input.txt"),
            ReportFile = Out("report.json"),
        });
        session.Begin(540, 960);
        return session;
    }

    private static string Label(string name, string parent)
    {
        // Matches on the parent's name as well as the label's own, takes the first hit and
        // includes inactive labels. A miss throws with both names instead of handing null to an
        // assertion.
        foreach (var label in Scenes.Active.Roots.SelectMany(r => r.FindAllDown<TextLabel>(includeInactive: true)))
        {
            if (label.Owner.Name == name && label.Transform.Parent?.Owner.Name == parent)
            {
                return label.Text;
            }
        }

        throw new InvalidOperationException($"no label {parent}/{name}");
    }

    [Fact]
    public void The_level_speaks_the_chosen_language_and_a_switch_changes_every_text_at_once()
    {
        var session = Begin("French");
        session.Step(0f);
        session.Step(0f);

        // The desktop's wording: the prompts name the mouse and the keys.
        Assert.Equal("Cliquez ou Enter pour jouer", Label("Title", "UIRoot"));
        Assert.Equal("Glissez ou ←/→", Scenes.FindFirst<LESUI>()!.UnAfterThemidpoints[0].Get<TextLabel>()!.Text);
        Assert.Equal("Normal", Scenes.FindFirst<Actor>()!._mHeadTip.Text);

        // No step follows the switch, so the texts have to change within this call and not on a
        // later frame.
        LocalizationMgr.Instance!.SwitchLanguage(Language.Ukrainian);

        Assert.Equal("Клік або Enter — старт", Label("Title", "UIRoot"));
        Assert.Equal("Норма", Scenes.FindFirst<Actor>()!._mHeadTip.Text);
        session.End();
    }

    [Fact]
    public void A_french_run_reports_french_and_plays_the_music_and_the_effects_of_what_happens()
    {
        var session = Begin("French", Steer);
        var heard = new HashSet<string>(StringComparer.Ordinal);
        string[] watched = ["sounds/drink", "sounds/goblet", "sounds/bottle", "sounds/coffee", "sounds/diamond", SoundClips.RouteDoor, SoundClips.Drunker, SoundClips.Soberer, SoundClips.TurnDrunk, SoundClips.TurnFever, SoundClips.Splash, SoundClips.Tap];
        var degreeShown = new HashSet<string>(StringComparer.Ordinal);
        // Sounds and the head label are sampled after every step, because an effect can end and a
        // label can change again long before the run is over. The sets keep each clip or text
        // once, however many frames it lasts.
        for (var frame = 0; frame < 3000; frame++)
        {
            session.Step(0f);
            var player = SoundManagerPlayer.Instance!;
            foreach (var clip in watched)
            {
                if (player.IsPlaying(clip, SoundType.SFX))
                {
                    heard.Add(clip);
                }
            }

            degreeShown.Add(Scenes.FindFirst<Actor>()!._mHeadTip.Text);
        }

        // Asked before End, while the session is still running.
        Assert.True(SoundManagerPlayer.Instance!.IsPlaying("music/run_loop", SoundType.BGM));
        session.End();

        using var report = JsonDocument.Parse(File.ReadAllText(Out("report.json")));
        var root = report.RootElement;
        Assert.Equal("French", root.GetProperty("language").GetString());
        Assert.Equal(1, root.GetProperty("sounds").GetProperty("music").GetInt32());
        // The report's count may be higher than the set's: heard has only watched clips, and one
        // that plays twice is still a single entry.
        Assert.True(root.GetProperty("sounds").GetProperty("effects").GetInt32() >= heard.Count);
        Assert.Equal(0, root.GetProperty("log").GetProperty("errors").GetInt32());
        Assert.True(root.GetProperty("runner").GetProperty("falling").GetBoolean());
        // The first set is the required minimum, so other watched clips may be heard too without
        // failing the run.
        Assert.Superset(new HashSet<string> { SoundClips.Tap, SoundClips.RouteDoor, SoundClips.Drunker, SoundClips.Splash, "sounds/drink" }, heard);
        Assert.Contains("Pompette", degreeShown);
        // Because every frame was sampled, this also catches an English label that showed only
        // briefly.
        Assert.DoesNotContain("Tipsy", degreeShown);
    }
}

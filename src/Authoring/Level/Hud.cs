using System.Text.Json.Nodes;
using Authoring.Files;

namespace Authoring.Level;

/// <summary>
/// The game HUD on a screen canvas: the run half (child 0) with the level's progress bar and the
/// two-sided degree bar in a thin band along the top (below it the view stays clear for door and
/// gate signs), and the fight half (child 1) with the power dial, hidden until the fight starts it.
/// Both fighters' hit-point bars sit on their own canvas under the fight finale, so they show with it.
/// </summary>
public static class Hud
{
    public static readonly string ManagerType = ContentName.Of<Game.Sorvik.UIManager>();
    public static readonly string FightType = ContentName.Of<FightUI>();
    public const string NeedleControllerPath = "ui/PowerNeedle";
    public const string NeedleClipPath = "ui/clips/needle_swing";

    /// <summary>The needle swings this many degrees to each side of straight up (180).</summary>
    public const double NeedleSwing = 40;

    public const double NeedlePeriod = 1.2;

    /// <summary>The drunk value at which a side of the degree bar is full: |60 / 100|.</summary>
    public const double BarFull = 0.6;

    private static readonly Paint DrunkSide = new(1, 0.5, 0.2);
    private static readonly Paint SoberSide = new(0.3, 0.85, 0.5);

    public static void Add(ObjectList list, LevelSite site)
    {
        list.Add("hud").Named("HUD").Rect([0, 0], [1, 1], [0, 0])
            .With<Platform.Canvas>(new JsonObject { ["_space"] = "Screen", ["_sortLayer"] = "UI" })
            .With(ManagerType, new JsonObject
            {
                ["m_green"] = Json.Ref<Platform.Slider>("green_area"),
                ["m_greenhandle"] = Json.Ref("green_handle"),
                ["m_redhandle"] = Json.Ref("red_handle"),
                ["m_red"] = Json.Ref<Platform.Slider>("red_area"),
                ["m_fightUI"] = Json.Ref("fight_ui", FightType),
            });
        AddRunUi(list);
        LevelProgressBar.Add(list, "run_ui", site);
        AddFightUi(list, site.Rival);
    }

    private static JsonObject Image(Paint paint) => new() { ["_color"] = paint.Color(), ["_hitTarget"] = false };

    private static JsonObject Text(string text, double size) => new() { ["_text"] = text, ["_fontSize"] = size, ["_color"] = Json.Vec(1, 1, 1, 1), ["_hitTarget"] = false };

    private static void AddRunUi(ObjectList list)
    {
        // Shown from the start: the first level has no route door yet to show it.
        list.Add("run_ui", "hud").Named("RunUI").Rect([0, 0], [1, 1], [0, 0]).FittedToSafeArea();
        list.Add("degree_bar", "run_ui").Named("DegreeBar").Rect([0.5, 1], [0.5, 1], [760, 40], [0, -170]);
        list.Add("degree_back", "degree_bar").Named("Back").Rect([0, 0], [1, 1], [16, 16]).With<Platform.Image>(Image(new(0.08, 0.08, 0.12, 0.7)));
        foreach (var (side, min, max, grows, paint, shown) in new[]
        {
            ("green", 0.0, 0.5, "Left", DrunkSide, false),
            ("red", 0.5, 1.0, "Right", SoberSide, true),
        })
        {
            list.Add(side + "_area", "degree_bar").Named(side == "green" ? "DrunkSide" : "SoberSide").Rect([min, 0], [max, 1], [0, 0])
                .With<Platform.Slider>(new JsonObject
                {
                    ["_min"] = 0,
                    ["_max"] = BarFull,
                    ["_value"] = 0,
                    ["_grows"] = grows,
                    ["_bar"] = Json.Ref(side + "_fill"),
                    ["_knob"] = Json.Ref(side + "_handle"),
                });
            list.Add(side + "_fill", side + "_area").Named("Fill").Rect([0, 0], [1, 1], [0, 0]).With<Platform.Image>(Image(paint));
            var handle = list.Add(side + "_handle", side + "_area").Named("Handle").Rect([0, 0.5], [0, 0.5], [32, 64]).With<Platform.Image>(Image(paint.Shiny(0.5, 0.8) with { R = Math.Min(1, paint.R + 0.15) }));
            if (!shown)
            {
                handle.Inactive();
            }
        }

        list.Add("degree_centre", "degree_bar").Named("Centre").Rect([0.5, 0], [0.5, 1], [8, 20]).With<Platform.Image>(Image(new(1, 1, 1)));
    }

    private static void AddFightUi(ObjectList list, Rival rival)
    {
        list.Add("fight_ui", "hud").Named("FightUI").Rect([0, 0], [1, 1], [0, 0])
            .With(FightType, new JsonObject
            {
                ["m_Power"] = Json.Ref("power_panel"),
                ["m_PowerRotate"] = Json.Ref("needle"),
                ["m_PowerGui"] = Json.Ref<Platform.TextLabel>("power_number"),
                ["_actorPlayer"] = Json.Ref<ActorUI>("player_hp"),
                ["_actorEnemy"] = Json.Ref<ActorUI>("enemy_hp"),
                ["m_AniRotate"] = Json.Ref<Platform.StateAnimator>("needle"),
            })
            .FittedToSafeArea();

        // Low on the screen, above the banner's strip and below the fighters' feet.
        list.Add("power_panel", "fight_ui").Named("PowerDial").Inactive().Rect([0.5, 0], [0.5, 0], [720, 440], [0, 340]).Scaled(0.8, 0.8, 1)
            .With<Platform.Image>(Image(new(0, 0, 0, 0.45)));
        for (var angle = -NeedleSwing; angle <= NeedleSwing + 1e-9; angle += 4)
        {
            var id = $"ray{(int)Math.Round(angle + NeedleSwing)}";
            list.Add(id, "power_panel").Named("Ray").Rect([0.5, 0.12], [0.5, 0.12], [0, 0]).Turned(0, 0, angle);
            list.Add(id + "_tick", id).Named("Tick").Rect([0.5, 0.5], [0.5, 0.5], [24, 64], [0, 300]).With<Platform.Image>(Image(ZonePaint(Power(angle))));
        }

        list.Add("needle", "power_panel").Named("Needle").Rect([0.5, 0.12], [0.5, 0.12], [16, 300], pivot: [0.5, 1]).Turned(0, 0, 180)
            .With<Platform.Image>(Image(new(1, 0.95, 0.9)))
            .With<Platform.StateAnimator>(new JsonObject { ["_graph"] = Json.Asset(rival.NeedleController), ["_speed"] = 1 });
        list.Add("needle_hub", "power_panel").Named("Hub").Rect([0.5, 0.12], [0.5, 0.12], [48, 48]).With<Platform.Image>(Image(new(0.95, 0.3, 0.25)));
        list.Add("power_number", "power_panel").Named("Power").Rect([0.5, 1], [0.5, 1], [300, 120], [0, -40]).With<Platform.TextLabel>(Text("50", 96));
    }

    /// <summary>Both fighters' bars on a screen canvas of their own under <paramref name="parent"/>, the opponent's under its name.</summary>
    public static void AddHitPointBars(ObjectList list, string parent, string rivalName)
    {
        list.Add("fight_canvas", parent).Named("FightBarsCanvas").Rect([0, 0], [1, 1], [0, 0])
            .With<Platform.Canvas>(new JsonObject { ["_space"] = "Screen", ["_sortLayer"] = "UI", ["_sortOrder"] = 1 });
        list.Add("fight_bars", "fight_canvas").Named("FightBars").Rect([0, 0], [1, 1], [0, 0]).FittedToSafeArea();
        AddHitPoints(list, "player_hp", "PlayerHP", 120, left: true);
        AddHitPoints(list, "enemy_hp", "EnemyHP", 60, left: false);
        list.Add("player_hp_name", "player_hp").Named("Name").Rect([0, 1], [1, 1], [0, 60], [0, 40]).With<Platform.TextLabel>(Text("YOU", 44));
        list.Add("enemy_hp_name", "enemy_hp").Named("Name").Rect([0, 1], [1, 1], [0, 60], [0, 40]).With<Platform.TextLabel>(Text(rivalName, 44));
    }

    /// <summary>One fighter's bar: a trailing bar behind one that jumps, both shrinking toward their left edge, and the number.</summary>
    private static void AddHitPoints(ObjectList list, string id, string name, int points, bool left)
    {
        var x = left ? 0.0 : 1.0;
        list.Add(id, "fight_bars").Named(name).Rect([x, 1], [x, 1], [460, 96], [left ? 270 : -270, -170])
            .With<ActorUI>(new JsonObject
            {
                ["m_Hp"] = Json.Ref<Platform.TextLabel>(id + "_text"),
                ["m_GreenHp"] = Json.Ref<MyScroll>(id + "_now"),
                ["m_RedHP"] = Json.Ref<MyScroll>(id + "_trail"),
            });
        list.Add(id + "_back", id).Named("Back").Rect([0, 0], [1, 1], [0, 0]).With<Platform.Image>(Image(new(0.08, 0.08, 0.1, 0.8)));
        foreach (var (part, paint) in new[] { ("trail", new Paint(0.95, 0.3, 0.25)), ("now", new Paint(0.35, 0.9, 0.4)) })
        {
            list.Add($"{id}_{part}", id).Named(part == "now" ? "Bar" : "Trail").Rect([0.5, 0.5], [0.5, 0.5], [440, 72])
                .With<Platform.Image>(Image(paint))
                .With<MyScroll>(new JsonObject { ["m_Rect"] = Json.Ref($"{id}_{part}"), ["m_fillAmount"] = 1 });
        }

        list.Add(id + "_text", id).Named("Number").Rect([0, 0], [1, 1], [0, 0]).With<Platform.TextLabel>(Text(points.ToString(System.Globalization.CultureInfo.InvariantCulture), 56));
    }

    /// <summary>The dial's power for a needle this many degrees off straight up, as the dial reads it.</summary>
    public static int Power(double angle) => Math.Abs((int)Math.Truncate(angle)) switch
    {
        < 5 => 50,
        <= 11 => 40,
        <= 18 => 30,
        <= 25 => 20,
        _ => 10,
    };

    private static Paint ZonePaint(int power) => power switch
    {
        50 => new(1, 0.84, 0.2),
        40 => new(0.55, 0.9, 0.35),
        30 => new(0.35, 0.75, 0.95),
        20 => new(0.95, 0.6, 0.25),
        _ => new(0.9, 0.3, 0.25),
    };

    public static string NeedleClip()
    {
        var keys = new JsonArray();
        const int count = 24;
        for (var k = 0; k <= count; k++)
        {
            var t = NeedlePeriod * k / count;
            var phase = Math.Tau * k / count;
            var slope = NeedleSwing * Math.Tau / NeedlePeriod * Math.Cos(phase);
            keys.Add(new JsonArray(Json.Num(t), Json.Num(180 + (NeedleSwing * Math.Sin(phase)), 2), Json.Num(slope, 2), Json.Num(slope, 2)));
        }

        var curve = new JsonObject { ["property"] = "rotation.z", ["keys"] = keys };
        return Json.File(new JsonObject { ["kind"] = "clip", ["loop"] = true, ["length"] = NeedlePeriod }, "curves", [curve]);
    }
}

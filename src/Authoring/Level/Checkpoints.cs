using System.Text.Json.Nodes;
using Authoring.Files;
using Authoring.Look;
using Authoring.Runner;

namespace Authoring.Level;

/// <summary>
/// The track's checkpoints: the Drunk and Fever route doors side by side after the first stretch,
/// the bar's swing doors, and one finish gate per route that wakes that route's finale. Each is an
/// arch facing along the track with a solid panel the runner runs into. The finish gates' signs sit
/// on opposite halves, the Fever one right like its door, so the nearer never covers the farther.
/// </summary>
public static class Checkpoints
{
    public static readonly string CheckPointType = ContentName.Of<Game.Sorvik.CheckPoint>();
    public const string BarDoorControllerPath = "props/BarDoor";
    public const string BarDoorClipPath = "props/clips/bar_door_open";

    public static readonly Paint DrunkPaint = ColourLanguage.DrunkMagenta.Shiny(0.4, 0.6);
    public static readonly Paint FeverPaint = ColourLanguage.SoberGreen.Shiny(0.4, 0.6);
    private static readonly Paint Wood = new(0.5, 0.3, 0.16, Highlight: 0.08, Smoothness: 0.2);
    private static readonly Paint Brass = new(0.95, 0.75, 0.3, Highlight: 0.8, Smoothness: 0.8);

    private const double DoorHeight = 0.55;

    /// <summary>The two route doors: each covers its half of the road, their panels meeting in the middle.</summary>
    public static readonly (string id, string route, string label, double offset, Paint paint)[] RouteDoors =
    [
        ("door_drunk", "Drunk", "DRUNK", -0.25, DrunkPaint),
        ("door_fever", "Fever", "FEVER", 0.25, FeverPaint),
    ];

    /// <summary>The finish gates, in the order the runner reaches them, with the finale each wakes and the side its sign takes.</summary>
    public static readonly (string id, string route, string label, string finale, double signSide, Paint paint)[] FinishGates =
    [
        ("gate_fever", "Fever", "FIGHT!", Finale.FightId, 1, FeverPaint),
        ("gate_drunk", "Drunk", "CHEERS!", Finale.VomitId, -1, DrunkPaint),
    ];

    private const double GateWidth = TrackLayout.RoadWidth + 0.06;

    private const double RouteDoorWidth = 0.5;

    public static double GateZ(LevelPlan plan, string route) => route == "Fever" ? plan.FeverGateZ : plan.DrunkGateZ;

    public static void Add(ObjectList list, string parent, LevelSite site)
    {
        list.Add("checkpoints", parent).Named("Checkpoints");
        foreach (var (id, route, label, offset, paint) in RouteDoors)
        {
            var door = Arch(list, site.Track, id, "RouteDoor" + route, LevelPlan.RouteDoorZ, offset, RouteDoorWidth, paint, new JsonObject
            {
                ["m_CheckType"] = "StartPoint",
                ["m_Professional"] = route,
            }, RouteDoorWidth);
            Sign(list, door, RouteDoorWidth - 0.04, 0, label);
        }

        for (var i = 0; i < site.Plan.BarDoors.Count; i++)
        {
            AddBarDoor(list, site.Track, i == 0 ? "bar_door" : $"bar_door{i}", site.Plan.BarDoors[i]);
        }

        foreach (var (id, route, label, finale, signSide, paint) in FinishGates)
        {
            var gate = Arch(list, site.Track, id, "FinishGate" + route, GateZ(site.Plan, route), 0, GateWidth, paint, new JsonObject
            {
                ["m_CheckType"] = "TargetPoint",
                ["m_Professional"] = route,
                ["m_Wow"] = Json.Ref(finale, Finale.WowType),
            });
            Sign(list, gate, (GateWidth / 2) - 0.04, signSide * GateWidth / 4, label);
        }
    }

    /// <summary>An arch across the road: two posts, a beam and a see-through panel that is the solid collider.</summary>
    private static string Arch(ObjectList list, TrackLayout track, string id, string name, double z, double offset, double width, Paint paint, JsonObject fields, double? solidWidth = null)
    {
        fields["m_CullDis"] = LevelPlan.CullDistance;
        list.Add(id, "checkpoints").Named(name).At(track.Beside(z, offset)).Turned(0, track.Heading(z), 0)
            .With<Platform.BoxCollider>(new JsonObject { ["size"] = Json.Vec(solidWidth ?? (width - 0.04), 0.4, 0.08), ["center"] = Json.Vec(0, 0.26, 0) })
            .With(CheckPointType, fields);
        Frame(list, id, width, paint);
        list.Add(id + "_panel", id).Named("Panel").At(0, 0.26, 0).Shape("Box", [width - 0.06, 0.42, 0.015], paint.Clear(0.3));
        return id;
    }

    private static void Frame(ObjectList list, string id, double width, Paint paint)
    {
        foreach (var (side, x) in new[] { ("l", -0.5), ("r", 0.5) })
        {
            list.Add($"{id}_post_{side}", id).Named("Post").At(x * width, DoorHeight / 2, 0).Shape("Cylinder", [0.05, DoorHeight, 0.05], paint, 12, shadow: true);
        }

        list.Add(id + "_beam", id).Named("Beam").At(0, DoorHeight, 0).Shape("Box", [width + 0.08, 0.07, 0.07], paint, shadow: true);
    }

    /// <summary>A world-space sign <paramref name="width"/> wide over the beam, <paramref name="x"/> right of the middle, readable from the approaching camera.</summary>
    private static void Sign(ObjectList list, string id, double width, double x, string label)
    {
        const double scale = 0.0008;
        list.Add(id + "_sign", id).Named("Sign").At(x, DoorHeight + 0.12, -0.04).Scaled(scale, scale, scale)
            .Rect([0.5, 0.5], [0.5, 0.5], [Math.Round((width + 0.04) / scale), 170])
            .With<Platform.Canvas>(new JsonObject { ["_space"] = "World", ["_sortLayer"] = "UI" });
        list.Add(id + "_sign_back", id + "_sign").Named("Back").Rect([0, 0], [1, 1], [0, 0])
            .With<Platform.Image>(new JsonObject { ["_color"] = Json.Vec(0.1, 0.08, 0.12, 0.75), ["_hitTarget"] = false });
        list.Add(id + "_label", id + "_sign").Named("Label").Rect([0, 0], [1, 1], [0, 0])
            .With<Platform.TextLabel>(new JsonObject { ["_text"] = label, ["_fontSize"] = 110, ["_color"] = Json.Vec(1, 1, 1, 1), ["_hitTarget"] = false });
    }

    /// <summary>Saloon doors: two leaves hinged on the posts that swing away when the runner pushes through.</summary>
    private static void AddBarDoor(ObjectList list, TrackLayout track, string id, double z)
    {
        var width = GateWidth;
        list.Add(id, "checkpoints").Named("BarDoor").At(track.Centre(z)).Turned(0, track.Heading(z), 0)
            .With<Platform.BoxCollider>(new JsonObject { ["size"] = Json.Vec(width - 0.04, 0.4, 0.08), ["center"] = Json.Vec(0, 0.26, 0) })
            .With<Platform.StateAnimator>(new JsonObject { ["graph"] = Json.Asset(BarDoorControllerPath) })
            .With(CheckPointType, new JsonObject
            {
                ["m_CheckType"] = "Prop",
                ["m_openDoor"] = Json.Ref<Platform.StateAnimator>(id),
                ["m_CullDis"] = LevelPlan.CullDistance,
            });
        Frame(list, id, width, Wood);
        foreach (var (name, x) in new[] { ("LeafL", -0.5), ("LeafR", 0.5) })
        {
            var hinge = $"{id}_{name.ToLowerInvariant()}";
            list.Add(hinge, id).Named(name).At(x * (width - 0.06), 0, 0);
            list.Add(hinge + "_board", hinge).Named("Board").At(-x * (width - 0.08) / 2, 0.25, 0).Shape("Box", [(width - 0.1) / 2, 0.26, 0.02], Wood.Shiny(0.15, 0.3));
            list.Add(hinge + "_rail", hinge).Named("Rail").At(-x * (width - 0.08) / 2, 0.4, 0).Shape("Box", [(width - 0.1) / 2, 0.025, 0.03], Brass);
        }

        Sign(list, id, width, 0, "BAR");
    }

    public static string BarDoorController() => Controllers.Write("closed",
        [Controllers.State("closed", null, loop: true), Controllers.State("openDoor", BarDoorClipPath, loop: false)]);

    /// <summary>Both leaves swing out along the direction of travel and stay open.</summary>
    public static string BarDoorClip()
    {
        JsonObject Leaf(string path, double angle) => new()
        {
            ["path"] = path,
            ["property"] = "rotation.y",
            ["keys"] = new JsonArray(new JsonArray(0, 0), new JsonArray(0.35, Json.Num(angle * 1.08)), new JsonArray(0.6, Json.Num(angle))),
        };

        return Json.File(new JsonObject { ["kind"] = "clip", ["loop"] = false, ["length"] = 0.6 }, "curves", [Leaf("LeafL", -95), Leaf("LeafR", 95)]);
    }
}

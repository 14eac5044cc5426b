using System.Text.Json.Nodes;
using Authoring.Files;
using Authoring.Look;
using Authoring.Runner;

namespace Authoring.Level;

/// <summary>
/// The track's checkpoints: the Drunk and Fever route doors side by side after the first stretch,
/// the bar's swing doors, and one finish gate per route that wakes that route's finale. Each is an
/// arch facing along the track with a solid panel the runner runs into. A route has one name, on its
/// door and on its gate alike. Every sign is centred over its arch; the farther finish gate stands
/// taller, so its sign shows above the nearer one's from the approach. A finish gate carries a
/// closed look, switched on when the route taken is the other one.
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
        ("door_drunk", "Drunk", "PARTY", -0.25, DrunkPaint),
        ("door_fever", "Fever", "SPORT", 0.25, FeverPaint),
    ];

    /// <summary>The finish gates, in the order the runner reaches them, with the finale each wakes and how much taller than a door each stands.</summary>
    public static readonly (string id, string route, string label, string finale, double rise, Paint paint)[] FinishGates =
    [
        ("gate_fever", "Fever", "SPORT", Finale.FightId, 0, FeverPaint),
        ("gate_drunk", "Drunk", "PARTY", Finale.VomitId, 0.2, DrunkPaint),
    ];

    private static readonly Paint Closed = new(0.85, 0.2, 0.2, Highlight: 0.2, Smoothness: 0.3);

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
            Sign(list, door, RouteDoorWidth - 0.04, DoorHeight, label);
        }

        for (var i = 0; i < site.Plan.BarDoors.Count; i++)
        {
            AddBarDoor(list, site.Track, i == 0 ? "bar_door" : $"bar_door{i}", site.Plan.BarDoors[i]);
        }

        foreach (var (id, route, label, finale, rise, paint) in FinishGates)
        {
            var height = DoorHeight + rise;
            var gate = Arch(list, site.Track, id, "FinishGate" + route, GateZ(site.Plan, route), 0, GateWidth, paint, new JsonObject
            {
                ["m_CheckType"] = "TargetPoint",
                ["m_Professional"] = route,
                ["m_Wow"] = Json.Ref(finale, Finale.WowType),
            }, height: height);
            var sign = Sign(list, gate, GateWidth - 0.2, height, label);

            // Closed: a bar struck across the sign, which greys out, and no panel to run into.
            list.Add(id + "_closed", sign).Named("ClosedBar").Inactive().Rect([0.5, 0.5], [0.5, 0.5], [Math.Round((GateWidth - 0.1) / SignScale), 26])
                .Turned(0, 0, -8)
                .With<Platform.Image>(new JsonObject { ["_color"] = Closed.Color(), ["_hitTarget"] = false });
            list.Add(id + "_look", id).Named("GateLook").With<TipsyTrail.Track.GateLook>(new JsonObject
            {
                ["gate"] = Json.Ref(id, CheckPointType),
                ["panel"] = Json.Ref(id + "_panel"),
                ["label"] = Json.Ref<Platform.TextLabel>(id + "_label"),
                ["back"] = Json.Ref<Platform.Image>(sign + "_back"),
                ["strike"] = Json.Ref(id + "_closed"),
            });
        }
    }

    /// <summary>An arch across the road: two posts, a beam and a see-through panel that is the solid collider.</summary>
    private static string Arch(ObjectList list, TrackLayout track, string id, string name, double z, double offset, double width, Paint paint, JsonObject fields, double? solidWidth = null, double height = DoorHeight)
    {
        fields["m_CullDis"] = LevelPlan.CullDistance;
        list.Add(id, "checkpoints").Named(name).At(track.Beside(z, offset)).Turned(0, track.Heading(z), 0)
            .With<Platform.BoxCollider>(new JsonObject { ["_size"] = Json.Vec(solidWidth ?? (width - 0.04), 0.4, 0.08), ["_center"] = Json.Vec(0, 0.26, 0) })
            .With(CheckPointType, fields);
        Frame(list, id, width, paint, height);
        list.Add(id + "_panel", id).Named("Panel").At(0, 0.26, 0).Shape("Box", [width - 0.06, 0.42, 0.015], paint.Clear(0.3));
        return id;
    }

    private static void Frame(ObjectList list, string id, double width, Paint paint, double height = DoorHeight)
    {
        foreach (var (side, x) in new[] { ("l", -0.5), ("r", 0.5) })
        {
            list.Add($"{id}_post_{side}", id).Named("Post").At(x * width, height / 2, 0).Shape("Cylinder", [0.05, height, 0.05], paint, 12, shadow: true);
        }

        list.Add(id + "_beam", id).Named("Beam").At(0, height, 0).Shape("Box", [width + 0.08, 0.07, 0.07], paint, shadow: true);
    }

    /// <summary>World units per unit of a sign's canvas.</summary>
    private const double SignScale = 0.0008;

    /// <summary>A world-space sign <paramref name="width"/> wide, centred over a beam at <paramref name="beamHeight"/>, readable from the approaching camera; returns its id.</summary>
    private static string Sign(ObjectList list, string id, double width, double beamHeight, string label)
    {
        const double scale = SignScale;
        list.Add(id + "_sign", id).Named("Sign").At(0, beamHeight + 0.12, -0.04).Scaled(scale, scale, scale)
            .Rect([0.5, 0.5], [0.5, 0.5], [Math.Round((width + 0.04) / scale), 170])
            .With<Platform.Canvas>(new JsonObject { ["_space"] = "World", ["_sortLayer"] = "UI" });
        list.Add(id + "_sign_back", id + "_sign").Named("Back").Rect([0, 0], [1, 1], [0, 0])
            .With<Platform.Image>(new JsonObject { ["_color"] = Json.Vec(0.1, 0.08, 0.12, 0.75), ["_hitTarget"] = false });
        list.Add(id + "_label", id + "_sign").Named("Label").Rect([0, 0], [1, 1], [0, 0])
            .With<Platform.TextLabel>(new JsonObject { ["_text"] = label, ["_fontSize"] = 110, ["_color"] = Json.Vec(1, 1, 1, 1), ["_hitTarget"] = false });
        return id + "_sign";
    }

    /// <summary>Saloon doors: two leaves hinged on the posts that swing away when the runner pushes through.</summary>
    private static void AddBarDoor(ObjectList list, TrackLayout track, string id, double z)
    {
        var width = GateWidth;
        list.Add(id, "checkpoints").Named("BarDoor").At(track.Centre(z)).Turned(0, track.Heading(z), 0)
            .With<Platform.BoxCollider>(new JsonObject { ["_size"] = Json.Vec(width - 0.04, 0.4, 0.08), ["_center"] = Json.Vec(0, 0.26, 0) })
            .With<Platform.StateAnimator>(new JsonObject { ["_graph"] = Json.Asset(BarDoorControllerPath) })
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

        Sign(list, id, width, DoorHeight, "BAR");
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

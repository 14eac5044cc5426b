using System.Text.Json.Nodes;
using Authoring.Files;
using Authoring.Props;
using Authoring.Runner;

namespace Authoring.Level;

/// <summary>
/// The first level: a winding road on a spline over water with a narrow bridge, prop lanes laid by
/// prop tools, route doors, a bar door and finish gates, the runner with its camera rig, both
/// finales, the HUD, the level-end screen, the route holder, light and sky.
/// </summary>
public sealed class LevelGenerator : IGenerator
{
    public const string ScenePath = "scenes/Level01";
    public const string PropToolType = "Game.Sorvik.PropTool";

    /// <summary>The prop tool's template fields, by the kind each holds.</summary>
    private static readonly (string field, string kind)[] ToolTemplates =
    [
        ("m_Diamon", "Diamon"), ("m_Coffee", "Coffee"), ("m_Beer", "Beer"), ("m_Goblet", "Goblet"), ("m_GreenBottle", "GreenBottle"),
    ];

    public string Name => "level";

    public void Generate(ContentOutput output)
    {
        var list = new ObjectList();
        Scenery.AddEnvironment(list);
        list.Add("global").Named("GlobalMGR").With("GlobalMGR");
        list.Add("world").Named("World");
        list.Add("track", "world").Named("Track").With("Platform.Spline", new JsonObject
        {
            ["_points"] = Json.List(TrackLayout.ControlPoints().Select(p => (JsonNode)Json.Vec(p))),
        });
        AddRoad(list);
        Scenery.AddWater(list, "world");
        Scenery.AddPosts(list, "world");
        Scenery.AddIslands(list, "world");
        AddLanes(list);
        AddFixtures(list);
        Checkpoints.Add(list, "world");
        RunnerRig.Add(list, "world");
        Finale.Add(list, "world");
        Hud.Add(list);
        LevelEndScreen.Add(list);
        LevelSounds.Add(list, 0);
        LocalizedTexts.Add(list);
        BannerStrip.Add(list);
        list.Add("run_starter").Named("RunStarter").With("TipsyTrail.Presentation.RunStarter", new JsonObject
        {
            ["runner"] = Json.Ref("runner", "Game.Sorvik.Actor"),
        });
        output.Write(ScenePath + ".json", list.Scene("Level01"));
        output.Write(Checkpoints.BarDoorControllerPath + ".json", Checkpoints.BarDoorController());
        output.Write(Checkpoints.BarDoorClipPath + ".json", Checkpoints.BarDoorClip());
        output.Write(Hud.NeedleClipPath + ".json", Hud.NeedleClip());
        output.Write(Hud.NeedleControllerPath + ".json", Controllers.Write("swing", [Controllers.State("swing", Hud.NeedleClipPath, loop: true)]));
    }

    /// <summary>Distances along the spline where the bridge starts and ends.</summary>
    public static (double from, double to) BridgeStretch() =>
        (TrackLayout.DistanceTo(TrackLayout.BridgeStartZ), TrackLayout.DistanceTo(TrackLayout.BridgeEndZ));

    private static void AddRoad(ObjectList list)
    {
        var (bridgeFrom, bridgeTo) = BridgeStretch();
        list.Add("road", "world").Named("Road");
        (string id, double from, double to, double width, Paint top, Paint edge)[] stretches =
        [
            ("road_start", 0, bridgeFrom, TrackLayout.RoadWidth, Scenery.Road, Scenery.RoadEdge),
            ("bridge", bridgeFrom, bridgeTo, TrackLayout.BridgeWidth, Scenery.Planks, Scenery.PlankEdge),
            ("road_end", bridgeTo, 0, TrackLayout.RoadWidth, Scenery.Road, Scenery.RoadEdge),
        ];
        foreach (var (id, from, to, width, top, edge) in stretches)
        {
            Strip(list.Add(id, "road").Named(id == "bridge" ? "Bridge" : "Road"), from, to, width, 0, top).With("Platform.MeshCollider");
            Strip(list.Add(id + "_edge", "road").Named("Edge"), from, to, width + 0.06, 0.035, edge);
        }
    }

    private static ObjectEntry Strip(ObjectEntry entry, double from, double to, double width, double drop, Paint paint) => entry
        .With("Platform.MeshHolder")
        .With("Platform.MeshRenderer", new JsonObject { ["_materials"] = new JsonArray(paint.Material()) })
        .With("TipsyTrail.Track.RoadStrip", new JsonObject
        {
            ["spline"] = Json.Ref("track", "Platform.Spline"),
            ["from"] = Json.Num(from),
            ["to"] = Json.Num(to),
            ["width"] = Json.Num(width),
            ["drop"] = Json.Num(drop),
        });

    private static void AddLanes(ObjectList list)
    {
        list.Add("lanes", "world").Named("Lanes");
        var n = 0;
        foreach (var lane in LevelPlan.Lanes)
        {
            var points = new JsonArray();
            for (var z = lane.FromZ; z < lane.ToZ + 1e-9; z += 0.5)
            {
                points.Add(Json.Vec(TrackLayout.Beside(z, lane.Offset(z))));
            }

            var fields = new JsonObject();
            foreach (var (field, kind) in ToolTemplates)
            {
                fields[field] = Json.Asset(PropGenerator.PathOf(kind));
            }

            var id = $"lane{n++}";
            fields["m_Prop"] = lane.Kind;
            fields["m_Spline"] = Json.Ref(id, "Platform.Spline");
            fields["Dis"] = Json.Num(lane.Spacing);
            list.Add(id, "lanes").Named(lane.Kind + "Lane")
                .With("Platform.Spline", new JsonObject { ["_points"] = points })
                .With(PropToolType, fields);
        }
    }

    private static void AddFixtures(ObjectList list)
    {
        list.Add("fixtures", "world").Named("Fixtures");
        var n = 0;
        foreach (var (kind, z, offset) in LevelPlan.Fixtures)
        {
            list.Add($"fixture{n++}", "fixtures").FromTemplate(PropGenerator.PathOf(kind))
                .At(TrackLayout.Beside(z, offset)).Turned(0, TrackLayout.Heading(z), 0);
        }
    }
}

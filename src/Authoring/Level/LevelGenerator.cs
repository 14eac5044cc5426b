using System.Text.Json.Nodes;
using Authoring.Files;
using Authoring.Props;
using Authoring.Runner;

namespace Authoring.Level;

/// <summary>
/// The levels, and the build list that plays them in order with the demo last. Each level: a winding
/// road on a spline over water with narrow bridges, prop lanes laid by prop tools, route doors, bar
/// doors and finish gates, the runner with its camera rig, both finales, the HUD, the level-end
/// screen, the route holder, light, sky and the scenery of its place.
/// </summary>
public sealed class LevelGenerator : IGenerator
{
    public const string BuildListPath = "build.json";
    public const string DemoScenePath = "scenes/Demo";
    public static readonly string PropToolType = ContentName.Of<Game.Sorvik.PropTool>();

    /// <summary>The prop tool's template fields, by the kind each holds.</summary>
    private static readonly (string field, string kind)[] ToolTemplates =
    [
        ("m_Diamon", "Diamon"), ("m_Coffee", "Coffee"), ("m_Beer", "Beer"), ("m_Goblet", "Goblet"), ("m_GreenBottle", "GreenBottle"),
    ];

    public string Name => "level";

    /// <summary>The build list: every level in order, then the demo.</summary>
    public static IReadOnlyList<string> BuildList => [.. LevelDesigns.All.Select(l => l.ScenePath), DemoScenePath];

    public static IEnumerable<LevelSite> Sites() =>
        LevelDesigns.All.Select((design, i) => new LevelSite(design, (i + 1) % LevelDesigns.All.Count));

    public void Generate(ContentOutput output)
    {
        foreach (var site in Sites())
        {
            output.Write(site.Design.ScenePath + ".json", Level(site));
        }

        output.Write(BuildListPath, Json.File(new JsonObject { ["kind"] = "build" }, "scenes", BuildList.Select(p => (JsonNode)p)));
        output.Write(Checkpoints.BarDoorControllerPath + ".json", Checkpoints.BarDoorController());
        output.Write(Checkpoints.BarDoorClipPath + ".json", Checkpoints.BarDoorClip());
        output.Write(Hud.NeedleClipPath + ".json", Hud.NeedleClip());
        foreach (var rival in Rivals.All.DistinctBy(r => r.NeedleController))
        {
            var swing = Controllers.State("swing", Hud.NeedleClipPath, loop: true);
            swing["speed"] = rival.DialSpeed;
            output.Write(rival.NeedleController + ".json", Controllers.Write("swing", [swing]));
        }

        foreach (var rival in Rivals.All.DistinctBy(r => r.Controller).Where(r => r.Controller != FigureBuilder.OpponentControllerPath))
        {
            output.Write(rival.Controller + ".json", RunnerGenerator.OpponentController(rival.StrikeSpeed, rival.DoubleBlows));
        }
    }

    private static string Level(LevelSite site)
    {
        var list = new ObjectList();
        Scenery.AddEnvironment(list, site);
        list.Add("global").Named("GlobalMGR").With<GlobalMGR>();
        list.Add("world").Named("World");
        list.Add("track", "world").Named("Track").With<Platform.Spline>(new JsonObject
        {
            ["_points"] = Json.List(site.Track.ControlPoints().Select(p => (JsonNode)Json.Vec(p))),
        });
        AddRoad(list, site);
        Scenery.AddWater(list, "world", site);
        Scenery.AddPosts(list, "world", site);
        Scenery.AddIslands(list, "world", site);
        AddLanes(list, site);
        AddFixtures(list, site);
        Checkpoints.Add(list, "world", site);
        RunnerRig.Add(list, "world", site);
        Finale.Add(list, "world", site);
        Hud.Add(list, site);
        LevelEndScreen.Add(list, site);
        ComfortUi.Add(list);
        LevelSounds.Add(list, site.Design.Number - 1);
        LocalizedTexts.Add(list, site);
        BannerStrip.Add(list);
        var barKey = LocalizedTexts.Labels.Single(l => l.id == "bar_door_label").key;
        for (var i = 1; i < site.Plan.BarDoors.Count; i++)
        {
            list.Find($"bar_door{i}_label").With(LocalizedTexts.ViewType, new JsonObject { ["LocalizationKey"] = barKey });
        }

        list.Add("run_starter").Named("RunStarter").With<TipsyTrail.Presentation.RunStarter>(new JsonObject
        {
            ["runner"] = Json.Ref<Game.Sorvik.Actor>("runner"),
        });
        return list.Scene(site.Design.SceneName);
    }

    /// <summary>How far the darker lip under each stretch reaches past its top on either side; it is ground too.</summary>
    public const double LipWidth = 0.03;

    /// <summary>
    /// The ground along the spline, start to end: full road between the bridges, each stretch by
    /// distance along the spline (the last ends at 0, the spline's end) and the width of its top.
    /// </summary>
    public static IReadOnlyList<GroundStretch> Ground(LevelSite site)
    {
        var track = site.Track;
        var stretches = new List<GroundStretch>();
        var from = 0d;
        var n = 0;
        foreach (var narrow in track.Narrows)
        {
            var start = track.DistanceTo(narrow.FromZ);
            var end = track.DistanceTo(narrow.ToZ);
            stretches.Add(new(n == 0 ? "road_start" : $"road{n}", false, from, start, TrackLayout.RoadWidth));
            stretches.Add(new(n == 0 ? "bridge" : $"bridge{n}", true, start, end, narrow.Width));
            from = end;
            n++;
        }

        stretches.Add(new("road_end", false, from, 0, TrackLayout.RoadWidth));
        return stretches;
    }

    /// <summary>
    /// Each stretch's top and its lip, both walkable: the runner's ground ray meets exactly what is
    /// drawn, and stretches meet end to end on the spline's own cross sections.
    /// </summary>
    private static void AddRoad(ObjectList list, LevelSite site)
    {
        var theme = site.Theme;
        list.Add("road", "world").Named("Road");
        foreach (var stretch in Ground(site))
        {
            var (top, edge) = stretch.Bridge ? (theme.Planks, theme.PlankEdge) : (theme.Road, theme.RoadEdge);
            Strip(list.Add(stretch.Id, "road").Named(stretch.Bridge ? "Bridge" : "Road"), stretch.From, stretch.To, stretch.Width, 0, top).With<Platform.MeshCollider>();
            Strip(list.Add(stretch.Id + "_edge", "road").Named("Edge"), stretch.From, stretch.To, stretch.Width + (2 * LipWidth), 0.035, edge).With<Platform.MeshCollider>();
        }
    }

    private static ObjectEntry Strip(ObjectEntry entry, double from, double to, double width, double drop, Paint paint) => entry
        .With<Platform.MeshHolder>()
        .With<Platform.MeshRenderer>(new JsonObject { ["_materials"] = new JsonArray(paint.Material()) })
        .With<TipsyTrail.Track.RoadStrip>(new JsonObject
        {
            ["spline"] = Json.Ref<Platform.Spline>("track"),
            ["from"] = Json.Num(from),
            ["to"] = Json.Num(to),
            ["width"] = Json.Num(width),
            ["drop"] = Json.Num(drop),
        });

    private static void AddLanes(ObjectList list, LevelSite site)
    {
        list.Add("lanes", "world").Named("Lanes");
        var n = 0;
        foreach (var lane in site.Plan.Lanes)
        {
            var points = new JsonArray();
            for (var z = lane.FromZ; z < lane.ToZ + 1e-9; z += 0.5)
            {
                points.Add(Json.Vec(site.Track.Beside(z, lane.Offset(z))));
            }

            var fields = new JsonObject();
            foreach (var (field, kind) in ToolTemplates)
            {
                fields[field] = Json.Asset(PropGenerator.PathOf(kind));
            }

            var id = $"lane{n++}";
            fields["m_Prop"] = lane.Kind;
            fields["m_Spline"] = Json.Ref<Platform.Spline>(id);
            fields["Dis"] = Json.Num(lane.Spacing);
            list.Add(id, "lanes").Named(lane.Kind + "Lane")
                .With<Platform.Spline>(new JsonObject { ["_points"] = points })
                .With(PropToolType, fields);
        }
    }

    private static void AddFixtures(ObjectList list, LevelSite site)
    {
        list.Add("fixtures", "world").Named("Fixtures");
        var n = 0;
        foreach (var (kind, z, offset) in site.Plan.Fixtures)
        {
            list.Add($"fixture{n++}", "fixtures").FromTemplate(PropGenerator.PathOf(kind))
                .At(site.Track.Beside(z, offset)).Turned(0, site.Track.Heading(z), 0);
        }
    }
}

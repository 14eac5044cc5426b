/*
 * Checks camera placement by arithmetic on the scene files, without loading a scene. The spots
 * where bodies stand come from the level's plan and track, while camera positions, look targets
 * and fields of view come from the JSON, so the two sources have to agree. Two tests pass points
 * through Sees and Project, which turn them into view coordinates with the edges at -1 and 1. The
 * third measures distances on the ground between the cameras and the bodies and gates.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Authoring.Level;

namespace Authoring.Tests;

/// <summary>
/// Where every level's finale cameras stand and what they see, worked out from the committed scenes:
/// both fighters (or the vomiting runner) inside the view of a portrait and of a landscape window,
/// the cameras out of the gates and away from the bodies.
/// </summary>
public sealed class FinaleCameraTests
{
    /// <summary>
    /// Added to a spot on the track to get the top of the body; the spot itself serves as its foot.
    /// </summary>
    private const float RunnerHeight = 0.36f;
    private const float OpponentHeight = 0.5f;

    /// <summary>
    /// Gives each level a portrait row, 540 / 960 = 0.5625, and a landscape row, 960 / 540 = about
    /// 1.78.
    /// </summary>
    public static TheoryData<int, float> LevelsAndAspects()
    {
        var rows = new TheoryData<int, float>();
        foreach (var design in LevelDesigns.All)
        {
            rows.Add(design.Number, 540f / 960f);
            rows.Add(design.Number, 960f / 540f);
        }

        return rows;
    }

    private static Dictionary<string, JsonObject> Objects(LevelSite site) =>
        JsonNode.Parse(File.ReadAllText(Path.Combine(RepositoryContentTest.Folder(), site.Design.ScenePath + ".json")))!["objects"]!.AsArray()
            .Select(o => o!.AsObject()).ToDictionary(o => (string)o["id"]!);

    /// <summary>
    /// Reads the position as written on the entry and applies no parent transform, and the tests
    /// use it as a world point.
    /// </summary>
    private static Vector3 Position(JsonObject entry)
    {
        var p = entry["transform"]!["position"]!.AsArray();
        return new Vector3((float)p[0]!, (float)p[1]!, (float)p[2]!);
    }

    /// <summary>
    /// Single makes an object with no virtual camera, or with two, fail the test.
    /// </summary>
    private static JsonObject Camera(JsonObject entry) =>
        entry["components"]!.AsArray().Single(c => (string)c!["type"]! == "Platform.VirtualCamera")!["fields"]!.AsObject();

    /// <summary>Where a world point lands in a camera's view, -1 to 1 across both axes.</summary>
    private static Vector2 Project(Vector3 eye, Vector3 target, float fieldOfView, float aspect, Vector3 point)
    {
        var forward = Vector3.Normalize(target - eye);
        // With forward along +z this gives +x as right, and the next line +y as up. The view must
        // not be vertical, because the cross product would then be zero and have no direction.
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward));
        var up = Vector3.Cross(forward, right);
        var d = point - eye;
        var depth = Vector3.Dot(d, forward);
        // The results are divided by depth, so a point behind the camera would come out mirrored
        // and could seem to be in view.
        Assert.True(depth > 0.5f, $"{point} is {depth} in front of the camera at {eye}");
        // Dividing by 360 rather than 180 gives half the angle in radians. For 60 degrees the
        // tangent is about 0.577, so a point 1 above the axis at depth 2 lands at 1 / (2 * 0.577),
        // about 0.87.
        var tan = MathF.Tan(fieldOfView * MathF.PI / 360f);
        // Only x is divided by the aspect, so the field of view is vertical and a portrait window
        // is the tighter one sideways. At 60 degrees and depth 2, a point 0.5 to the side lands at
        // about 0.77 in portrait and 0.24 in landscape.
        return new Vector2(Vector3.Dot(d, right) / (depth * tan * aspect), Vector3.Dot(d, up) / (depth * tan));
    }

    /// <summary>
    /// The eye is passed in, not read from the camera's entry, so that a camera can also be tested
    /// where it moves to. The look target and field of view still come from the file.
    /// </summary>
    private static void Sees(Dictionary<string, JsonObject> objects, string cameraId, Vector3 eye, float aspect, params Vector3[] points)
    {
        var camera = Camera(objects[cameraId]);
        var target = Position(objects[(string)camera["_lookTarget"]!["ref"]!]);
        var fieldOfView = (float)camera["_fieldOfView"]!;
        foreach (var point in points)
        {
            var at = Project(eye, target, fieldOfView, aspect, point);
            // The limit of 0.92 instead of 1 keeps a small margin between the bodies and the edge
            // of the window.
            Assert.True(MathF.Abs(at.X) < 0.92f && MathF.Abs(at.Y) < 0.92f, $"{cameraId} at aspect {aspect:0.00} sees {point} at {at}, outside its view");
        }
    }

    [Theory]
    [MemberData(nameof(LevelsAndAspects))]
    public void The_fight_and_knock_out_cameras_hold_both_fighters_whole(int level, float aspect)
    {
        var site = LevelGenerator.Sites().Single(s => s.Design.Number == level);
        var objects = Objects(site);
        var runner = site.Track.Centre(site.Plan.FightSpotZ);
        var opponent = site.Track.Centre(site.Plan.OpponentZ);
        var fallen = site.Track.Centre(site.Plan.FallZ);
        var up = new Vector3(0, 1, 0);
        Vector3[] fighters = [runner, runner + (up * RunnerHeight), opponent, opponent + (up * OpponentHeight)];
        Sees(objects, "fight_camera", Position(objects["fight_camera"]), aspect, fighters);

        // The gate stops the runner just before it: the fight is in view from that first frame on.
        var stopped = site.Track.Centre(site.Plan.FeverGateZ - 0.08);
        Sees(objects, "fight_camera", Position(objects["fight_camera"]), aspect, stopped, stopped + (up * RunnerHeight));
        Sees(objects, "ko_blow", Position(objects["ko_blow"]), aspect, fighters);
        // This camera need not hold the opponent's full height: a point just above the ground at
        // its spot and the place where it falls are enough.
        Sees(objects, "ko_fall", Position(objects["ko_fall"]), aspect, runner + (up * RunnerHeight), opponent + (up * 0.1f), fallen);
    }

    [Theory]
    [MemberData(nameof(LevelsAndAspects))]
    public void The_vomit_camera_faces_the_runner_and_keeps_it_whole_when_it_pushes_in(int level, float aspect)
    {
        var site = LevelGenerator.Sites().Single(s => s.Design.Number == level);
        var objects = Objects(site);
        var spot = site.Track.Centre(site.Plan.VomitSpotZ);
        var head = spot + new Vector3(0, RunnerHeight, 0);
        var start = Position(objects["vomit_camera"]);
        var show = objects["vomit_show"]["components"]!.AsArray().Single(c => (string)c!["type"]! == Finale.VomitShowType)!["fields"]!;
        Assert.Equal("vomit_camera", (string)show["m_Camera"]!["ref"]!);
        var target = show["m_TargetPos"]!.AsArray();
        var closeUp = new Vector3((float)target[0]!, (float)target[1]!, (float)target[2]!);
        // Tries both ends of the push-in, the camera's stored position and the show's m_TargetPos,
        // with the same look target.
        foreach (var eye in new[] { start, closeUp })
        {
            Assert.True(eye.Z > spot.Z + 0.5f, "the vomit camera should stand in front of the runner, who walks toward +z");
            Sees(objects, "vomit_camera", eye, aspect, spot, head);
        }
    }

    public static TheoryData<int> Levels() => new(LevelDesigns.All.Select(l => l.Number));

    [Theory]
    [MemberData(nameof(Levels))]
    public void No_finale_camera_stands_in_a_gate_or_near_a_body(int level)
    {
        var site = LevelGenerator.Sites().Single(s => s.Design.Number == level);
        var objects = Objects(site);
        Vector3[] fight = [site.Track.Centre(site.Plan.FightSpotZ), site.Track.Centre(site.Plan.OpponentZ), site.Track.Centre(site.Plan.FallZ)];
        Vector3[] vomit = [site.Track.Centre(site.Plan.VomitSpotZ)];
        foreach (var (id, bodies) in new[] { ("fight_camera", fight), ("ko_blow", fight), ("ko_fall", fight), ("vomit_camera", vomit) })
        {
            var eye = Position(objects[id]);
            foreach (var body in bodies)
            {
                // Height is left out, so a camera straight above a body counts as too near.
                Assert.True(Vector2.Distance(new Vector2(eye.X, eye.Z), new Vector2(body.X, body.Z)) > 0.8f, $"{id} stands within a body's length of a finale spot");
            }

            foreach (var gate in new[] { site.Plan.FeverGateZ, site.Plan.DrunkGateZ })
            {
                var centre = site.Track.Centre(gate);
                // A gate is taken as a box 0.5 deep along z and 1.4 wide around its centre. A
                // camera 0.1 from the gate in z but 0.8 to its side stands beside it and passes.
                var inside = MathF.Abs(eye.Z - centre.Z) < 0.25f && MathF.Abs(eye.X - centre.X) < 0.7f;
                Assert.False(inside, $"{id} stands in the gate at z {gate}");
            }
        }
    }
}

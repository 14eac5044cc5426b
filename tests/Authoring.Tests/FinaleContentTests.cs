/*
 * Follows the wiring of the finales through the JSON, going from a field's "ref" id to the object
 * it names and comparing component types as strings. The lookup helpers throw when an object or
 * component is missing, so a broken link fails a test even where no assertion names it. Two tests
 * load the scene instead, one to cast rays at its colliders and one to read the live end screen,
 * and the bar door test loads an animation graph. The bar door, fight and vomit tests look at
 * level 1; the tests of routes, steering and end screen cover all levels.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Authoring.Level;
using Authoring.Runner;
using Platform;

namespace Authoring.Tests;

/// <summary>
/// What every level's checkpoints, finales, state hooks and end screen are wired to, read from the
/// committed files so it holds whether or not the gameplay classes they name load here.
/// </summary>
public sealed class FinaleContentTests : RepositoryContentTest
{
    /// <summary>
    /// Counts from 1 to the number of designs, so the designs have to be numbered without gaps:
    /// Site throws for a number that no design has.
    /// </summary>
    public static TheoryData<int> Levels() => new(Enumerable.Range(1, LevelDesigns.All.Count));

    private static LevelSite Site(int number) => LevelGenerator.Sites().Single(s => s.Design.Number == number);

    private static JsonObject ReadJson(string path) =>
        JsonNode.Parse(File.ReadAllText(Path.Combine(Folder(), path + ".json")))!.AsObject();

    /// <summary>
    /// Keyed by id, so two objects with the same id in a scene throw here.
    /// </summary>
    private static Dictionary<string, JsonObject> LevelObjects(int level = 1) =>
        ReadJson(Site(level).Design.ScenePath)["objects"]!.AsArray().Select(o => o!.AsObject()).ToDictionary(o => (string)o["id"]!);

    /// <summary>
    /// Requires exactly one component of the type on the object; none or two throw.
    /// </summary>
    private static JsonObject Fields(JsonObject entry, string type) =>
        entry["components"]!.AsArray().Single(c => (string)c!["type"]! == type)!["fields"]!.AsObject();

    private static string RefId(JsonNode? reference) => (string)reference!["ref"]!;

    /// <summary>
    /// The last value is the finale that the checkpoint wakes. It is null for the two doors, which
    /// must have none.
    /// </summary>
    [Theory]
    [InlineData("door_drunk", "StartPoint", "Drunk", null)]
    [InlineData("door_fever", "StartPoint", "Fever", null)]
    [InlineData("gate_drunk", "TargetPoint", "Drunk", "Vomit")]
    [InlineData("gate_fever", "TargetPoint", "Fever", "Fight")]
    public void Each_route_door_and_finish_gate_names_its_route_and_a_gate_wakes_its_sleeping_finale(string id, string kind, string route, string? finale)
    {
        foreach (var site in LevelGenerator.Sites())
        {
            DoorOrGate(LevelObjects(site.Design.Number), id, kind, route, finale);
        }
    }

    private static void DoorOrGate(Dictionary<string, JsonObject> objects, string id, string kind, string route, string? finale)
    {
        var fields = Fields(objects[id], Checkpoints.CheckPointType);
        Assert.Equal(kind, (string)fields["m_CheckType"]!);
        Assert.Equal(route, (string)fields["m_Professional"]!);
        Assert.True((double)fields["m_CullDis"]! > 0);
        if (finale is null)
        {
            // Passes both when the field is absent and when it is written as null.
            Assert.Null(fields["m_Wow"]);
            return;
        }

        var wowObject = objects[RefId(fields["m_Wow"])];
        // The finale object has to be stored inactive, or it would be awake before the runner
        // reaches the gate.
        Assert.False((bool)wowObject["active"]!);
        var wow = Fields(wowObject, Finale.WowType);
        Assert.Equal(finale, (string)wow["m_WowType"]!);
        Assert.Equal("TowardMove", (string)wow["m_WowState"]!);
        Assert.Equal("runner", RefId(wow["m_Actor"]));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Wherever_the_runner_steers_it_runs_into_every_door_and_the_first_gate(int level)
    {
        var site = Site(level);
        // The rays below need real colliders, so this test loads the scene instead of reading its
        // file.
        Scenes.LoadNow(Scenes.BuildList.ToList().IndexOf(site.Design.ScenePath));
        // Without this, a level with no bar doors would skip the loop below and pass unseen.
        Assert.NotEmpty(site.Plan.BarDoors);
        // The route door is two doors side by side, so the ends of the steering range must meet
        // different ones. A finish gate or bar door must be met under the same name at both ends.
        RunsInto(site.Track, LevelPlan.RouteDoorZ, "RouteDoorDrunk", "RouteDoorFever");
        RunsInto(site.Track, site.Plan.FeverGateZ, "FinishGateFever", "FinishGateFever");
        foreach (var z in site.Plan.BarDoors)
        {
            RunsInto(site.Track, z, "BarDoor", "BarDoor");
        }
    }

    private static void RunsInto(TrackLayout track, double z, string leftmost, string rightmost)
    {
        // The ray starts half a unit before the obstacle and points along the centre line between
        // the two places, so it follows a bend in the track. With a length of 1 it reaches past
        // the obstacle.
        var from = z - 0.5;
        var ahead = Vector3.Normalize(track.Centre(z) - track.Centre(from));
        // Tries both ends of the steering range and points close to the middle, where 0.01 to
        // either side would find a narrow gap between two halves.
        foreach (var offset in new[] { -RunnerRig.SteerRange, -0.1, -0.01, 0.01, 0.1, RunnerRig.SteerRange })
        {
            // Raised by 0.2 so that the ray runs above the ground and not along it.
            var start = track.Beside(from, offset) + new Vector3(0, 0.2f, 0);
            Assert.True(Physics.CastRay(start, ahead, out var hit, 1f), $"nothing to run into at {z} with steering {offset}");
            // A trigger would let the runner pass through, so the thing hit has to be solid.
            Assert.False(hit.Collider!.IsTrigger);
            var name = hit.Collider.Owner.Name;
            // Comparing exactly is sound here, because the offset comes from the same constant.
            // Offsets in between may hit either name.
            if (offset == -RunnerRig.SteerRange)
            {
                Assert.Equal(leftmost, name);
            }
            else if (offset == RunnerRig.SteerRange)
            {
                Assert.Equal(rightmost, name);
            }
        }
    }

    [Fact]
    public void The_bar_door_opens_its_own_leaves()
    {
        var objects = LevelObjects();
        var door = Fields(objects["bar_door"], Checkpoints.CheckPointType);
        Assert.Equal("Prop", (string)door["m_CheckType"]!);
        // The door points to itself as the object to open.
        Assert.Equal("bar_door", RefId(door["m_openDoor"]));
        var open = Content.Load<AnimationGraph>(Checkpoints.BarDoorControllerPath)!.Find("openDoor");
        Assert.NotNull(open?.Clip);
        // Collects the names of direct children only, since the clip's curve paths are matched
        // against plain names.
        var leaves = objects.Values.Where(o => (string?)o["parent"] == "bar_door").Select(o => (string?)o["name"]).ToHashSet();
        // A curve whose path names no leaf would move nothing, so each path has to be found among
        // them.
        Assert.All(open.Clip.Curves, c => Assert.Contains(c.Path, leaves));
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_fight_finale_has_its_opponent_cameras_effects_and_hit_point_bars()
    {
        var objects = LevelObjects();
        var wow = Fields(objects[Finale.FightId], Finale.WowType);
        Assert.Equal("opponent", RefId(wow["m_EnemyAni"]));
        Assert.Equal("runner/Opponent", (string)objects["opponent"]["template"]!);
        var fight = (int)Fields(objects[RefId(wow["m_OrlinCamera"])], "Platform.VirtualCamera")["_priority"]!;
        var knockOut = (int)Fields(objects[RefId(wow["m_StateCamera"])], "Platform.StateCamera")["_priority"]!;
        // For example, a knock-out priority of 5 with a fight priority of 12 passes. A fight
        // priority of 10 passes this check but is refused by the next one.
        Assert.True(knockOut < 10 && fight > knockOut, "the knock-out camera must wait below the fight camera and its turn priorities");
        Assert.NotEqual(10, fight);
        Assert.Equal(3, wow["m_ParticlesSucceed"]!.AsArray().Count);
        // These references only have to lead to an object in the scene; a failure names the field.
        foreach (var field in new[] { "m_fallPos", "m_You", "m_Enemy", "m_Wavrey" })
        {
            Assert.True(objects.ContainsKey(RefId(wow[field])), field);
        }

        foreach (var bar in new[] { "player_hp", "enemy_hp" })
        {
            Assert.Equal("fight_bars", (string)objects[bar]["parent"]!);
        }

        // Climbs two parents up from the bars' group, which places the bars inside the finale
        // object.
        Assert.Equal(Finale.FightId, (string)objects[(string)objects["fight_bars"]["parent"]!]["parent"]!);
        Assert.False((bool)objects["power_panel"]["active"]!, "the dial panel waits for the fight to show it");
    }

    [Fact]
    public void The_vomit_finale_shows_the_runners_stream_and_leaves_splashes()
    {
        var objects = LevelObjects();
        var show = Fields(objects["vomit_show"], Finale.VomitShowType);
        Assert.Equal(Finale.VomitId, (string)objects["vomit_show"]["parent"]!);
        Assert.Equal(RunnerRig.VomitShowStreamId, RefId(show["m_Vomit"]));
        Assert.Equal("vomit_camera", RefId(show["m_Camera"]));
        // Checks the end keys alone: both curves must start at 0 and finish at 1, and the keys
        // between are free.
        foreach (var curve in new[] { "m_Wavro", "m_WavroCamera" })
        {
            var keys = show[curve]!["_keys"]!.AsArray();
            Assert.Equal(0, (double)keys[0]!["Value"]!);
            Assert.Equal(1, (double)keys[^1]!["Value"]!);
        }

        var collider = Fields(objects[RunnerRig.VomitShowStreamId], Finale.VomitColliderType);
        // The stream's collider component must point to the very object it sits on, and that
        // object's particle effect must have collisions on.
        Assert.Equal(RunnerRig.VomitShowStreamId, RefId(collider["m_Particels"]));
        Assert.True((bool)Fields(objects[RunnerRig.VomitShowStreamId], "Platform.ParticleEffect")["_collide"]!);
        // The decal is looked up among the scene's own objects, so it has to be in the scene and
        // not only in a template file.
        var decal = objects[RefId(collider["DecalPrefab"])];
        Assert.Contains(decal["components"]!.AsArray(), c => (string)c!["type"]! == "Platform.Decal");
        // The runner points to the show object, while the show's own m_Vomit points to the stream.
        Assert.Equal("vomit_show", RefId(Fields(objects["runner"], RunnerRig.ActorType)["m_VomitParticles"]));
    }

    /// <summary>
    /// Columns are controller, state, hook type, skill and actor, where null means the hook has no
    /// such value. The state fight_KO has two rows because it carries two hooks of different types.
    /// </summary>
    public static TheoryData<string, string, string, string?, string?> Hooks() => new()
    {
        { FigureBuilder.ControllerPath, "fight_attack", StateHooks.AttackType, "SweepLeg", "Player" },
        { FigureBuilder.ControllerPath, "fight_attack2", StateHooks.AttackType, "Combination", "Player" },
        { FigureBuilder.ControllerPath, "fight_attack3", StateHooks.AttackType, "Punches", "Player" },
        { FigureBuilder.ControllerPath, "fight_KO", StateHooks.KnockOutType, null, null },
        { FigureBuilder.ControllerPath, "fight_KO", StateHooks.AttackType, StateHooks.KnockOutGuard, "Player" },
        { FigureBuilder.ControllerPath, "vomit", StateHooks.VomitType, null, null },
        { FigureBuilder.OpponentControllerPath, "fight_attack", StateHooks.AttackType, "SweepLeg", "Enemy" },
        { FigureBuilder.OpponentControllerPath, "fight_attack2", StateHooks.AttackType, "Combination", "Enemy" },
        { FigureBuilder.OpponentControllerPath, "fight_attack3", StateHooks.AttackType, "Punches", "Enemy" },
        { FigureBuilder.OpponentControllerPath, "fight_die", StateHooks.DieType, null, null },
        { RunnerGenerator.TurnControllerPath, "Rotate", StateHooks.TurnType, null, null },
    };

    [Theory]
    [MemberData(nameof(Hooks))]
    public void A_state_carries_its_hook(string controller, string state, string hookType, string? skill, string? actor)
    {
        var states = ReadJson(controller)["states"]!.AsArray();
        // Exactly one hook of this type may sit on the state; hooks of other types beside it are
        // allowed.
        var hook = Assert.Single(states.Single(s => (string)s!["name"]! == state)!["hooks"]!.AsArray(), h => (string)h!["type"]! == hookType)!;
        Assert.Equal(hookType, (string)hook["type"]!);
        Assert.Equal(skill, (string?)hook["fields"]?["m_Skill"]);
        Assert.Equal(actor, (string?)hook["fields"]?["m_ActorType"]);
        // Looks across the whole controller, so a hook copied to a second state fails. The skill
        // is part of the match because several states carry the attack hook: with "SweepLeg" only
        // fight_attack may match.
        Assert.Single(states, s => s!["hooks"] is not null && s["hooks"]!.AsArray().Any(h => (string)h!["type"]! == hookType && (string?)h["fields"]?["m_Skill"] == skill));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_end_screen_shows_the_start_card_until_a_tap_and_the_end_card_after_the_finale_then_leads_on(int level)
    {
        var site = Site(level);
        Scenes.LoadNow(Scenes.BuildList.ToList().IndexOf(site.Design.ScenePath));
        var screen = Scenes.FindAll<LESUI>().Single();
        // Joins the text of all labels below an object, inactive ones too, because a card may be
        // hidden when the scene has just loaded.
        static string Texts(SceneObject o)
        {
            var labels = new List<TextLabel>();
            o.FindAllDown(labels, includeInactive: true);
            return string.Join(" ", labels.Select(t => t.Text));
        }

        // Each list must hold exactly one object, which is then recognised by its wording;
        // changing the text on a card means changing it here.
        Assert.Contains("Click or press Enter to start", Texts(Assert.Single(screen.UnBeforeTheCardIsDisableds)));
        Assert.Contains("Level complete", Texts(Assert.Single(screen.AfterTheEnds)));
        Assert.Empty(screen.BeforeTheCardIsDisableds.Intersect(screen.UnBeforeTheCardIsDisableds));
        Assert.Single(screen.AfterThemidpoints);
        // The screen stores the next scene as a build index, which has to agree with the one the
        // generator gives for this level.
        Assert.Equal(site.NextBuildIndex, screen.Jump2levelsNum);
        var hud = Scenes.FindAll<Canvas>().Single(c => c.Owner.Name == "HUD");
        // The end screen's canvas needs the higher sort order to be drawn over the HUD.
        Assert.True(screen.Owner.FindDown<Canvas>()!.SortOrder > hud.SortOrder);
        Assert.Empty(Errors);
    }
}

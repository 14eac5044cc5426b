using System.Numerics;
using System.Text.Json.Nodes;
using Authoring.Files;

namespace Authoring.Level;

/// <summary>
/// The two finales past the finish gates, both inactive until their gate wakes them: the Fever
/// route's fist fight against the opponent (walk, fight and knock-out cameras, hit and success
/// effects, the hit-point bars) and the Drunk route's vomit show (its stream, curves, close-up and
/// the splash decal it leaves).
/// </summary>
public static class Finale
{
    public const string WowType = "Game.Sorvik.Wow";
    public const string VomitShowType = "Vomitparticles";
    public const string VomitColliderType = "VomitParticlesCollider";
    public const string FightId = "finale_fight";
    public const string VomitId = "finale_vomit";
    public const string ConfettiPath = "effects/Confetti";
    public const string HitPath = "effects/Hit";

    /// <summary>Finale walks go at this many spline units a second.</summary>
    public const double WalkSpeed = 0.6;

    /// <summary>Where the knock-out camera waits: below the fight camera's 10 and 15, so it only shows once raised to 20.</summary>
    public const int KnockOutPriority = 5;

    /// <summary>The fight camera's first priority: neither turn's mark, so the first tap brings the running dial rather than a blow.</summary>
    public const int FightOpeningPriority = 12;

    private static readonly Paint Puddle = new(0.6, 0.78, 0.2, 0.85, Highlight: 0.5, Smoothness: 0.8);

    private static readonly Paint[] ConfettiColors = [new(1, 0.35, 0.4), new(1, 0.85, 0.25), new(0.35, 0.75, 1)];

    public static void Add(ObjectList list, string parent)
    {
        AddFight(list, parent);
        AddVomit(list, parent);
    }

    private static void AddFight(ObjectList list, string parent)
    {
        var heading = TrackLayout.Heading(LevelPlan.FightSpotZ);
        list.Add(FightId, parent).Named("FightFinale").Inactive().With(WowType, new JsonObject
        {
            ["m_WowType"] = "Fight",
            ["m_WowState"] = "TowardMove",
            ["m_Wavrey"] = Json.Ref("fight_walk", "Platform.Spline"),
            ["m_Actor"] = Json.Ref("runner", RunnerRig.ActorType),
            ["m_Speed"] = WalkSpeed,
            ["m_EnemyAni"] = Json.Ref("opponent", "Platform.StateAnimator"),
            ["m_StateCamera"] = Json.Ref("ko_camera", "Platform.StateCamera"),
            ["m_OrlinCamera"] = Json.Ref("fight_camera", "Platform.VirtualCamera"),
            ["m_ParticlesSucceed"] = Confetti(list, FightId, "fight", LevelPlan.FallZ),
            ["m_fallPos"] = Json.Ref("fall_pos"),
            ["m_You"] = Json.Ref("fx_hit_player", "Platform.ParticleEffect"),
            ["m_Enemy"] = Json.Ref("fx_hit_enemy", "Platform.ParticleEffect"),
        });
        Walk(list, FightId, "fight_walk", LevelPlan.FeverGateZ, LevelPlan.FightSpotZ);

        list.Add("opponent_spot", FightId).Named("OpponentSpot").At(TrackLayout.Centre(LevelPlan.OpponentZ)).Turned(0, heading + 180, 0);
        list.Add("opponent", "opponent_spot").FromTemplate("runner/Opponent").Named("Opponent");
        list.Add("fx_hit_enemy", "opponent_spot").FromTemplate(HitPath).At(0, 0.28, 0.05);
        list.Add("fall_pos", FightId).Named("FallPos").At(TrackLayout.Centre(LevelPlan.FallZ));

        var middle = (LevelPlan.FightSpotZ + LevelPlan.OpponentZ) / 2;
        list.Add("fight_focus", FightId).Named("FightFocus").At(TrackLayout.Centre(middle) + new Vector3(0, 0.2f, 0));
        list.Add("fight_camera", FightId).Named("FightCamera")
            .At(TrackLayout.Beside(LevelPlan.FightSpotZ - 1.15, 0.22) + new Vector3(0, 0.52f, 0))
            .With("Platform.VirtualCamera", new JsonObject { ["_priority"] = FightOpeningPriority, ["_fieldOfView"] = 46, ["_lookTarget"] = Json.Ref("fight_focus") });

        list.Add("ko_camera", FightId).Named("KnockOutCamera").With("Platform.StateCamera", new JsonObject
        {
            ["_priority"] = KnockOutPriority,
            ["_animator"] = Json.Ref("opponent", "Platform.StateAnimator"),
            ["_entries"] = new JsonArray(new JsonObject { ["_state"] = "fight_die", ["_camera"] = Json.Ref("ko_fall", "Platform.VirtualCamera") }),
            ["_fallback"] = Json.Ref("ko_blow", "Platform.VirtualCamera"),
            ["_blendSeconds"] = 0.8,
        });
        list.Add("ko_blow", "ko_camera").Named("BlowCamera")
            .At(TrackLayout.Beside(middle, -1.4) + new Vector3(0, 0.22f, 0))
            .With("Platform.VirtualCamera", new JsonObject { ["_priority"] = 10, ["_fieldOfView"] = 40, ["_lookTarget"] = Json.Ref("fight_focus") });
        list.Add("ko_fall", "ko_camera").Named("FallCamera")
            .At(TrackLayout.Beside(LevelPlan.FallZ - 1.3, -0.45) + new Vector3(0, 0.5f, 0))
            .With("Platform.VirtualCamera", new JsonObject { ["_priority"] = 10, ["_fieldOfView"] = 44, ["_lookTarget"] = Json.Ref("opponent") });

        Hud.AddHitPointBars(list, FightId);
    }

    private static void AddVomit(ObjectList list, string parent)
    {
        list.Add(VomitId, parent).Named("VomitFinale").Inactive().With(WowType, new JsonObject
        {
            ["m_WowType"] = "Vomit",
            ["m_WowState"] = "TowardMove",
            ["m_Wavrey"] = Json.Ref("vomit_walk", "Platform.Spline"),
            ["m_Actor"] = Json.Ref("runner", RunnerRig.ActorType),
            ["m_Speed"] = WalkSpeed,
        });
        Walk(list, VomitId, "vomit_walk", LevelPlan.DrunkGateZ, LevelPlan.VomitSpotZ);
        var succeed = Confetti(list, VomitId, "vomit", LevelPlan.VomitSpotZ + 0.5);
        list.Add("vomit_show", VomitId).Named("VomitShow").With(VomitShowType, new JsonObject
        {
            ["m_Vomit"] = Json.Ref(RunnerRig.VomitShowStreamId, "Platform.ParticleEffect"),
            ["m_Wavro"] = Curve((0, 0, 0, 2.6), (0.55, 1.12, 0, 0), (1, 1, 0, 0)),
            ["m_WavroCamera"] = Curve((0, 0, 0, 0), (1, 1, 0, 0)),
            ["m_ParticlesSucceed"] = succeed,
            ["m_Camera"] = Json.Ref("camera_rig"),
            ["m_TargetPos"] = Json.Vec(CloseUp()),
            ["DecalPrefab"] = Json.Ref("vomit_decal", "Platform.Decal"),
            ["_DecalPrefab"] = Json.Ref("vomit_decal"),
        });

        // The template stays out of sight; its clones are placed active on whatever the stream hits.
        list.Add("decal_templates", VomitId).Named("DecalTemplates").Inactive();
        list.Add("vomit_decal", "decal_templates").Named("VomitSplash").With("Platform.Decal", new JsonObject { ["offset"] = 0.004 })
            .Shape("Plane", [0.07, 0, 0.07], Puddle);
    }

    /// <summary>
    /// The camera rig's position, in the frame of the path rider stopped at the Drunk gate, that puts
    /// the main camera just behind the runner at the vomit spot with the runner in the middle of its view.
    /// </summary>
    public static Vector3 CloseUp()
    {
        var stop = LevelPlan.DrunkGateZ - 0.07;
        var toSpot = TrackLayout.Centre(LevelPlan.VomitSpotZ) - TrackLayout.Centre(stop);
        var turn = -TrackLayout.Heading(stop) * Math.PI / 180;
        var local = Vector3.Transform(toSpot, Quaternion.CreateFromAxisAngle(Vector3.UnitY, (float)turn));
        return new Vector3(local.X, -0.38f, local.Z + 0.45f);
    }

    /// <summary>A walk along the track centre from just past a gate to the finale spot, at the runner's height.</summary>
    private static void Walk(ObjectList list, string parent, string id, double fromZ, double toZ)
    {
        var points = new JsonArray();
        const int count = 4;
        for (var i = 0; i <= count; i++)
        {
            var z = fromZ + 0.05 + ((toZ - fromZ - 0.05) * i / count);
            points.Add(Json.Vec(TrackLayout.Centre(z) + new Vector3(0, (float)RunnerRig.Hover, 0)));
        }

        list.Add(id, parent).Named("Walk").With("Platform.Spline", new JsonObject { ["_points"] = points });
    }

    /// <summary>Three confetti bursts in party colours around a spot, returned as the list of their effects.</summary>
    private static JsonArray Confetti(ObjectList list, string parent, string prefix, double z)
    {
        var effects = new JsonArray();
        for (var i = 0; i < ConfettiColors.Length; i++)
        {
            var id = $"{prefix}_confetti{i}";
            list.Add(id, parent).FromTemplate(ConfettiPath).At(TrackLayout.Beside(z, (i - 1) * 0.45))
                .Overrides("effect", "Platform.ParticleEffect", new JsonObject { ["startColor"] = ConfettiColors[i].Color() });
            effects.Add(Json.Ref(id, "Platform.ParticleEffect"));
        }

        return effects;
    }

    private static JsonObject Curve(params (double time, double value, double inSlope, double outSlope)[] keys) => new()
    {
        ["_keys"] = Json.List(keys.Select(k => (JsonNode)new JsonObject
        {
            ["Time"] = Json.Num(k.time),
            ["Value"] = Json.Num(k.value),
            ["InSlope"] = Json.Num(k.inSlope),
            ["OutSlope"] = Json.Num(k.outSlope),
        })),
    };
}

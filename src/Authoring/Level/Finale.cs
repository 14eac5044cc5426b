using System.Numerics;
using System.Text.Json.Nodes;
using Authoring.Files;

namespace Authoring.Level;

/// <summary>
/// The two finales past the finish gates, both inactive until their gate wakes them: the Fever
/// route's fist fight against the opponent (walk, fight and knock-out cameras, hit and success
/// effects, the hit-point bars) and the Drunk route's vomit show (a camera that meets the runner's
/// face, the stream, curves, close-up and the splash decal it leaves). Every camera stands outside
/// the road's gates and at least a body's length from the fighters, far enough back that a portrait
/// window's narrow view still holds both.
/// </summary>
public static class Finale
{
    public static readonly string WowType = ContentName.Of<Game.Sorvik.Wow>();
    public static readonly string VomitShowType = ContentName.Of<Vomitparticles>();
    public static readonly string VomitColliderType = ContentName.Of<VomitParticlesCollider>();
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

    /// <summary>The vomit camera's priority: above nothing else, so it takes over as soon as its finale wakes.</summary>
    public const int VomitCameraPriority = 12;

    public static void Add(ObjectList list, string parent, LevelSite site)
    {
        AddFight(list, parent, site);
        AddVomit(list, parent, site);
    }

    private static void AddFight(ObjectList list, string parent, LevelSite site)
    {
        var track = site.Track;
        var plan = site.Plan;
        var heading = track.Heading(plan.FightSpotZ);
        list.Add(FightId, parent).Named("FightFinale").Inactive().With(WowType, new JsonObject
        {
            ["m_WowType"] = "Fight",
            ["m_WowState"] = "TowardMove",
            ["m_Wavrey"] = Json.Ref<Platform.Spline>("fight_walk"),
            ["m_Actor"] = Json.Ref("runner", RunnerRig.ActorType),
            ["m_Speed"] = WalkSpeed,
            ["m_EnemyAni"] = Json.Ref<Platform.StateAnimator>("opponent"),
            ["m_StateCamera"] = Json.Ref<Platform.StateCamera>("ko_camera"),
            ["m_OrlinCamera"] = Json.Ref<Platform.VirtualCamera>("fight_camera"),
            ["m_ParticlesSucceed"] = Confetti(list, track, FightId, "fight", plan.FallZ),
            ["m_fallPos"] = Json.Ref("fall_pos"),
            ["m_You"] = Json.Ref<Platform.ParticleEffect>("fx_hit_player"),
            ["m_Enemy"] = Json.Ref<Platform.ParticleEffect>("fx_hit_enemy"),
        });
        Walk(list, track, FightId, "fight_walk", plan.FeverGateZ, plan.FightSpotZ);

        list.Add("opponent_spot", FightId).Named("OpponentSpot").At(track.Centre(plan.OpponentZ)).Turned(0, heading + 180, 0);
        list.Add("opponent", "opponent_spot").FromTemplate("runner/Opponent").Named("Opponent")
            .Scaled(site.Rival.Scale * Runner.FigureBuilder.OpponentScale, site.Rival.Scale * Runner.FigureBuilder.OpponentScale, site.Rival.Scale * Runner.FigureBuilder.OpponentScale)
            .Overrides<Platform.StateAnimator>("figure", new JsonObject { ["_graph"] = Json.Asset(site.Rival.Controller) });
        list.Add("fx_hit_enemy", "opponent_spot").FromTemplate(HitPath).At(0, 0.28, 0.05);
        list.Add("fall_pos", FightId).Named("FallPos").At(track.Centre(plan.FallZ));

        // Behind the Fever gate and off to its side, aimed between the gate and the opponent: from the
        // moment the gate stops the runner both fighters are in sight (through the see-through panel
        // until the passed gate fades), with room for the hints below their feet.
        var middle = (plan.FightSpotZ + plan.OpponentZ) / 2;
        list.Add("fight_focus", FightId).Named("FightFocus").At(track.Centre((plan.FeverGateZ + plan.OpponentZ) / 2) + new Vector3(0, 0.12f, 0));
        list.Add("fight_camera", FightId).Named("FightCamera")
            .At(track.Beside(plan.FeverGateZ - 2.0, 1.5) + new Vector3(0, 0.95f, 0))
            .With<Platform.VirtualCamera>(new JsonObject { ["_priority"] = FightOpeningPriority, ["_fieldOfView"] = 46, ["_lookTarget"] = Json.Ref("fight_focus") });

        list.Add("ko_camera", FightId).Named("KnockOutCamera").With<Platform.StateCamera>(new JsonObject
        {
            ["_priority"] = KnockOutPriority,
            ["_animator"] = Json.Ref<Platform.StateAnimator>("opponent"),
            ["_entries"] = new JsonArray(new JsonObject { ["_state"] = "fight_die", ["_camera"] = Json.Ref<Platform.VirtualCamera>("ko_fall") }),
            ["_fallback"] = Json.Ref<Platform.VirtualCamera>("ko_blow"),
            ["_blendSeconds"] = 0.8,
        });
        list.Add("ko_blow", "ko_camera").Named("BlowCamera")
            .At(track.Beside(middle - 1.5, -1.35) + new Vector3(0, 0.35f, 0))
            .With<Platform.VirtualCamera>(new JsonObject { ["_priority"] = 10, ["_fieldOfView"] = 46, ["_lookTarget"] = Json.Ref("fight_focus") });
        // The fall camera keeps the winner in view as the opponent slides away to its fall spot.
        list.Add("fall_focus", FightId).Named("FallFocus").At(Vector3.Lerp(track.Centre(plan.FightSpotZ), track.Centre(plan.FallZ), 0.45f) + new Vector3(0, 0.12f, 0));
        list.Add("ko_fall", "ko_camera").Named("FallCamera")
            .At(track.Beside(plan.FightSpotZ - 2.1, -1.9) + new Vector3(0, 0.8f, 0))
            .With<Platform.VirtualCamera>(new JsonObject { ["_priority"] = 10, ["_fieldOfView"] = 48, ["_lookTarget"] = Json.Ref("fall_focus") });

        Hud.AddHitPointBars(list, FightId, site.Rival.Name);
    }

    private static void AddVomit(ObjectList list, string parent, LevelSite site)
    {
        var track = site.Track;
        var spot = site.Plan.VomitSpotZ;
        list.Add(VomitId, parent).Named("VomitFinale").Inactive().With(WowType, new JsonObject
        {
            ["m_WowType"] = "Vomit",
            ["m_WowState"] = "TowardMove",
            ["m_Wavrey"] = Json.Ref<Platform.Spline>("vomit_walk"),
            ["m_Actor"] = Json.Ref("runner", RunnerRig.ActorType),
            ["m_Speed"] = WalkSpeed,
        });
        Walk(list, track, VomitId, "vomit_walk", site.Plan.DrunkGateZ, spot);
        var succeed = Confetti(list, track, VomitId, "vomit", spot + 0.5);

        // Meets the runner face to face as it walks up, and pushes in for the show.
        list.Add("vomit_focus", VomitId).Named("VomitFocus").At(track.Centre(spot) + new Vector3(0, 0.24f, 0));
        list.Add("vomit_camera", VomitId).Named("VomitCamera").At(track.Beside(spot + 1.45, 0.5) + new Vector3(0, 0.42f, 0))
            .With<Platform.VirtualCamera>(new JsonObject { ["_priority"] = VomitCameraPriority, ["_fieldOfView"] = 46, ["_lookTarget"] = Json.Ref("vomit_focus") });
        list.Add("vomit_show", VomitId).Named("VomitShow").With(VomitShowType, new JsonObject
        {
            ["m_Vomit"] = Json.Ref<Platform.ParticleEffect>(RunnerRig.VomitShowStreamId),
            ["m_Wavro"] = Curve((0, 0, 0, 2.6), (0.55, 1.12, 0, 0), (1, 1, 0, 0)),
            ["m_WavroCamera"] = Curve((0, 0, 0, 0), (1, 1, 0, 0)),
            ["m_ParticlesSucceed"] = succeed,
            ["m_Camera"] = Json.Ref("vomit_camera"),
            ["m_TargetPos"] = Json.Vec(track.Beside(spot + 0.95, 0.36) + new Vector3(0, 0.34f, 0)),
            ["DecalPrefab"] = Json.Ref<Platform.Decal>("vomit_decal"),
            ["_DecalPrefab"] = Json.Ref("vomit_decal"),
        });

        // The template stays out of sight; its clones are placed active on whatever the stream hits.
        list.Add("decal_templates", VomitId).Named("DecalTemplates").Inactive();
        list.Add("vomit_decal", "decal_templates").Named("VomitSplash").With<Platform.Decal>(new JsonObject { ["_offset"] = 0.004 })
            .Shape("Plane", [0.07, 0, 0.07], Puddle);
    }

    /// <summary>A walk along the track centre from just past a gate to the finale spot, at the runner's height.</summary>
    private static void Walk(ObjectList list, TrackLayout track, string parent, string id, double fromZ, double toZ)
    {
        var points = new JsonArray();
        const int count = 4;
        for (var i = 0; i <= count; i++)
        {
            var z = fromZ + 0.05 + ((toZ - fromZ - 0.05) * i / count);
            points.Add(Json.Vec(track.Centre(z) + new Vector3(0, (float)RunnerRig.Hover, 0)));
        }

        list.Add(id, parent).Named("Walk").With<Platform.Spline>(new JsonObject { ["_points"] = points });
    }

    /// <summary>Three confetti bursts in party colours around a spot, returned as the list of their effects.</summary>
    private static JsonArray Confetti(ObjectList list, TrackLayout track, string parent, string prefix, double z)
    {
        var effects = new JsonArray();
        for (var i = 0; i < ConfettiColors.Length; i++)
        {
            var id = $"{prefix}_confetti{i}";
            list.Add(id, parent).FromTemplate(ConfettiPath).At(track.Beside(z, (i - 1) * 0.45))
                .Overrides<Platform.ParticleEffect>("effect", new JsonObject { ["_startColor"] = ConfettiColors[i].Color() });
            effects.Add(Json.Ref<Platform.ParticleEffect>(id));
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

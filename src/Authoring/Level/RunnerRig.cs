using System.Text.Json.Nodes;
using Authoring.Effects;
using Authoring.Files;
using Authoring.Runner;

namespace Authoring.Level;

/// <summary>
/// The runner on the level: a path rider on the track spline carrying the steered runner (its body,
/// the turning pivot with the figure, its effects and head label) and the follow-camera rig.
/// </summary>
public static class RunnerRig
{
    public static readonly string ActorType = ContentName.Of<Game.Sorvik.Actor>();
    public const float StartDistance = 3f;

    /// <summary>The runner's pivot floats this far above the road so its ground ray starts above the surface.</summary>
    public const double Hover = 0.02;

    public const double SteerRange = 0.42;
    public const double CameraRange = 0.16;

    /// <summary>The vomit finale's stream: it comes from the runner's mouth and splashes what it hits.</summary>
    public const string VomitShowStreamId = "fx_vomit_show";

    // One play outlasts the show's 2.2 s and then stops, so the splashes on the road stop piling up.
    private static readonly Burst VomitShowStream = new()
    {
        Duration = 3,
        PlayOnEnable = false,
        Rate = 40,
        Lifetime = 0.6,
        Speed = 0.8,
        Size = 0.045,
        EndSize = 1.6,
        EndAlpha = 0.8,
        Gravity = 0.7,
        Color = new(0.7, 0.9, 0.2),
        Shape = "Cone",
        Radius = 0.012,
        ConeAngle = 10,
        World = true,
        MaxParticles = 140,
    };

    public static void Add(ObjectList list, string parent, LevelSite site)
    {
        list.Add("runner_path", parent).Named("RunnerPath").With<Platform.PathController>(new JsonObject
        {
            ["_spline"] = Json.Ref<Platform.Spline>("track"),
            ["_speed"] = 0,
            ["_distance"] = StartDistance,
        });

        list.Add("runner", "runner_path").Named("Runner").At(0, Hover, 0)
            .With<Platform.PhysicsBody>()
            .With<Platform.CapsuleCollider>(new JsonObject { ["_center"] = Json.Vec(0, 0.17, 0), ["_radius"] = 0.06, ["_height"] = 0.34 })
            .With(ActorType, ActorFields());
        list.Add("turner", "runner").Named("Turner").At(0, -Hover, 0)
            .With<Platform.StateAnimator>(new JsonObject { ["_graph"] = Json.Asset(RunnerGenerator.TurnControllerPath) });
        list.Add("runner_model", "turner").FromTemplate("runner/Figure").Named("Model");

        list.Add("fx_dizzy", "runner").FromTemplate("effects/Dizziness").At(0, 0.4, 0).Inactive();
        list.Add("fx_vomit", "runner").FromTemplate("effects/VomitStream").At(0, 0.27, 0.05).Turned(25, 0, 0);
        list.Add("fx_turn_red", "runner").FromTemplate("effects/TurnRed").At(0, 0.17, 0);
        list.Add("fx_turn_green", "runner").FromTemplate("effects/TurnGreen").At(0, 0.17, 0);
        list.Add("fx_splash", "runner").FromTemplate("effects/Splash").At(0, 0.02, 0);
        list.Add("fx_hit_player", "runner").FromTemplate(Finale.HitPath).At(0, 0.26, 0.04);
        AddVomitShowStream(list);
        AddHeadLabel(list);

        list.Add("camera_rig", "runner_path").Named("CameraRig");
        // Tilted just enough to show the runner low and the road far ahead, where door and gate signs come into view.
        list.Add("main_camera", "camera_rig").Named("MainCamera").At(0, 1.0, -1.5).Turned(20, 0, 0)
            .With<Platform.Camera>(new JsonObject
            {
                ["_isMain"] = true,
                ["_fieldOfView"] = 50,
                ["_near"] = 0.05,
                ["_far"] = 60,
                ["_clearColor"] = site.Theme.Sky.Color(),
            });
    }

    private static void AddVomitShowStream(ObjectList list)
    {
        var fields = VomitShowStream.Fields();
        // Each drop ends where it lands, so it leaves one splash.
        fields["_collide"] = true;
        fields["_bounce"] = 0;
        fields["_lifetimeLoss"] = 1;
        list.Add(VomitShowStreamId, "runner").Named("VomitShowStream").At(0, 0.27, 0.1).Turned(30, 0, 0)
            .With<Platform.ParticleEffect>(fields)
            .With(Finale.VomitColliderType, new JsonObject
            {
                ["DecalPrefab"] = Json.Ref<Platform.Decal>("vomit_decal"),
                ["m_Particels"] = Json.Ref<Platform.ParticleEffect>(VomitShowStreamId),
            });
    }

    /// <summary>Placeholder values for the runner component, named as it declares them.</summary>
    private static JsonObject ActorFields() => new()
    {
        ["m_State"] = "Idle",
        ["m_ActorDegree"] = "Normal",
        ["m_Professional"] = "None",
        ["m_Ani"] = new JsonArray(Json.Ref<Platform.StateAnimator>("runner_model")),
        ["m_RotateAni"] = Json.Ref<Platform.StateAnimator>("turner"),
        ["role_Normal"] = Json.Ref<Platform.StateAnimator>("runner_model"),
        ["m_Control"] = Json.Ref<Platform.PathController>("runner_path"),
        ["m_Camera"] = Json.Ref("camera_rig"),
        ["m_minCamsclamp"] = -CameraRange,
        ["m_maxCamclamp"] = CameraRange,
        ["m_minsActclamp"] = -SteerRange,
        ["m_maxActclamp"] = SteerRange,
        ["m_DrunkDegree"] = 0,
        ["_mHeadTip"] = Json.Ref<Platform.TextLabel>("head_tip"),
        ["m_textBg"] = Json.Ref<Platform.Image>("head_tip_bg"),
        ["m_textAni"] = Json.Ref<Platform.StateAnimator>("head_tip"),
        ["_Score"] = Json.Ref<Platform.TextLabel>("head_score"),
        ["m_Slider"] = Json.Ref<Platform.Slider>("head_bar"),
        ["m_FillContent"] = Json.Ref<Platform.Image>("head_bar_fill"),
        ["m_DrunkBottle"] = Json.Ref("runner_model/bottle"),
        ["m_HeadObj"] = Json.Ref("head_ui"),
        ["m_GreenColor"] = Json.Vec(0.4, 1, 0.5, 1),
        ["m_RedColor"] = Json.Vec(1, 0.35, 0.3, 1),
        ["m_ActorModel"] = Json.Ref("runner_model"),
        ["m_Vomit"] = Json.Ref<Platform.ParticleEffect>("fx_vomit"),
        ["m_VomitParticles"] = Json.Ref("vomit_show", Finale.VomitShowType),
        ["m_Dizziness"] = Json.Ref<Platform.ParticleEffect>("fx_dizzy"),
        ["m_RotateRed"] = Json.Ref<Platform.ParticleEffect>("fx_turn_red"),
        ["m_RotateGreen"] = Json.Ref<Platform.ParticleEffect>("fx_turn_green"),
        ["m_FallWater"] = Json.Ref<Platform.ParticleEffect>("fx_splash"),
        ["m_NormalClothes"] = Json.Ref("runner_model/n_group"),
        ["m_DrunkClothes"] = Json.Ref("runner_model/d_group"),
        ["m_FeverClothes"] = Json.Ref("runner_model/f_group"),
    };

    /// <summary>
    /// The label over the head: degree text, the band progress bar, and the score text that floats up
    /// from above the label. It draws over the scene, so no prop or door hides it.
    /// </summary>
    private static void AddHeadLabel(ObjectList list)
    {
        // Shown from the start, so the runner's degree reads before the doors too.
        list.Add("head_ui", "runner").Named("HeadUI").At(0, 0.44, 0).Scaled(0.0008, 0.0008, 0.0008)
            .Rect([0.5, 0.5], [0.5, 0.5], [320, 150])
            .With<Platform.Canvas>(new JsonObject { ["_space"] = "World", ["_sortLayer"] = "UI", ["_overScene"] = true });
        list.Add("head_tip_bg", "head_ui").Named("TipBackground").Rect([0, 0.5], [1, 1], [0, 0])
            .With<Platform.Image>(new JsonObject { ["_color"] = Json.Vec(0, 0, 0, 0.45), ["_hitTarget"] = false });
        list.Add("head_tip", "head_ui").Named("Tip").Rect([0, 0.5], [1, 1], [0, 0])
            .With<Platform.TextLabel>(new JsonObject { ["_text"] = "Normal", ["_fontSize"] = 56, ["_color"] = Json.Vec(1, 1, 1, 1), ["_hitTarget"] = false })
            .With<Platform.StateAnimator>(new JsonObject { ["_graph"] = Json.Asset(RunnerGenerator.HeadLabelControllerPath) });
        list.Add("head_bar", "head_ui").Named("Progress").Rect([0.05, 0.08], [0.95, 0.36], [0, 0])
            .With<Platform.Slider>(new JsonObject { ["_value"] = 1, ["_bar"] = Json.Ref("head_bar_fill") });
        list.Add("head_bar_back", "head_bar").Named("Back").Rect([0, 0], [1, 1], [0, 0])
            .With<Platform.Image>(new JsonObject { ["_color"] = Json.Vec(0.1, 0.1, 0.12, 0.8), ["_hitTarget"] = false });
        list.Add("head_bar_fill", "head_bar").Named("Fill").Rect([0, 0], [1, 1], [0, 0])
            .With<Platform.Image>(new JsonObject { ["_color"] = Json.Vec(1, 1, 1, 1), ["_hitTarget"] = false });
        // Popups are clones of the score made beside it, so they float up from here, after the label in drawing order.
        list.Add("head_score_rise", "head_ui").Named("ScoreRise").Rect([0.5, 1], [0.5, 1], [240, 80], [0, 50]);
        list.Add("head_score", "head_score_rise").Named("Score").Rect([0.5, 0.5], [0.5, 0.5], [240, 80])
            .With<Platform.TextLabel>(new JsonObject { ["_text"] = string.Empty, ["_fontSize"] = 60, ["_color"] = Json.Vec(0.4, 1, 0.5, 1), ["_hitTarget"] = false });
    }
}

/*
 * Builds the scene that the runner tests share and offers helpers to set it up. The constructor
 * writes the game data first, then makes the ground, track, carrier, runner and head UI, wires the
 * runner's fields to them, and builds the HUD last. The PathController sits on the carrier and the
 * runner is its child, so the runner travels with it. No frame is stepped here; that is left to
 * derived classes. Label and ColorOf repeat what WriteGameData puts in the file, so they must
 * change together.
 */
using System.Numerics;
using Game.Sorvik;
using Platform;

namespace Game.Tests.Runner;

/// <summary>
/// A runner on a straight track over a ground box, with its model, outfits, effects, head UI,
/// camera rig and the HUD's degree bar, all made in code. The game data is written to the test's
/// content folder and read on first use, so a test may rewrite it before touching anything.
/// </summary>
public abstract class RunnerTest : EngineTest
{
    /// <summary>
    /// Body can only show states named here, so a new animation needs its name added before a test
    /// can look for it. The first one shows until another is played.
    /// </summary>
    protected static readonly string[] RunnerStates =
        ["stand", "walk00", "walk01", "walk02", "walk03", "Fever01", "Fever02", "Fever03", "vomit", "fight_idle"];

    protected RunnerTest()
    {
        WriteGameData();
        Engine.Screen.Resize(1080, 1920);

        Ground = SceneObject.Create("ground");
        // A box 1 high centred at -0.5 has its top at y 0, and a length of 40 around z 10 covers
        // -10 to 30, more than the track's 0 to 20. The track runs 0.1 above that top.
        Ground.Transform.Position = new Vector3(0, -0.5f, 10);
        Ground.Add<BoxCollider>().Size = new Vector3(4, 1, 40);

        var track = SceneObject.Create("track").Add<Spline>();
        track.SetPoints([new Vector3(0, 0.1f, 0), new Vector3(0, 0.1f, 20)]);
        var carrier = SceneObject.Create("carrier");
        Control = carrier.Add<PathController>();
        Control.Spline = track;

        CameraRig = SceneObject.Create("camera rig").Transform;
        CameraRig.LocalPosition = new Vector3(0, 1, -2);

        var runner = SceneObject.Create("runner", carrier.Transform);
        runner.Add<PhysicsBody>();
        runner.Add<BoxCollider>().Size = new Vector3(0.1f, 0.1f, 0.1f);
        Runner = runner.Add<Actor>();

        Body = Animator("body", runner.Transform, RunnerStates);
        // The turn has an animator of its own, so Rotate and a walk can be current at the same
        // time.
        var turn = Animator("turn", runner.Transform, "stand", "Rotate");
        var model = SceneObject.Create("model", runner.Transform);
        Normal = SceneObject.Create("normal clothes", model.Transform);
        Drunk = SceneObject.Create("drunk clothes", model.Transform);
        Fever = SceneObject.Create("fever clothes", model.Transform);
        Bottle = SceneObject.Create("bottle", model.Transform);
        // Only the normal clothes start active, so any other outfit in a check comes from what the
        // test did.
        Drunk.SetActive(false);
        Fever.SetActive(false);
        Bottle.SetActive(false);

        var head = SceneObject.CreateUi("head");
        var tip = SceneObject.CreateUi("tip", head.Transform);
        var score = SceneObject.CreateUi("score", head.Transform);
        var slider = SceneObject.CreateUi("head slider", head.Transform);

        // The same animator is the sole entry of m_Ani and also role_Normal, so an animation
        // played through either shows in Body.
        Runner.m_Ani = [Body];
        Runner.m_RotateAni = turn;
        Runner.role_Normal = Body;
        Runner.m_Control = Control;
        Runner.m_Camera = CameraRig;
        Runner.m_minCamsclamp = -1f;
        Runner.m_maxCamclamp = 1f;
        Runner.m_minsActclamp = -0.4f;
        Runner.m_maxActclamp = 0.4f;
        Runner._mHeadTip = tip.Add<TextLabel>();
        Runner.m_textBg = tip.Add<Image>();
        Runner.m_textAni = Animator("tip animator", head.Transform, "still", "headuiScal");
        Runner._Score = score.Add<TextLabel>();
        Runner.m_Slider = slider.Add<Slider>();
        Runner.m_FillContent = SceneObject.CreateUi("fill", slider.Transform).Add<Image>();
        Runner.m_DrunkBottle = Bottle;
        Runner.m_HeadObj = head;
        Runner.m_GreenColor = new Color(0, 1, 0, 1);
        Runner.m_RedColor = new Color(1, 0, 0, 1);
        Runner.m_ActorModel = model;
        Runner.m_Vomit = Effect("vomit", runner.Transform);
        Runner.m_Dizziness = Effect("dizziness", runner.Transform);
        Runner.m_RotateRed = Effect("red burst", runner.Transform);
        Runner.m_RotateGreen = Effect("green burst", runner.Transform);
        Runner.m_FallWater = Effect("splash", runner.Transform);
        Runner.m_NormalClothes = Normal;
        Runner.m_DrunkClothes = Drunk;
        Runner.m_FeverClothes = Fever;

        Hud = BuildHud();
    }

    protected Actor Runner { get; }

    protected PathController Control { get; }

    protected SceneObject Ground { get; }

    protected Transform CameraRig { get; }

    protected StateAnimator Body { get; }

    protected SceneObject Normal { get; }

    protected SceneObject Drunk { get; }

    protected SceneObject Fever { get; }

    protected SceneObject Bottle { get; }

    protected UIManager Hud { get; }

    /// <summary>Game data with every prop kind and degree; <paramref name="withoutDegree"/> or <paramref name="withoutProp"/> leaves a row out.</summary>
    protected void WriteGameData(DrunkDegree? withoutDegree = null, PropType? withoutProp = null)
    {
        // Negative amounts push the runner towards the drunk side, positive ones towards the sober
        // side.
        var amounts = new Dictionary<PropType, float>
        {
            [PropType.Beer] = -10,
            [PropType.Coffee] = 10,
            [PropType.Goblet] = -15,
            [PropType.GreenBottle] = -20,
            [PropType.Diamon] = 2,
            [PropType.Treadmill] = 15,
            [PropType.Dumbbell] = 20,
            [PropType.BarDoor] = -10,
        };
        // When withoutProp is null the comparison holds for each kind, so no row is dropped; the
        // degree filter works the same way.
        var props = amounts.Where(p => p.Key != withoutProp)
            .Select(p => $$"""{ "_propType": "{{p.Key}}", "_value": {{p.Value}} }""");
        // The degree's number sets the red part, so number 3 gives 0.3, and a check on colour can
        // tell one degree from another.
        var degrees = Enum.GetValues<DrunkDegree>().Where(d => d != withoutDegree)
            .Select(d => $$"""{ "_drunkDegree": "{{d}}", "_degreeDisplay": "{{Label(d)}}", "_textBg": [{{(int)d / 10f}}, 0.5, 0.25, 1] }""");
        // With two dollar signs only double braces insert values, so the single braces stay in the
        // text as JSON.
        WriteContent("GameData.json", $$"""
            { "kind": "asset", "type": "GameData", "fields": {
              "PropDatas": [ {{string.Join(", ", props)}} ],
              "DegreeDatas": [ {{string.Join(", ", degrees)}} ],
              "SkillDatas": [] } }
            """);
    }

    /// <summary>The floating copies of the score label now in the scene.</summary>
    protected List<TextLabel> ScoreCopies() =>
        Runner._Score.Transform.Parent!.Children
            .Select(c => c.Owner.Get<TextLabel>())
            .OfType<TextLabel>()
            .Where(l => l != Runner._Score && l.Owner.Name == Runner._Score.Owner.Name && !l.IsDestroyed)
            .ToList();

    protected static string Label(DrunkDegree degree) => "label " + degree;

    protected static Color ColorOf(DrunkDegree degree) => new((int)degree / 10f, 0.5f, 0.25f, 1f);

    /// <summary>Puts the runner at a drunk value and its degree, as earlier touches would have left it.</summary>
    protected void Start(float value)
    {
        // The fields are set directly, so no event, bar, label or turn follows. Value and degree
        // must be set together, because HitProp judges a change from the degree the runner already
        // has.
        Runner.m_DrunkDegree = value;
        Runner.m_ActorDegree = DrunkDegreeBands.Of(value);
    }

    protected static StateAnimator Animator(string name, Transform parent, params string[] states)
    {
        var animator = SceneObject.Create(name, parent).Add<StateAnimator>();
        // The states loop, so one that was played stays current until another is asked for, and a
        // test may look at it some frames later.
        animator.Graph = new AnimationGraph(name, states.Select(s => new GraphState(s, null, loop: true)));
        return animator;
    }

    private static ParticleEffect Effect(string name, Transform parent)
    {
        var effect = SceneObject.Create(name, parent).Add<ParticleEffect>();
        // Stopped and emptied, so that a later IsPlaying shows that something started it.
        effect.Stop(clear: true);
        return effect;
    }

    private static UIManager BuildHud()
    {
        var root = SceneObject.CreateUi("hud");
        // RunnerStateTests fetches the run UI as child 0, so it has to be created before the fight
        // UI.
        var run = SceneObject.CreateUi("run ui", root.Transform);
        SceneObject.CreateUi("fight ui", root.Transform);
        // Starts inactive so that a test can see it being shown.
        run.SetActive(false);
        var hud = root.Add<UIManager>();
        hud.m_green = SceneObject.CreateUi("drunk bar", run.Transform).Add<Slider>();
        hud.m_red = SceneObject.CreateUi("sober bar", run.Transform).Add<Slider>();
        hud.m_greenhandle = SceneObject.CreateUi("drunk marker", run.Transform);
        hud.m_redhandle = SceneObject.CreateUi("sober marker", run.Transform);
        hud.m_greenhandle.SetActive(false);
        return hud;
    }
}

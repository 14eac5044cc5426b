/*
 * Builds the scene that the finale tests share on top of RunnerTest. The constructor assembles
 * everything under an inactive root, so the controller has its references before it first runs,
 * and then puts the runner in its arrived state. A derived test wakes the finale with
 * WalkToTheSpot, which plays the walk, or with WakeAtTheSpot, which skips it. Effect and BuildDial
 * make the parts, all of them at rest.
 */
using System.Numerics;
using Game.Sorvik;
using Game.Tests.Runner;
using Game.Tests.Ui;
using Platform;

namespace Game.Tests.Finale;

/// <summary>
/// The runner stopped at its finish gate, with a sleeping finale controller whose walk is one unit
/// long, an enemy, the two fight cameras, the fight HUD with its dial, hit effects and success effects.
/// </summary>
public abstract class FinaleTest : RunnerTest
{
    protected static readonly string[] FighterStates =
        ["fight_idle", "fight_attack", "fight_attack2", "fight_attack3", "fight_behitten", "fight_KO", "fight_die"];

    protected FinaleTest()
    {
        // Skip(1) leaves out fight_idle, which the runner's own states must already supply, since
        // the tests expect to see it on Body.
        Body.Graph = new AnimationGraph("runner", RunnerStates.Concat(FighterStates.Skip(1)).Select(s => new GraphState(s, null, loop: true)));

        var root = SceneObject.Create("finale");
        root.SetActive(false);
        Wow = root.Add<Wow>();
        Wow.m_Wavrey = SceneObject.Create("finale path", root.Transform).Add<Spline>();
        // From z 3 to z 4 at speed 1 the walk takes about one second, or sixty steps.
        Wow.m_Wavrey.SetPoints([new Vector3(0, 0.1f, 3), new Vector3(0, 0.1f, 4)]);
        Wow.m_Actor = Runner;
        Wow.m_Speed = 1f;
        Enemy = Animator("enemy", root.Transform, FighterStates);
        Wow.m_EnemyAni = Enemy;
        Wow.m_StateCamera = SceneObject.Create("knock-out camera", root.Transform).Add<StateCamera>();
        // Both cameras start at 5, so a test can tell a raised priority from the resting one.
        Wow.m_StateCamera.Priority = 5;
        Wow.m_OrlinCamera = SceneObject.Create("fight camera", root.Transform).Add<VirtualCamera>();
        Wow.m_OrlinCamera.Priority = 5;
        Wow.m_fallPos = SceneObject.Create("fall spot", root.Transform).Transform;
        Wow.m_fallPos.Position = new Vector3(1, 0, 4);
        Wow.m_You = Effect("player hit", root.Transform);
        Wow.m_Enemy = Effect("enemy hit", root.Transform);
        Wow.m_ParticlesSucceed = [Effect("confetti", root.Transform), Effect("stars", root.Transform)];

        Dial = BuildDial(Hud.Transform.GetChild(1).Owner);
        Hud.m_fightUI = Dial;

        Runner.SetActorState(ActorState.Arrive);
        Engine.Step();
        // The flag is static, so it is cleared last, after the step above, and a test does not
        // start with the level already ended.
        LESUI.End = false;
    }

    protected Wow Wow { get; }

    protected StateAnimator Enemy { get; }

    protected FightUI Dial { get; }

    /// <summary>Wakes the finale as if its walk were done, so its enemy and effects run.</summary>
    protected void WakeAtTheSpot()
    {
        // The state has to be set before the object is activated; otherwise the first step would
        // begin the walk.
        Wow.m_WowState = WowState.Arrive;
        Wow.Owner.SetActive(true);
        Engine.Step();
    }

    /// <summary>Wakes the finale and steps until the runner has reached its spot.</summary>
    protected void WalkToTheSpot()
    {
        Wow.Owner.SetActive(true);
        // The limit is twice the length of the walk, so a runner that gets stuck fails the check
        // below instead of looping forever.
        for (var frame = 0; frame < 120 && Wow.m_WowState == WowState.TowardMove; frame++)
        {
            Engine.Step();
        }

        Assert.Equal(WowState.Arrive, Wow.m_WowState);
        // One more step lets the animators take up what the arrival asked for.
        Engine.Step();
    }

    protected static ParticleEffect Effect(string name, Transform parent)
    {
        var effect = SceneObject.Create(name, parent).Add<ParticleEffect>();
        // Emits nothing and does not start on its own, so IsPlaying turns true when the tested
        // code plays it.
        effect.RateOverTime = 0f;
        effect.PlayOnEnable = false;
        effect.Stop(clear: true);
        return effect;
    }

    private static FightUI BuildDial(SceneObject fight)
    {
        var dial = fight.Add<FightUI>();
        dial.m_Power = SceneObject.CreateUi("dial", fight.Transform).Rect!;
        dial.m_Power.Owner.SetActive(false);
        dial.m_PowerRotate = SceneObject.CreateUi("needle", dial.m_Power).Rect!;
        dial.m_PowerRotate.LocalEuler = new Vector3(0, 0, 180);
        dial.m_PowerGui = SceneObject.CreateUi("power", dial.m_Power).Add<TextLabel>();
        dial.m_AniRotate = Animator("needle swing", dial.m_PowerRotate, "swing");
        // The needle's animator stands still until a tap sets its speed to 1.
        dial.m_AniRotate.Speed = 0f;
        dial._actorPlayer = HitPointBars.Bar("player", fight);
        dial._actorEnemy = HitPointBars.Bar("enemy", fight);
        return dial;
    }
}

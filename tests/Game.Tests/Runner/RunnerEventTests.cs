/*
 * Turns each event into a line of text in _heard and compares the lines with what a touch, a door,
 * a fall or vomiting should tell. The handlers read the runner at the moment they are called, so
 * the text also proves the timing: a degree line must already show Move and the new label. The
 * constructor steps one frame before it subscribes, so nothing from that frame is recorded.
 */
using System.Numerics;
using Platform;
using static System.FormattableString;

namespace Game.Tests.Runner;

/// <summary>The runner's events: each told once, at the end of the step that made it happen, and never otherwise.</summary>
public sealed class RunnerEventTests : RunnerTest
{
    private readonly List<string> _heard = new();

    public RunnerEventTests()
    {
        Engine.Step();
        Runner.DegreeChanged += c => _heard.Add(Invariant($"degree {c.From}>{c.To} {c.Shift} {(c.Turned ? "turned" : "straight")} {Runner.m_State} {Runner._mHeadTip.Text}"));
        Runner.Turned += r => _heard.Add(Invariant($"turn {r.m_DrunkDegree} {r.m_Professional}"));
        Runner.Fell += r => _heard.Add($"fell {r.IsFalling} {r.m_State}");
        Runner.Vomited += r => _heard.Add($"vomit {r.m_Vomit.IsPlaying}");
    }

    /// <summary>
    /// The turn is told before the degree change, with the new value already in place. Rows without
    /// text expect silence: -25 - 5 stays in one degree, and 60 + 10 is clamped back to 60.
    /// </summary>
    [Theory]
    [InlineData(0f, -5f, "turn -5 None", "degree Normal>Drunk_01 -5 turned Move label Drunk_01")]
    [InlineData(10f, -15f, "turn -5 None", "degree Sober_01>Drunk_01 -15 turned Move label Drunk_01")]
    [InlineData(0f, -25f, "turn -25 None", "degree Normal>Drunk_02 -25 turned Move label Drunk_02")]
    [InlineData(30f, -35f, "degree Sober_02>Drunk_01 -35 straight Move label Drunk_01")]
    [InlineData(-5f, 5f, "degree Drunk_01>Normal 5 straight Move label Normal")]
    [InlineData(-25f, -5f)]
    [InlineData(60f, 10f)]
    public void A_touch_tells_of_its_turn_and_of_the_degree_change_once_the_runner_walks_the_new_degree(float start, float change, params string[] told)
    {
        Start(start);

        Runner.HitProp(change);
        // The extra frames would bring out an event that is told again later.
        Engine.Step(3);

        Assert.Equal(told, _heard);
    }

    [Fact]
    public void The_route_door_turns_the_runner_without_a_degree_change()
    {
        Runner.HitDoor(ActorProfessional.Drunk);
        Engine.Step(3);

        Assert.Equal(["turn 0 Drunk"], _heard);
    }

    [Fact]
    public void The_fall_is_told_once_in_the_frame_the_ground_is_gone()
    {
        Runner.m_State = ActorState.Move;
        Engine.Step(5);
        Assert.Empty(_heard);

        Ground.SetActive(false);
        Engine.Step();
        Assert.Equal(["fell True Idle"], _heard);

        // Moving again while the ground is still gone must not tell a second fall.
        Runner.m_State = ActorState.Move;
        Engine.Step(60);
        Assert.Equal(["fell True Idle"], _heard);
    }

    [Fact]
    public void Vomiting_is_told_when_the_stream_starts_in_the_deepest_degree_not_while_it_runs()
    {
        // The values run -45, -55, -35, -55: the stream starts at the first and again at the last,
        // hence two lines.
        Start(-35f);
        Runner.HitProp(-10f);
        Runner.HitProp(-10f);
        Runner.HitProp(20f);
        Runner.HitProp(-20f);

        Assert.Equal(2, _heard.Count(h => h == "vomit True"));
        Assert.Equal("vomit True", _heard[0]);
    }

    [Fact]
    public void The_vomit_finale_show_is_told_as_vomiting()
    {
        var show = SceneObject.Create("vomit show").Add<Vomitparticles>();
        show.m_Vomit = SceneObject.Create("stream", show.Transform).Add<ParticleEffect>();
        show.m_Camera = SceneObject.Create("show rig").Transform;
        show.m_TargetPos = Vector3.One;
        Runner.m_VomitParticles = show;

        Runner.SetVomitSucceedEffect();

        // False is the state of the runner's own stream, which the handler reads; the stream that
        // plays belongs to the show.
        Assert.Equal(["vomit False"], _heard);
        Assert.True(show.m_Vomit.IsPlaying);
    }

    [Fact]
    public void A_listener_that_throws_is_logged_and_neither_the_touch_nor_the_other_listeners_miss_a_step()
    {
        ExpectLogged("A listener of Actor.DegreeChanged: System.InvalidOperationException: listener fault");
        var after = new List<DrunkDegree>();
        // Sits between two working listeners, so an entry in after shows that those behind a
        // throwing one are still called.
        Runner.DegreeChanged += _ => throw new InvalidOperationException("listener fault");
        Runner.DegreeChanged += c => after.Add(c.To);

        Runner.HitProp(-5f);

        Assert.Equal([DrunkDegree.Drunk_01], after);
        Assert.Equal(DrunkDegree.Drunk_01, Runner.m_ActorDegree);
        Assert.Equal(ActorState.Move, Runner.m_State);
        Assert.Contains(Errors, e => e.Contains("listener fault", StringComparison.Ordinal));
    }
}

/*
 * Checks what a HitProp call does to the runner's value, degree, walk, turn, outfit, bars, label
 * and vomit stream. Many tests place the runner with Start, which skips the effects of getting
 * there, then call HitProp and step a frame so that animators catch up. Negative values lie on the
 * drunk side and positive ones on the sober side, within -60 to 60.
 */
using Platform;

namespace Game.Tests.Runner;

public sealed class HitPropTests : RunnerTest
{
    public HitPropTests()
    {
        Engine.Step();
    }

    private string Outfit() =>
        string.Join(",", new[] { Normal, Drunk, Fever, Bottle }.Where(o => o.ActiveSelf).Select(o => o.Name));

    /// <summary>
    /// In these rows the runner turns when it goes from the middle, or from the degree next to it,
    /// to a new side: 10 - 15 = -5 turns, while 30 - 35 = -5 reaches the same degree without
    /// turning. Burst and clothes come only when the turn ends in a first degree, so 0 - 25 turns
    /// but keeps the normal clothes.
    /// </summary>
    [Theory]
    [InlineData(0f, -5f, DrunkDegree.Drunk_01, "walk01", true, "red", "drunk clothes,bottle")]
    [InlineData(0f, 5f, DrunkDegree.Sober_01, "Fever01", true, "green", "fever clothes")]
    [InlineData(0f, -25f, DrunkDegree.Drunk_02, "walk02", true, "", "normal clothes")]
    [InlineData(10f, -15f, DrunkDegree.Drunk_01, "walk01", true, "red", "drunk clothes,bottle")]
    [InlineData(-10f, 15f, DrunkDegree.Sober_01, "Fever01", true, "green", "fever clothes")]
    [InlineData(30f, -35f, DrunkDegree.Drunk_01, "walk01", false, "", "normal clothes")]
    [InlineData(-30f, 15f, DrunkDegree.Drunk_01, "walk01", false, "", "normal clothes")]
    [InlineData(-5f, 5f, DrunkDegree.Normal, "walk00", false, "", "normal clothes")]
    public void A_change_of_degree_turns_only_across_the_middle_and_walks_the_new_degree(
        float start, float change, DrunkDegree degree, string walk, bool turns, string burst, string outfit)
    {
        Start(start);
        Runner.HitProp(change);
        Engine.Step();

        Assert.Equal(degree, Runner.m_ActorDegree);
        Assert.Equal(ActorState.Move, Runner.m_State);
        Assert.Equal(0.8f, Control.Speed);
        Assert.True(Body.Current.Is(walk), Body.Current.Name);
        Assert.Equal(turns, Runner.m_RotateAni.Current.Is("Rotate"));
        Assert.Equal(burst == "red", Runner.m_RotateRed.IsPlaying);
        Assert.Equal(burst == "green", Runner.m_RotateGreen.IsPlaying);
        Assert.Equal(outfit, Outfit());
        Assert.Equal(DrunkDegreeBands.IsDrunkSide(degree), Runner.m_Dizziness.Owner.ActiveSelf);
        Assert.Equal(Label(degree), Runner._mHeadTip.Text);
        Assert.Equal(ColorOf(degree), Runner._mHeadTip.Color);
        Assert.Equal(ColorOf(degree), Runner.m_FillContent.Color);
        Assert.True(Runner.m_textAni.Current.Is("headuiScal"));
    }

    [Fact]
    public void A_change_within_the_degree_keeps_label_walk_and_state()
    {
        Start(-25f);
        // Idle is set by hand because a degree change would set Move, which makes an unwanted one
        // visible.
        Runner.m_State = ActorState.Idle;
        Runner.HitProp(-5f);
        Engine.Step();

        Assert.Equal(-30f, Runner.m_DrunkDegree);
        Assert.Equal(ActorState.Idle, Runner.m_State);
        Assert.Equal(string.Empty, Runner._mHeadTip.Text);
        Assert.True(Runner.m_textAni.Current.Is("still"));
        Assert.True(Body.Current.Is("stand"));
    }

    [Fact]
    public void The_value_is_clamped_and_the_vomit_stream_runs_only_in_the_deepest_degree()
    {
        Start(-50f);
        // -50 - 40 is clamped to -60. The degree was already the deepest, so no change starts the
        // stream.
        Runner.HitProp(-40f);
        Assert.Equal(-60f, Runner.m_DrunkDegree);
        Assert.False(Runner.m_Vomit.IsPlaying);

        Start(-35f);
        Runner.HitProp(-10f);
        Assert.True(Runner.m_Vomit.IsPlaying);
        Runner.HitProp(-20f);
        Assert.Equal(-60f, Runner.m_DrunkDegree);
        Assert.True(Runner.m_Vomit.IsPlaying);

        // -60 + 25 = -35 leaves the deepest degree, and that stops the stream.
        Runner.HitProp(25f);
        Assert.Equal(DrunkDegree.Drunk_02, Runner.m_ActorDegree);
        Assert.False(Runner.m_Vomit.IsPlaying);

        Runner.HitProp(200f);
        Assert.Equal(60f, Runner.m_DrunkDegree);
        Assert.Equal(DrunkDegree.Sober_03, Runner.m_ActorDegree);
    }

    [Fact]
    public void A_missing_degree_row_fails_after_the_bar_head_and_score_but_before_the_degree()
    {
        // Has to come before the first HitProp, since the data is read on first use.
        WriteGameData(withoutDegree: DrunkDegree.Drunk_01);
        Runner.m_State = ActorState.Move;

        Assert.Throws<KeyNotFoundException>(() => Runner.HitProp(-5f));
        Engine.Step();

        Assert.Equal(-5f, Runner.m_DrunkDegree);
        Assert.Equal(0.05f, Hud.m_green.Value, 5);
        Assert.Equal(0.25f, Runner.m_Slider.Value, 5);
        Assert.Equal("+5", Assert.Single(ScoreCopies()).Text);
        // The lookup fails once the turn has begun, so the runner is left in Rotate at speed 0.25,
        // in its new clothes but with the old degree and label.
        Assert.Equal(DrunkDegree.Normal, Runner.m_ActorDegree);
        Assert.Equal(ActorState.Rotate, Runner.m_State);
        Assert.Equal(0.25f, Control.Speed);
        Assert.True(Drunk.ActiveSelf);
        Assert.Equal(string.Empty, Runner._mHeadTip.Text);
    }

    /// <summary>
    /// The fill is the whole part of the value within a band of 20: 25.7 counts as 25, which is 5
    /// into its band, so 0.25. A remainder of 0 shows a full bar, for 40 and also for -0.5, which
    /// is cut to 0.
    /// </summary>
    [Theory]
    [InlineData(15f, 0.75f)]
    [InlineData(-15f, 0.75f)]
    [InlineData(25.7f, 0.25f)]
    [InlineData(40f, 1f)]
    [InlineData(-40f, 1f)]
    [InlineData(-0.5f, 1f)]
    public void The_head_bar_shows_how_far_the_value_is_into_its_band(float value, float fill)
    {
        // Preset to a fill that no row expects, so the result must have been written by HitProp.
        Runner.m_Slider.Value = 0.5f;
        Runner.HitProp(value);
        Engine.Step();
        Assert.Equal(fill, Runner.m_Slider.Value, 5);
    }
}

/*
 * Calls HitProp on a running game and checks the floating copy it makes of the score text, plus
 * the colour and pulse left on the score itself. The constructor starts the run and plays one
 * frame, so each test begins from a settled runner. Time passes only through Engine.Step, which
 * makes the frame counts below exact.
 */
using Platform;

namespace Game.Tests.Runner;

public sealed class ScorePopupTests : RunnerTest
{
    public ScorePopupTests()
    {
        Start(30f);
        Engine.Step();
    }

    /// <summary>
    /// Samples the scale after each step and keeps the peak, so a pulse that has already ended by
    /// the last frame is still seen.
    /// </summary>
    private float MaxScoreScaleOver(int frames)
    {
        var max = 0f;
        for (var i = 0; i < frames; i++)
        {
            Engine.Step();
            max = MathF.Max(max, Runner._Score.Transform.LocalScale.X);
        }

        return max;
    }

    [Theory]
    [InlineData(10f, "+10", true)]
    [InlineData(-10f, "+10", false)]
    [InlineData(2.5f, "+2.5", true)]
    public void A_change_floats_its_size_in_the_colour_of_its_sign(float change, string text, bool green)
    {
        Runner.HitProp(change);

        var copy = Assert.Single(ScoreCopies());
        Assert.Equal(text, copy.Text);
        var colour = green ? Runner.m_GreenColor : Runner.m_RedColor;
        Assert.Equal(colour, Runner._Score.Color);
        Assert.Equal(colour, copy.Color);
    }

    [Fact]
    public void The_copy_rises_fades_and_is_gone_a_second_after_its_rise()
    {
        Runner.HitProp(5f);
        var copy = Assert.Single(ScoreCopies());

        Engine.Step(91);
        Assert.Equal(70f, copy.Transform.LocalPosition.Y, 3);
        Assert.Equal(0f, copy.Color.a, 3);
        Assert.Equal(1.1f, copy.Transform.LocalScale.X, 3);

        // Removal is bracketed rather than pinned to a frame: the copy is alive 146 steps after
        // the hit and gone by 156.
        Engine.Step(55);
        Assert.False(copy.IsDestroyed);
        Engine.Step(10);
        Assert.True(copy.IsDestroyed);
    }

    [Fact]
    public void No_change_shows_nothing()
    {
        // Blue is set first so that a colour written by a zero change would show.
        Runner._Score.Color = Color.Blue;
        Runner.HitProp(0f);
        Assert.Empty(ScoreCopies());
        Assert.Equal(Color.Blue, Runner._Score.Color);
    }

    [Fact]
    public void The_first_popup_adds_no_pulse_and_a_later_one_pulses_back_to_scale_one()
    {
        Runner.HitProp(5f);
        Assert.Equal(1f, MaxScoreScaleOver(30));

        // Only 30 steps have passed, so the first copy still exists when this hit lands.
        Runner.HitProp(5f);
        Assert.True(MaxScoreScaleOver(30) > 1.1f);
        Assert.Equal(1f, Runner._Score.Transform.LocalScale.X, 4);
    }
}

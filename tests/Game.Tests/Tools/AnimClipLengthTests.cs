/*
 * Looks up clip lengths by name on an animator whose graph holds names that differ only in case, a
 * repeated name and a state without a clip.
 */
using Platform;

namespace Game.Tests.Tools;

public sealed class AnimClipLengthTests : EngineTest
{
    private readonly StateAnimator _animator;

    public AnimClipLengthTests()
    {
        _animator = SceneObject.Create("fighter").Add<StateAnimator>();
        _animator.Graph = new AnimationGraph("fight", [
            new GraphState("idle", Clip("walk", 1.5f)),
            new GraphState("sneak", Clip("Walk", 0.7f)),
            new GraphState("hit", Clip("hit", 0.4f)),
            new GraphState("hit again", Clip("hit", 0.9f)),
            new GraphState("still", null),
        ]);
    }

    private static MotionClip Clip(string name, float length) => new(name, [], length);

    /// <summary>
    /// Hit gives 0.4 from the first of its two clips, not 0.9. Still is only a state name, so it
    /// gives 0, and a search for run has to pass the state with no clip before giving 0.
    /// </summary>
    [Theory]
    [InlineData("walk", 1.5f)]
    [InlineData("Walk", 0.7f)]
    [InlineData("hit", 0.4f)]
    [InlineData("still", 0f)]
    [InlineData("run", 0f)]
    [InlineData("", 0f)]
    public void The_first_clip_of_that_exact_name_gives_its_length(string name, float length) =>
        Assert.Equal(length, _animator.animClipLength(name));

    [Fact]
    public void An_animator_without_a_graph_has_no_clip_lengths()
    {
        _animator.Graph = null;

        Assert.Equal(0f, _animator.animClipLength("walk"));
    }
}

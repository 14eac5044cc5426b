/*
 * Tests posing objects from animation clips at a chosen time, for a clip player and for a state
 * animator. The constructor builds one of each from straight-line clips, so an expected position
 * can be read directly from the sampled time. Tests then sample or look up clips by name and check
 * the pose, the play state and the handling of unknown names.
 */
using System.Numerics;
using Platform;
using Zell.Core;

namespace Core.Tests.Scene;

public sealed class AnimationUtilTests : EngineTest
{
    private readonly ClipPlayer _player;
    private readonly StateAnimator _animator;

    public AnimationUtilTests()
    {
        _player = SceneObject.Create("figure").Add<ClipPlayer>();
        // The default clip moves X and "swing" moves Y, so the resulting position also tells which
        // clip was applied.
        _player.Clip = Clip("rise", 0, 2f);
        _player.Clips.Add(Clip("swing", 1, 4f));

        _animator = SceneObject.Create("fighter").Add<StateAnimator>();
        _animator.Graph = new AnimationGraph("fight", [
            new GraphState("idle", null, loop: true),
            new GraphState("attack", Clip("attack", 0, 2f)),
        ]);
    }

    /// <summary>Moves the object along one axis from 0 to the clip's length in seconds.</summary>
    private static MotionClip Clip(string name, int axis, float length) =>
        new(name, [new ClipCurve("", CurveProperty.LocalPosition, axis, KeyframeTrack.Through([(0f, 0f), (length, length)], TrackTangents.Linear))]);

    /// <summary>
    /// Position equals seconds because a clip runs from 0 to its length. Normalized time is
    /// multiplied by that length: 0.25 of the 2-second "rise" gives 0.5, and 0.5 of the 4-second
    /// "swing" gives 2. An empty name picks the default clip.
    /// </summary>
    [Theory]
    [InlineData("", 1.5f, false, 1.5f, 0f)]
    [InlineData("", 0.25f, true, 0.5f, 0f)]
    [InlineData("swing", 3f, false, 0f, 3f)]
    [InlineData("swing", 0.5f, true, 0f, 2f)]
    public void A_clip_is_posed_at_a_time_in_seconds_or_plays_and_left_stopped(string clipName, float time, bool normalized, float x, float y)
    {
        _player.Sample(time, clipName, normalized);
        // Extra frames would shift the pose if sampling left the clip running.
        Engine.Step(5);

        Assert.Equal(new Vector3(x, y, 0f), _player.Transform.LocalPosition);
        Assert.False(_player.IsPlaying);
    }

    [Fact]
    public void Sampling_a_clip_the_player_lacks_changes_nothing()
    {
        _player.Play("swing");
        Engine.Step(30);
        var pose = _player.Transform.LocalPosition;

        AnimationUtil.Sample(_player, 1f, "missing");

        Assert.Equal(pose, _player.Transform.LocalPosition);
        Assert.True(_player.State("swing")!.Enabled);
    }

    [Fact]
    public void The_play_state_is_the_default_clips_without_a_name_and_null_for_an_unknown_one()
    {
        Assert.Equal("rise", _player.GetAnimState()!.Name);
        Assert.Equal("swing", AnimationUtil.GetAnimState(_player, "swing")!.Name);
        Assert.Null(_player.GetAnimState("missing"));

        // "swing" is still in the list, yet a lookup without a name depends on the default clip
        // alone.
        _player.Clip = null;
        Assert.Null(_player.GetAnimState());
    }

    [Theory]
    [InlineData(0.5f, false, 0.5f)]
    [InlineData(0.5f, true, 1f)]
    public void An_animator_state_is_posed_at_once_without_a_frame(float time, bool normalized, float x)
    {
        // No engine step follows, so the pose must be applied inside the call.
        _animator.Sample(time, "attack", normalized);

        Assert.True(_animator.Current.Is("attack"));
        Assert.Equal(x, _animator.Transform.LocalPosition.X, 5);
    }
}

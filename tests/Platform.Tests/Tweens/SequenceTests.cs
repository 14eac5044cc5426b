/*
 * Checks how a sequence places tweens on one timeline, and when its handle counts as running,
 * playing or alive. Recorded makes a tween that notes in _frames the frame of its first value and
 * of its completion; the timeline tests step the engine and compare those frames. 60 steps make
 * one second, so 0.5 seconds is 30 frames. A completed sequence keeps its handle unless KillOnDone
 * is set or its target is destroyed.
 */
namespace Platform.Tests.Tweening;

public sealed class SequenceTests : EngineTest
{
    /// <summary>
    /// -1 stands for not yet happened.
    /// </summary>
    private readonly Dictionary<string, (int First, int Done)> _frames = new();

    private Tween Recorded(string name, float seconds)
    {
        _frames[name] = (-1, -1);
        return Tweens.Between(0f, 1f, seconds, _ =>
            {
                // Later values must not overwrite the first frame.
                if (_frames[name].First < 0)
                {
                    _frames[name] = (Clock.FrameCount, -1);
                }
            })
            .OnDone(() => _frames[name] = (_frames[name].First, Clock.FrameCount));
    }

    [Fact]
    public void Append_join_and_insert_place_tweens_on_one_timeline()
    {
        var completed = -1;
        // Append goes to the end of the timeline, Join to the start of the tween added before it.
        // So a runs 0–0.5 s, b 0–1, c 1–1.5, d 0.25–0.5 and e 0.25–0.75, which makes 1.5 s in all.
        var sequence = Tweens.Sequence()
            .Append(Recorded("a", 0.5f))
            .Join(Recorded("b", 1f))
            .Append(Recorded("c", 0.5f))
            .Insert(0.25f, Recorded("d", 0.25f))
            .Join(Recorded("e", 0.5f))
            .OnDone(() => completed = Clock.FrameCount);
        Assert.Equal(1.5f, sequence.Duration, 4);

        Engine.Step(60);
        Assert.True(sequence.IsRunning);
        Engine.Step(40);

        Assert.Equal((1, 30), _frames["a"]);
        Assert.Equal((1, 60), _frames["b"]);
        Assert.Equal((60, 90), _frames["c"]);
        Assert.Equal((15, 30), _frames["d"]);
        Assert.Equal((15, 45), _frames["e"]);
        Assert.Equal(90, completed);
        Assert.False(sequence.IsRunning);
        Assert.True(sequence.IsAlive);
    }

    [Fact]
    public void A_sequence_killed_on_completion_frees_its_handle_and_pause_holds_it()
    {
        var sequence = Tweens.Sequence().Append(Recorded("a", 0.5f)).KillOnDone();
        Engine.Step(10);
        sequence.Pause();
        Assert.True(sequence.IsRunning);
        Assert.False(sequence.IsPlaying);
        Engine.Step(60);
        Assert.Equal(-1, _frames["a"].Done);

        sequence.Resume();
        Engine.Step(20);
        // The paused frames just delay the end: 10 before the pause + 60 paused + the 20 still
        // needed = 90.
        Assert.Equal(90, _frames["a"].Done);
        Assert.False(sequence.IsAlive);
    }

    [Fact]
    public void Killing_a_sequence_by_its_target_stops_its_tweens()
    {
        var label = SceneObject.Create("label");
        var sequence = Tweens.Sequence().Append(Tweens.Scale(label.Transform, 2f, 1f)).WithTarget(label);
        Engine.Step(30);
        var mid = label.Transform.LocalScale;
        Tweens.KillOf(label);
        Engine.Step(60);

        Assert.False(sequence.IsAlive);
        Assert.Equal(mid, label.Transform.LocalScale);
    }

    [Fact]
    public void A_completed_sequence_is_freed_once_its_target_is_destroyed()
    {
        var label = SceneObject.Create("score");
        var pulse = Tweens.Sequence().Append(Tweens.Scale(label.Transform, 2f, 0.1f)).WithTarget(label);
        Engine.Step(10);
        // The 0.1 s ended at frame 6, but without KillOnDone the handle remains.
        Assert.True(pulse.IsAlive);
        Assert.False(pulse.IsRunning);

        label.DestroyNow();
        Engine.Step();

        Assert.False(pulse.IsAlive);
    }

    [Fact]
    public void A_new_sequence_counts_as_running_until_it_first_steps_and_a_pulse_joined_after_it_completed_plays_in_full()
    {
        var label = SceneObject.Create("score");
        var pulse = Tweens.Sequence();
        Assert.True(pulse.IsRunning);
        Engine.Step();
        Assert.False(pulse.IsRunning);

        // Both joined tweens start at 0 and last 18 frames. They drive the same scale, and the one
        // joined second has the last word, so it ends at 1.
        pulse.Join(Tweens.Scale(label.Transform, 2f, 0.3f).WithEase(Ease.OutExpo));
        pulse.Join(Tweens.Scale(label.Transform, 1f, 0.3f).WithEase(Ease.InQuart));
        Assert.True(pulse.IsRunning);
        Assert.Equal(0.3f, pulse.Duration, 4);
        Engine.Step(18);

        Assert.False(pulse.IsRunning);
        Assert.Equal(System.Numerics.Vector3.One, label.Transform.LocalScale);
    }

    [Fact]
    public void A_tween_added_to_a_running_sequence_plays_when_the_playhead_reaches_it()
    {
        var sequence = Tweens.Sequence().Append(Recorded("a", 0.5f));
        Engine.Step(10);
        sequence.Append(Recorded("b", 0.5f));
        sequence.Insert(0f, Recorded("late", 0.5f));
        Engine.Step(60);

        Assert.Equal((30, 60), _frames["b"]);
        // Inserted at 0 when the playhead is already 10 frames in, it enters midway at frame 11
        // and still ends at 30 rather than running its full half second.
        Assert.Equal((11, 30), _frames["late"]);
    }
}

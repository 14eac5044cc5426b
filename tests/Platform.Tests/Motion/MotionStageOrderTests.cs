/*
 * Puts one action into each stage of a frame and checks the order in which they write to the
 * recorder's journal.
 */
using System.Collections;

namespace Platform.Tests.Motion;

public sealed class MotionStageOrderTests : EngineTest
{
    [Fact]
    public void Calls_routines_tweens_and_end_of_frame_waits_run_in_frame_order()
    {
        var recorder = SceneObject.Create("recorder").Add<StageRecorder>();
        Engine.Step();
        // Drops what the first frame wrote, so the journal holds a single frame.
        recorder.Journal.Clear();

        IEnumerator After(object? wait, string note)
        {
            yield return wait;
            recorder.Journal.Add(note);
        }

        // The actions are registered in an order unlike the expected one, so registration order
        // alone cannot pass.
        recorder.RunRoutine(After(Wait.EndOfFrame, "end"));
        Tweens.CallAfter(0f, () => recorder.Journal.Add("tween"));
        recorder.RunRoutine(After(null, "routine"));
        recorder.CallLater("Called", 0f);
        Engine.Step();

        Assert.Equal(new[] { "frame", "call", "routine", "tween", "late", "end" }, recorder.Journal);
    }
}

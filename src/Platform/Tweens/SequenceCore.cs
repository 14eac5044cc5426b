/*
 * Plays tweens against one shared playhead instead of their own Elapsed. TweenRuntime adds the
 * items, calls Advance with the frame's delta and acts on its result; Advance turns the playhead
 * into an item's local time and lets TweenCore.ShowAt write the value. Item callbacks run inside
 * Advance, so the list or the sequence itself can change under it.
 */
namespace Platform;

/// <summary>The pooled state of one sequence: tweens on a timeline played by one playhead.</summary>
internal sealed class SequenceCore : PlaybackCore
{
    private const float EndSlack = 1e-5f;

    public readonly List<SequenceItem> Items = new();
    public bool Completed;
    public bool KillOnDone;
    public bool InRunnerList;
    public float Playhead;
    public float LastStart;

    public float Duration
    {
        get
        {
            var end = 0f;
            foreach (var item in Items)
            {
                end = MathF.Max(end, item.End);
            }

            return end;
        }
    }

    public override void Kill(bool complete) => Engine.Runtime.Tweens.Kill(this, complete);

    public void Reset()
    {
        Alive = true;
        Completed = false;
        Paused = false;
        Unscaled = false;
        KillOnDone = false;
        Playhead = 0f;
        LastStart = 0f;
        Target = null;
        Done = null;
        Items.Clear();
    }

    /// <summary>Moves the playhead and shows every item it has reached, in the order they were added; true once all are done.</summary>
    public bool Advance(float delta)
    {
        Playhead += delta;
        // Measured at each step, since tweens can be added while it plays; with no items it is 0,
        // so the first step is the end.
        var duration = Duration;
        var atEnd = Playhead >= duration - EndSlack;
        var items = Items;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var tween = item.Tween;
            if (tween.Finished || (!atEnd && Playhead < item.Start - EndSlack))
            {
                continue;
            }

            if (tween.TargetGone)
            {
                tween.Finished = true;
                continue;
            }

            // At the end an item gets its full time, so one large delta still leaves it on its
            // final value.
            var local = atEnd ? tween.Delay + tween.Duration : MathF.Max(0f, Playhead - item.Start);
            if (tween.ShowAt(local))
            {
                tween.Finished = true;
                if (tween.Done is not null)
                {
                    TweenRuntime.Call(tween.Done, "completion");
                }
            }

            // A callback may have killed the sequence, which empties Items; false keeps Step from
            // completing it.
            if (!Alive)
            {
                return false;
            }
        }

        return atEnd;
    }
}

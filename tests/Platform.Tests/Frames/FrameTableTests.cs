/*
 * Pins the order of work in a frame against one list, Order. The first test compares it with the
 * engine's live frame table, the second with the rows parsed out of the documentation page, so a
 * change of order has to be made in all three places. The last test checks where hooks run
 * relative to a stage's own work.
 */
using System.Text.RegularExpressions;

namespace Platform.Tests.Frames;

/// <summary>The order of a frame is one table; reordering it is a visible change here and in docs/frame-order.md.</summary>
public sealed partial class FrameTableTests : EngineTest
{
    /// <summary>
    /// Each entry is "stage: work", in running order, and both comparisons are exact, so the
    /// position of work within its stage counts too.
    /// </summary>
    private static readonly string[] Order =
    [
        "Input: Input.BeginFrame",
        "Input: InputSource.Poll",
        "Time: Clock.Advance",
        "Time: MotionTime.Advance",
        "Time: Textures.CompleteFetches",
        "Time: Audio.Advance",
        "FirstFrame: Lifecycle.RunFirstFrames",
        "UiEvents: Ui.Dispatch",
        "Physics: Physics.Step",
        "Frame: Lifecycle.Frame",
        "ScheduledCalls: ScheduledCalls.RunDue",
        "Routines: Routines.RunRoutinePass",
        "Animation: Animation.Step",
        "Particles: Particles.Step",
        "Tweens: Tweens.Step",
        "LateFrame: Lifecycle.LateFrame",
        "LateFrame: Cameras.Run",
        "EndOfFrame: Routines.RunEndOfFramePass",
        "Cleanup: Lifecycle.RunDeferredDestroys",
        "Cleanup: SceneLoader.RunPendingLoad",
        "AdsEvents: Ads.DeliverEvents",
    ];

    [Fact]
    public void The_frame_table_runs_every_stage_and_its_work_in_the_pinned_order()
    {
        var rows = Engine.Runtime.FrameTable.Select(w => $"{w.Stage}: {w.Name}").ToArray();

        Assert.Equal(Order, rows);
    }

    [Fact]
    public void The_frame_order_page_lists_the_same_stages_and_work()
    {
        var page = File.ReadAllText(Path.Combine(RepositoryPaths.Docs, "frame-order.md"));
        var stages = new List<string>();
        var work = new List<string>();
        foreach (Match row in StageRow().Matches(page))
        {
            var stage = row.Groups["stage"].Value;
            stages.Add(stage);
            work.AddRange(Backticked().Matches(row.Groups["work"].Value).Select(m => $"{stage}: {m.Groups[1].Value}"));
        }

        // Compared with the enum itself, so the page needs a row for every stage, even one that
        // has no work.
        Assert.Equal(Enum.GetNames<FrameStage>(), stages);
        Assert.Equal(Order, work);
    }

    [Fact]
    public void Hooks_of_a_stage_run_after_its_own_work_and_before_the_next_stage()
    {
        var seen = new List<string>();
        foreach (var stage in Enum.GetValues<FrameStage>())
        {
            // The count is read when the hook runs, not when it is added. The Time hook must see
            // 1, which shows that Clock.Advance, part of that stage's own work, ran before it.
            Engine.Hook(stage, () => seen.Add($"{stage} at frame {Clock.FrameCount}"));
        }

        Engine.Step();

        // The clock counts the frame at stage 2, so the Input hook still sees the frame before.
        Assert.Equal(Enum.GetValues<FrameStage>().Select(s => $"{s} at frame {(s == FrameStage.Input ? 0 : 1)}"), seen);
    }

    /// <summary>
    /// The first cell must be a number, which skips the table's heading and divider. Spacing is
    /// matched exactly, so a row padded differently is not found and the comparison fails.
    /// </summary>
    [GeneratedRegex(@"^\| \d+ \| `(?<stage>\w+)` \| (?<work>[^|]*) \|", RegexOptions.Multiline)]
    private static partial Regex StageRow();

    [GeneratedRegex("`([^`]+)`")]
    private static partial Regex Backticked();
}

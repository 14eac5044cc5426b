/*
 * Loads every scene and compares the world-space box of its fight hint with that of the number on
 * the power dial. Scenes without a hint are skipped, and the counter makes the test fail if none
 * had one. Boxes are compared rather than the drawn text, so the result does not depend on the
 * current wording.
 */
using System.Numerics;
using Platform;
using TipsyTrail.Hosting;

namespace TipsyTrail.Tests.Presentation;

/// <summary>The fight's hint and the power dial's number, which show together: text only grows inside its own box, so boxes apart keep them apart at every text size.</summary>
public sealed class FightHintLayoutTests : EngineTest
{
    [Fact]
    public void The_fight_hint_box_keeps_clear_of_the_power_number_on_every_level()
    {
        Restart(new EngineOptions
        {
            ContentRoot = Path.Combine(AppContext.BaseDirectory, "content"),
            ContentAssemblies = ContentAssemblies.All,
            DataFolder = Path.Combine(TempFolder, "data"),
        });
        var checkedLevels = 0;
        for (var scene = 0; scene < Scenes.BuildList.Count; scene++)
        {
            Scenes.LoadNow(scene);
            var labels = Scenes.Active.Roots.SelectMany(r => r.FindAllDown<TextLabel>(includeInactive: true)).ToList();
            // No hint gives null and skips the scene; two hints throw.
            var hint = labels.SingleOrDefault(l => l.Name == "FightHint");
            if (hint is null)
            {
                continue;
            }

            var number = labels.Single(l => l.Name == "Power" && l.Transform.Parent?.Owner.Name == "PowerDial");
            var (hintLow, hintHigh) = Corners(hint);
            var (numberLow, numberHigh) = Corners(number);
            // Two boxes are apart when one ends before the other starts on either axis. Touching
            // counts as apart: X ranges 0..100 and 100..150 pass whatever their Y ranges are.
            var apart = hintHigh.X <= numberLow.X || numberHigh.X <= hintLow.X || hintHigh.Y <= numberLow.Y || numberHigh.Y <= hintLow.Y;
            Assert.True(apart, $"{Scenes.Active.Name}: the fight hint ({hintLow}..{hintHigh}) reaches over the power number ({numberLow}..{numberHigh})");
            checkedLevels++;
        }

        Assert.NotEqual(0, checkedLevels);
    }

    private static (Vector3 low, Vector3 high) Corners(TextLabel label)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        label.Owner.Get<UiRect>()!.GetWorldCorners(corners);
        // Corners 0 and 2 are diagonal opposites. Taking minimum and maximum per component keeps
        // low at or below high, which the comparison relies on.
        return (Vector3.Min(corners[0], corners[2]), Vector3.Max(corners[0], corners[2]));
    }
}

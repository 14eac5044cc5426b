/*
 * Clones the shipped pause menu and compares the vertical span of every slider's knob with the
 * captions of the sliders' panels, at both ends and the middle of the range. Restart comes first
 * because the template is loaded from the shipped content.
 */
using System.Numerics;
using Platform;
using TipsyTrail.Hosting;
using TipsyTrail.Presentation;

namespace TipsyTrail.Tests.Presentation;

/// <summary>The pause menu's sliders as they stand once they show a value.</summary>
public sealed class PauseMenuLayoutTests : EngineTest
{
    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void A_volume_knob_keeps_off_the_captions_above_and_below_it(float value)
    {
        Restart(new EngineOptions
        {
            ContentRoot = Path.Combine(AppContext.BaseDirectory, "content"),
            ContentAssemblies = ContentAssemblies.All,
            DataFolder = Path.Combine(TempFolder, "data"),
        });
        var menu = Templates.Clone(Content.Load<SceneObject>(PauseMenu.TemplatePath)!);
        var sliders = menu.FindAllDown<Slider>(includeInactive: true).ToList();
        Assert.NotEmpty(sliders);
        // Captions are labels directly under a slider's parent; Distinct keeps a panel shared by
        // several sliders from being walked repeatedly.
        var captions = sliders.Select(s => s.Transform.Parent!).Distinct()
            .SelectMany(panel => panel.Children.Select(c => c.Owner.Get<TextLabel>()).OfType<TextLabel>())
            .ToList();
        Assert.NotEmpty(captions);
        foreach (var slider in sliders)
        {
            // Set before measuring, so the span is that of the knob at this value.
            slider.SetValueQuietly(value);
            var knob = Span(slider.Knob!);
            foreach (var caption in captions)
            {
                var box = Span(caption.Owner.Get<UiRect>()!);
                // Touching edges pass: a knob at 10..30 and a caption at 30..50 do not overlap.
                Assert.False(
                    knob.bottom < box.top && box.bottom < knob.top,
                    $"{slider.Owner.Name}'s knob ({knob.bottom:0}..{knob.top:0}) reaches over \"{caption.Owner.Name}\" ({box.bottom:0}..{box.top:0}) at {value}");
            }
        }
    }

    private static (float bottom, float top) Span(UiRect rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        return (corners[0].Y, corners[1].Y);
    }
}

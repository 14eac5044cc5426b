using Platform;

namespace TipsyTrail.Presentation;

/// <summary>
/// Something on a menu that takes the keyboard's and the pad's focus: a button, a slider or a
/// setting row. Its frame shows while it has the focus; accept clicks it, ←/→ step a slider by a
/// tenth or a setting row to its next or previous value.
/// </summary>
public sealed class MenuItem : Component
{
    public const float SliderStep = 0.1f;

    /// <summary>Shown while the item has the focus.</summary>
    public SceneObject? frame;

    public bool Focused
    {
        set
        {
            if (frame.IsPresent() && frame!.ActiveSelf != value)
            {
                frame.SetActive(value);
            }
        }
    }

    public void Accept()
    {
        if (Get<UiButton>() is { } button)
        {
            button.Click();
        }
    }

    public void Step(int direction)
    {
        if (Get<Slider>() is { } slider)
        {
            slider.Value = Math.Clamp(slider.Value + (direction * SliderStep * (slider.Max - slider.Min)), slider.Min, slider.Max);
        }
        else if (Get<SettingRow>() is { } row)
        {
            row.Step(direction);
        }
    }
}

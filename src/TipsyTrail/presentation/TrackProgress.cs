using Platform;

namespace TipsyTrail.Presentation;

/// <summary>
/// The level's progress bar: how far the runner's path rider has come from where it started toward
/// the finish, as a fraction on a slider from 0 to 1.
/// </summary>
public sealed class TrackProgress : Component
{
    /// <summary>The runner's path rider.</summary>
    public PathController? path;

    /// <summary>Distance along the track of the finish, where the bar is full.</summary>
    public float finish;

    public Slider? bar;

    private float _start = float.NaN;

    protected override void OnFrame()
    {
        if (!path.IsPresent() || !bar.IsPresent())
        {
            return;
        }

        if (float.IsNaN(_start))
        {
            _start = path.Distance;
        }

        var length = finish - _start;
        bar.SetValueQuietly(length > 0f ? Math.Clamp((path.Distance - _start) / length, 0f, 1f) : 1f);
    }
}

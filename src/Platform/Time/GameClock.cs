/*
 * Keeps frame time for Clock; a new Scale first counts at the next Advance and leaves the current
 * Delta as it was.
 */
namespace Platform;

/// <summary>The engine's clock state: scaled and unscaled time, advanced once per frame.</summary>
internal sealed class GameClock
{
    private float _scale = 1f;

    public float Scale
    {
        get => _scale;
        set
        {
            // NaN fails every comparison, so the sign test alone would let it through.
            if (float.IsNaN(value) || value < 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale is a number of at least 0.");
            }

            _scale = value;
        }
    }

    public float Delta { get; private set; }
    public float UnscaledDelta { get; private set; }
    public float Time { get; private set; }
    public float UnscaledTime { get; private set; }
    public int FrameCount { get; private set; }

    public void Advance(float unscaledDelta)
    {
        UnscaledDelta = unscaledDelta;
        // A step of 0.02 at scale 0.5 gives 0.01; Time adds this, so it comes first.
        Delta = unscaledDelta * _scale;
        UnscaledTime += unscaledDelta;
        Time += Delta;
        FrameCount++;
    }
}

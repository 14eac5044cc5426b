namespace Platform;

/// <summary>A state an animator still poses while the states above it fade in: its time and how far its own fade-in has come.</summary>
internal sealed class FadingLayer(GraphState state, float time, float fadeElapsed, float fadeSeconds)
{
    public GraphState State { get; } = state;

    public float Time { get; set; } = time;

    public float FadeElapsed { get; set; } = fadeElapsed;

    public float FadeSeconds { get; } = fadeSeconds;

    /// <summary>How much of its own pose this layer lays over the ones below: 0 just entered, 1 fully in.</summary>
    public float Weight => FadeWeight(FadeElapsed, FadeSeconds);

    /// <summary>An eased 0 to 1 over the fade, so a blend starts and ends without a jolt.</summary>
    public static float FadeWeight(float elapsed, float seconds)
    {
        if (seconds <= 0f || elapsed >= seconds)
        {
            return 1f;
        }

        var t = System.Math.Max(0f, elapsed / seconds);
        return t * t * (3f - (2f * t));
    }
}

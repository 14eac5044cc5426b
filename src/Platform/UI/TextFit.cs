namespace Platform;

/// <summary>
/// How large a label's text draws under <see cref="UserInterface.TextScale"/>: the largest scale,
/// from the one asked for down to 1 in small steps, at which the text still fits its rectangle.
/// At 1 it draws as authored, where its content promises it fits.
/// </summary>
public static class TextFit
{
    /// <summary>Each step down takes this much of the authored size off.</summary>
    public const float Step = 0.05f;

    /// <param name="scale">The scale asked for (1 or more).</param>
    /// <param name="fits">Whether the text fits at a scale; tried largest first, so the last scale tried is the one returned (or 1).</param>
    public static float Scale(float scale, Func<float, bool> fits)
    {
        ArgumentNullException.ThrowIfNull(fits);
        for (var s = scale; s > 1f + (Step / 2f); s -= Step)
        {
            if (fits(s))
            {
                return s;
            }
        }

        return 1f;
    }
}

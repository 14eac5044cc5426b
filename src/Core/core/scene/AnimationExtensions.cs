/*
 * Forwards each call unchanged to AnimationUtil, which holds the null checks and the handling of a
 * missing clip. For a ClipPlayer an empty clip name means the default clip; the StateAnimator
 * overload has no such fallback, so its state name is required.
 */
using Platform;

namespace Zell.Core;

/// <summary>The operations of <see cref="AnimationUtil"/> as extensions.</summary>
public static class AnimationExtensions
{
    public static ClipPlayState? GetAnimState(this ClipPlayer anim, string clipName = "") => AnimationUtil.GetAnimState(anim, clipName);

    public static void Sample(this ClipPlayer anim, float time, string clipName = "", bool normalized = false) =>
        AnimationUtil.Sample(anim, time, clipName, normalized);

    public static void Sample(this StateAnimator animator, float time, string stateName, bool normalized = false) =>
        AnimationUtil.Sample(animator, time, stateName, normalized);
}

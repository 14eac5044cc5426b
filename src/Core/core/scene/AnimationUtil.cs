using Platform;

namespace Zell.Core;

/// <summary>Poses an object at a chosen time of a clip or an animator state, at once.</summary>
public static class AnimationUtil
{
    /// <summary>The play state of the named clip, or of the default clip when no name is given; null when there is no such clip.</summary>
    public static ClipPlayState? GetAnimState(ClipPlayer anim, string clipName = "")
    {
        ArgumentNullException.ThrowIfNull(anim);
        if (string.IsNullOrEmpty(clipName))
        {
            return anim.DefaultClip is { } clip ? anim.State(clip.Name) : null;
        }

        return anim.State(clipName);
    }

    /// <summary>
    /// Plays the clip, sets its time (seconds, or plays when <paramref name="normalized"/>) and applies that
    /// pose once; the clip is left stopped, so the pose stays. Nothing happens for a clip the player lacks.
    /// </summary>
    public static void Sample(ClipPlayer anim, float time, string clipName = "", bool normalized = false)
    {
        var state = GetAnimState(anim, clipName);
        if (state is null)
        {
            return;
        }

        anim.Play(state.Name);
        if (normalized)
        {
            state.NormalisedTime = time;
        }
        else
        {
            state.Time = time;
        }

        state.Enabled = true;
        anim.Sample();
        state.Enabled = false;
    }

    /// <summary>Plays the state on layer 0 from <paramref name="time"/> (seconds, or plays when <paramref name="normalized"/>) and applies the pose at once.</summary>
    public static void Sample(StateAnimator animator, float time, string stateName, bool normalized = false)
    {
        ArgumentNullException.ThrowIfNull(animator);
        if (normalized)
        {
            animator.PlayState(stateName, time);
        }
        else
        {
            animator.PlayStateAtSeconds(stateName, time);
        }

        animator.Advance(0f);
    }
}

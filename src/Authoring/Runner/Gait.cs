/*
 * Turns a set of gait amounts into a pose for a given second by summing sines, so a run needs no
 * stored poses. ToMotion wraps Sample as a looping clip, and Sample fills the caller's pose in two
 * passes, legs and trunk first, then arms. Two angles drive it: one turns once per stride, the
 * other once per clip. Because Cycles is a whole number, both are back at their start when the
 * clip ends, which is what lets it loop.
 */
using static Authoring.Runner.Channel;

namespace Authoring.Runner;

/// <summary>
/// A running or staggering gait made of sines of the stride phase. Angles are degrees, lengths
/// units. The clip holds <see cref="Cycles"/> strides; the slow drift and the stumble repeat once
/// per clip, so a drunk gait does not look like the same step over and over.
/// </summary>
public sealed record Gait
{
    public double Period { get; init; } = 0.56;
    /// <summary>
    /// Must be at least 1, since Sample divides by Period times Cycles; at 1 the slow angle equals
    /// the stride angle.
    /// </summary>
    public int Cycles { get; init; } = 1;
    public double Stride { get; init; } = 36;
    public double Knee { get; init; } = 70;
    public double ArmSwing { get; init; } = 34;
    public double Elbow { get; init; } = 55;
    public double Lean { get; init; } = 6;
    public double Bob { get; init; } = 0.006;
    public double Twist { get; init; } = 6;
    public double Sway { get; init; } = 2;
    public double Lateral { get; init; }
    public double Loll { get; init; } = 2;
    public double Spread { get; init; } = 6;
    public double Stagger { get; init; }
    public double Flail { get; init; }
    public double Drift { get; init; }
    public double Stumble { get; init; }

    /// <summary>How far the right hand is raised to hold a bottle up in front (0 swings freely).</summary>
    public double Bottle { get; init; }

    /// <summary>Extra lift of the chest and chin, a proud upright run.</summary>
    public double Proud { get; init; }

    /// <summary>
    /// Fourteen keys per stride hold the key spacing at Period / 14 however long the clip is:
    /// Period 0.52 with 2 cycles gives 1.04 seconds and 28 keys.
    /// </summary>
    public Motion ToMotion(string name) => new(name, Period * Cycles, Loop: true, Keys: 14 * Cycles, Sample);

    public void Sample(double t, Pose p)
    {
        var phase = Math.Tau * t / Period;
        var slow = Math.Tau * t / (Period * Cycles);
        var (sin, cos) = Math.SinCos(phase);
        // Cutting at zero matters because the even power would turn the negative half into a
        // second stumble. The power narrows the bump, which peaks at Stumble degrees about 0.35 of
        // the way through the clip.
        var lurch = Math.Pow(Math.Max(0, Math.Sin(slow - 0.6)), 6) * Stumble;

        var thighL = (-Stride * sin) + (Stagger * Math.Sin((2 * phase) + 0.9) * (1 + (0.5 * Math.Sin(slow))));
        var thighR = (Stride * sin) + (Stagger * Math.Sin((2 * phase) + 2.3) * (1 - (0.5 * Math.Sin(slow))));
        var swingL = 0.5 + (0.5 * cos);
        var swingR = 0.5 - (0.5 * cos);
        // Squaring keeps the knee near 8 degrees for longer and bends it most as the thigh swings
        // forward through vertical: with Knee 70 and no stumble, t = 0 gives 78 left and 8 right.
        var kneeL = 8 + (Knee * swingL * swingL) + (0.5 * lurch);
        var kneeR = 8 + (Knee * swingR * swingR) + (0.5 * lurch);

        var hipsRoll = (0.4 * Sway * sin) + (0.3 * Drift * Math.Sin(slow));
        // The hip rolls subtract hipsRoll so the legs stay upright under a tilting pelvis. Set
        // leaves unlisted channels alone, so the zeros here clear whatever the pose held before.
        p.Set(
            (HipsX, (Lateral * Math.Sin(phase - 0.3)) + (0.6 * Lateral * Math.Sin(slow + 1.1))),
            (HipsY, -0.004 + (Bob * Math.Cos(2 * phase)) - (0.0003 * lurch)),
            (HipsPitch, 0),
            (HipsYaw, (Twist * sin) + (0.4 * Drift * Math.Sin(slow + 0.5))),
            (HipsRoll, hipsRoll),
            (HipLPitch, thighL - (0.6 * lurch)),
            (HipRPitch, thighR - (0.6 * lurch)),
            (HipLYaw, 0),
            (HipRYaw, 0),
            (HipLRoll, -hipsRoll - (0.15 * Stagger * (1 + Math.Sin(phase + 0.4)))),
            (HipRRoll, -hipsRoll + (0.15 * Stagger * (1 - Math.Sin(phase + 0.4)))),
            (KneeL, kneeL),
            (KneeR, kneeR),
            (AnkleL, (0.25 * thighL) + (0.3 * (kneeL - 8)) - 4),
            (AnkleR, (0.25 * thighR) + (0.3 * (kneeR - 8)) - 4),
            (SpinePitch, Lean + (1.5 * Math.Cos(2 * phase)) + lurch - (0.5 * Proud)),
            (SpineYaw, -0.5 * Twist * sin),
            (SpineRoll, (Sway * Math.Sin(phase - 0.4)) + (Drift * Math.Sin(slow))),
            (ChestPitch, (0.4 * Lean) + (0.4 * lurch) - Proud),
            (ChestYaw, -Twist * sin),
            (ChestRoll, (0.6 * Sway * Math.Sin(phase - 0.8)) + (0.5 * Drift * Math.Sin(slow - 0.5))),
            (NeckPitch, (-0.9 * Lean) + (0.5 * Loll * Math.Sin((2 * phase) + 0.5)) + (0.4 * Loll) - lurch - (0.5 * Proud)),
            (NeckYaw, (0.9 * Twist * sin) + (0.4 * Loll * Math.Sin(slow + 2))),
            (NeckRoll, (Loll * Math.Sin(phase - 1.3)) - (0.5 * Sway * Math.Sin(phase - 0.5))));

        var flailL = Flail * Math.Sin((2 * phase) + 1.3);
        var flailR = Flail * Math.Sin((2 * phase) + 2.6);
        // The elbow folds up to 30% further as its arm comes forward: 55 runs from -55 to -71.5.
        var elbowL = -Elbow * (1 + (0.3 * (0.5 - (0.5 * sin))));
        var elbowR = -Elbow * (1 + (0.3 * (0.5 + (0.5 * sin))));
        var armR = (-ArmSwing * sin) + flailR;
        var holdR = -38 + (8 * sin) + (0.3 * flailR);
        p.Set(
            (ShoulderLPitch, (ArmSwing * sin) + flailL - (0.5 * lurch)),
            (ShoulderLYaw, 0),
            (ShoulderLRoll, -(Spread + (0.7 * Flail * (0.5 + (0.5 * Math.Sin(phase + 0.5)))) + (1.2 * lurch))),
            (ElbowL, elbowL),
            (ShoulderRPitch, Lerp(armR, holdR, Bottle)),
            (ShoulderRYaw, -12 * Bottle),
            (ShoulderRRoll, Spread + (0.7 * Flail * (0.5 + (0.5 * Math.Sin(phase + 2)))) + (1.2 * lurch)),
            (ElbowR, Lerp(elbowR, -80, Bottle)));
    }

    private static double Lerp(double a, double b, double t) => a + ((b - a) * t);
}

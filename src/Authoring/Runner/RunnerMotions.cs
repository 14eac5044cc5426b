/*
 * Holds the runner's whole clip list, built once when the class is initialised. Running clips come
 * from Gait settings, the fight moves from key poses eased by KeyPoses, and the idle, twirl, vomit
 * and fight stance from their own functions of time. A motion receives seconds and writes into the
 * caller's pose; those built on normalised time divide by their length first. Most fight poses
 * start from Guard and change a few channels, so an edit to Guard reaches them as well.
 */
using static Authoring.Runner.Channel;

namespace Authoring.Runner;

/// <summary>The runner's clips: walks from upright to wasted, fever runs, the turn, vomiting and the fight.</summary>
public static class RunnerMotions
{
    /// <summary>
    /// Stagger, Flail, Drift, Stumble and Bottle stay at zero here, which leaves an even run. Twirl
    /// also uses this gait as its base pose, so changes show there too.
    /// </summary>
    public static readonly Gait Walk00 = new() { Period = 0.46, Stride = 40 };

    /// <summary>
    /// Two strides per clip let the drift and the stumble fall on one stride and not the other; the
    /// clip lasts 1.04 seconds.
    /// </summary>
    public static readonly Gait Walk01 = new()
    {
        Period = 0.52,
        Cycles = 2,
        Stride = 35,
        Knee = 60,
        ArmSwing = 26,
        Elbow = 38,
        Lean = 4,
        Twist = 7,
        Sway = 6,
        Lateral = 0.006,
        Loll = 8,
        Spread = 10,
        Stagger = 3,
        Flail = 4,
        Drift = 4,
        Stumble = 3,
        Bottle = 0.6,
    };

    /// <summary>
    /// Steps get slower and shorter than in Walk01 while the sway, flail and stumble amounts grow.
    /// With Bottle at 0.8 the right arm keeps only a fifth of its free swing.
    /// </summary>
    public static readonly Gait Walk02 = new()
    {
        Period = 0.6,
        Cycles = 2,
        Stride = 31,
        Knee = 54,
        ArmSwing = 18,
        Elbow = 26,
        Lean = 10,
        Bob = 0.007,
        Twist = 9,
        Sway = 10,
        Lateral = 0.012,
        Loll = 16,
        Spread = 18,
        Stagger = 7,
        Flail = 12,
        Drift = 8,
        Stumble = 8,
        Bottle = 0.8,
    };

    /// <summary>
    /// Bottle drops to 0.25 although the other drunken amounts rise, so three quarters of the right
    /// arm's motion is the free, flailing swing. The stumble peaks at 16 degrees about 0.48 seconds
    /// into the 1.4 second clip.
    /// </summary>
    public static readonly Gait Walk03 = new()
    {
        Period = 0.7,
        Cycles = 2,
        Stride = 27,
        Knee = 48,
        ArmSwing = 14,
        Elbow = 20,
        Lean = 18,
        Bob = 0.008,
        Twist = 10,
        Sway = 14,
        Lateral = 0.02,
        Loll = 24,
        Spread = 26,
        Stagger = 11,
        Flail = 22,
        Drift = 13,
        Stumble = 16,
        Bottle = 0.25,
    };

    /// <summary>
    /// The fever runs keep one stride per clip and no stagger; they gain energy through a shorter
    /// Period with a larger Stride, Knee and ArmSwing.
    /// </summary>
    public static readonly Gait Fever01 = new()
    {
        Period = 0.44,
        Stride = 46,
        Knee = 82,
        ArmSwing = 50,
        Elbow = 80,
        Lean = 9,
        Bob = 0.009,
        Twist = 6,
        Loll = 2,
        Spread = 8,
        Proud = 3,
    };

    public static readonly Gait Fever02 = new()
    {
        Period = 0.4,
        Stride = 50,
        Knee = 96,
        ArmSwing = 60,
        Elbow = 88,
        Lean = 12,
        Bob = 0.011,
        Twist = 7,
        Loll = 2,
        Spread = 10,
        Proud = 6,
    };

    /// <summary>
    /// Proud now outweighs the lean at the chest: 0.4 * 16 - 10 tips it back 3.6 degrees, while the
    /// spine still leans forward by about 11.
    /// </summary>
    public static readonly Gait Fever03 = new()
    {
        Period = 0.36,
        Stride = 54,
        Knee = 110,
        ArmSwing = 72,
        Elbow = 95,
        Lean = 16,
        Bob = 0.014,
        Twist = 8,
        Loll = 3,
        Spread = 12,
        Proud = 10,
    };

    /// <summary>Both fists up before the face, left foot ahead, knees soft.</summary>
    public static Pose Guard() => new Pose().Set(
        (HipsY, -0.01), (HipsYaw, 18),
        (HipLPitch, -22), (HipLRoll, -4), (KneeL, 28), (AnkleL, -4),
        (HipRPitch, 14), (HipRRoll, 4), (KneeR, 30), (AnkleR, -14),
        (SpinePitch, 8), (ChestYaw, -14), (NeckPitch, 6), (NeckYaw, -4),
        (ShoulderLPitch, -52), (ShoulderLYaw, 16), (ShoulderLRoll, -14), (ElbowL, -112),
        (ShoulderRPitch, -44), (ShoulderRYaw, -18), (ShoulderRRoll, 16), (ElbowR, -124));

    /// <summary>
    /// Must stay below the gait fields: static initialisers run in textual order, so a gait
    /// declared after this would still be null when ToMotion is called. The names are also keys in
    /// MotionFades and in the generator's hand-over table, and the "fight_attack" prefix selects
    /// the clips whose speed the opponent changes, so rename them together.
    /// </summary>
    public static IReadOnlyList<Motion> All { get; } =
    [
        Stand(),
        Walk00.ToMotion("walk00"),
        Walk01.ToMotion("walk01"),
        Walk02.ToMotion("walk02"),
        Walk03.ToMotion("walk03"),
        Fever01.ToMotion("Fever01"),
        Fever02.ToMotion("Fever02"),
        Fever03.ToMotion("Fever03"),
        Twirl(),
        Vomit(),
        FightIdle(),
        Keyed("fight_attack", 1.0, SweepKick()),
        Keyed("fight_attack2", 1.2, Combination()),
        Keyed("fight_attack3", 1.1, TwoPunches()),
        Keyed("fight_behitten", 0.7, Flinch()),
        Keyed("fight_KO", 1.5, Uppercut()),
        Keyed("fight_die", 1.6, FallBackward()),
    ];

    /// <summary>
    /// Forty keys per second, rounded up, so a 1.5 second move gets 60. Dividing by length turns
    /// seconds into the 0..1 time that KeyPoses expects.
    /// </summary>
    private static Motion Keyed(string name, double length, KeyPoses poses) =>
        new(name, length, Loop: false, Keys: (int)Math.Ceiling(length * 40), (t, p) => poses.Sample(t / length, p));

    /// <summary>Waiting at the start: breathing, weight shifting from foot to foot, a glance around.</summary>
    private static Motion Stand() => new("idle", 2.4, Loop: true, Keys: 24, (t, p) =>
    {
        var phase = Math.Tau * t / 2.4;
        // Two breaths per loop; a whole multiple of the phase is needed for the ends to meet.
        var breath = Math.Sin(2 * phase);
        // The hips shift towards one foot while the other knee softens: at 0.6 seconds they sit
        // 0.004 to the right, with the left knee at 7 and the right at 4. Multiplying the neck's
        // sine by its own absolute value keeps its sign but lingers near the centre, so the glance
        // is brief.
        p.Set(
            (HipsX, 0.004 * Math.Sin(phase)), (HipsY, -0.002 + (0.0015 * breath)), (HipsRoll, 1.5 * Math.Sin(phase)),
            (HipLRoll, -1.5 * Math.Sin(phase) - 3), (HipRRoll, -1.5 * Math.Sin(phase) + 3),
            (KneeL, 4 + (3 * Math.Max(0, Math.Sin(phase)))), (KneeR, 4 + (3 * Math.Max(0, -Math.Sin(phase)))),
            (SpinePitch, 2 + breath), (ChestPitch, -1.5 * breath), (SpineRoll, -1.2 * Math.Sin(phase)),
            (NeckYaw, 14 * Math.Sin(phase + 0.8) * Math.Abs(Math.Sin(phase + 0.8))), (NeckPitch, -2 + breath),
            (ShoulderLRoll, -6 - (1.5 * breath)), (ShoulderRRoll, 6 + (1.5 * breath)),
            (ShoulderLPitch, 4 * Math.Sin(phase)), (ShoulderRPitch, -4 * Math.Sin(phase)),
            (ElbowL, -14), (ElbowR, -14));
    });

    /// <summary>A spin on the spot with arms flung out and a little hop.</summary>
    private static Motion Twirl() => new("Rotate", 0.7, Loop: false, Keys: 28, (t, p) =>
    {
        var u = t / 0.7;
        // Smoothstep starts and ends the spin with no speed; halfway through, the yaw is 180
        // degrees.
        var eased = u * u * (3 - (2 * u));
        var lift = Math.Sin(Math.PI * u);
        // Fills the channels the twirl does not set, such as the ankles and spine. It has to come
        // before Set, or it would overwrite the spin.
        Walk00.Sample(0, p);
        // Lift is zero at both ends and 1 in the middle, where the knees reach 48, the arms stand
        // 76 degrees out and the elbows are straight.
        p.Set(
            (HipsYaw, 360 * eased),
            (HipsY, -0.004 + (0.03 * lift)),
            (KneeL, 8 + (40 * lift)), (KneeR, 8 + (40 * lift)),
            (HipLPitch, -20 * lift), (HipRPitch, -20 * lift),
            (ShoulderLRoll, -6 - (70 * lift)), (ShoulderRRoll, 6 + (70 * lift)),
            (ElbowL, -55 * (1 - lift)), (ElbowR, -55 * (1 - lift)),
            (NeckPitch, -12 * lift));
    });

    /// <summary>
    /// Doubles over, hands on knees, then heaves and stays bent. It lasts long enough that the show
    /// started at 0.6 of it has played before its end closes the level.
    /// </summary>
    private static Motion Vomit()
    {
        var stand = new Pose();
        var bent = new Pose().Set(
            (HipsY, -0.016), (HipsPitch, 6),
            (HipLPitch, -30), (HipLRoll, -8), (KneeL, 36), (AnkleL, -8),
            (HipRPitch, -26), (HipRRoll, 8), (KneeR, 34), (AnkleR, -8),
            (SpinePitch, 30), (ChestPitch, 26), (NeckPitch, -6),
            (ShoulderLPitch, -58), (ShoulderLRoll, -10), (ShoulderLYaw, 10), (ElbowL, -14),
            (ShoulderRPitch, -58), (ShoulderRRoll, 10), (ShoulderRYaw, -10), (ElbowR, -14));
        const double length = 6;
        // Half a second expressed as a fraction of the clip, so the bending time stays the same if
        // length changes.
        const double bend = 0.5 / length;
        var start = new KeyPoses((0, stand), (bend, bent));
        return new Motion("vomit", length, Loop: false, Keys: 180, (t, p) =>
        {
            var u = t / length;
            // Rewrites the whole pose, and holds the bent one after its last key. The additions
            // below therefore start afresh on each call and cannot pile up.
            start.Sample(u, p);
            if (u > bend)
            {
                // Eight half waves with the negative ones cut away make four heaves with pauses
                // between, each cycle lasting 1.375 seconds. Squaring eases them in and out, and
                // the last factor weakens them to about 0.78 by the fourth peak. The wave is zero
                // at the start and end of this span, so there is no jump.
                var heave = Math.Pow(Math.Max(0, Math.Sin(Math.PI * 8 * (u - bend) / (1 - bend))), 2) * (1 - (0.3 * (u - bend)));
                p[ChestPitch] += 14 * heave;
                p[NeckPitch] += 16 * heave;
                p[SpinePitch] += 4 * heave;
                p[HipsY] -= 0.004 * heave;
                p[ShoulderLRoll] -= 6 * heave;
                p[ShoulderRRoll] += 6 * heave;
            }
        });
    }

    /// <summary>A guard that bounces on the balls of the feet.</summary>
    private static Motion FightIdle() => new("fight_idle", 0.8, Loop: true, Keys: 16, (t, p) =>
    {
        var phase = Math.Tau * t / 0.8;
        var guard = Guard();
        // Lerp of a pose with itself serves as a copy into p, giving the offsets below a clean
        // guard to add to.
        Pose.Lerp(guard, guard, 0, p);
        // Two bounces per loop, one every 0.4 seconds. At the top the hips rise while the knees
        // straighten by 8 degrees and the thighs close by 3 each, so the feet follow the body's
        // height.
        var bounce = Math.Cos(2 * phase);
        p[HipsY] += 0.004 * bounce;
        p[KneeL] -= 8 * bounce;
        p[KneeR] -= 8 * bounce;
        p[HipLPitch] += 3 * bounce;
        p[HipRPitch] -= 3 * bounce;
        p[ChestYaw] += 5 * Math.Sin(phase);
        p[ShoulderLPitch] += 6 * Math.Sin(phase + 0.5);
        p[ShoulderRPitch] += 6 * Math.Sin(phase + 2);
        p[NeckYaw] += 3 * Math.Sin(phase);
    });

    /// <summary>Right leg kicks forward, the hit at 0.3.</summary>
    private static KeyPoses SweepKick()
    {
        var guard = Guard();
        // The knee folds to 100 before the leg extends to 6 in the next pose, which makes the kick
        // snap out instead of swinging up straight.
        var chamber = guard.With((HipsYaw, 34), (ChestYaw, -26), (HipRPitch, -40), (KneeR, 100), (AnkleR, 10), (HipsY, -0.006), (SpinePitch, 2));
        // The spine and hips tip back against the raised leg, and the arms open for balance.
        var kick = guard.With((HipsYaw, 28), (ChestYaw, -20), (HipRPitch, -82), (HipRRoll, 10), (KneeR, 6), (AnkleR, 20), (SpinePitch, -12), (HipsPitch, -6),
            (ShoulderLPitch, 10), (ShoulderLRoll, -42), (ElbowL, -50), (ShoulderRPitch, 30), (ShoulderRRoll, 36), (ElbowR, -60));
        var recoil = guard.With((HipsYaw, 26), (HipRPitch, -44), (KneeR, 80), (SpinePitch, 0));
        // These times are fractions of the clip, as in the other key lists. Motion eases to a stop
        // at each key, and the guard at both 0.75 and 1 holds still until the hand-over to the
        // fight stance.
        return new KeyPoses((0, guard), (0.16, chamber), (0.3, kick), (0.46, recoil), (0.75, guard), (1, guard));
    }

    /// <summary>Left jab at 0.28, right cross at 0.4, left hook at 0.65.</summary>
    private static KeyPoses Combination()
    {
        var guard = Guard();
        var jab = guard.With((ChestYaw, 10), (ShoulderLPitch, -88), (ShoulderLYaw, 6), (ShoulderLRoll, -4), (ElbowL, -6), (SpinePitch, 12));
        // Used after the jab and again after the cross: it brings both arms back to the guard, so
        // the next punch starts from a bent elbow.
        var between = guard.With((ChestYaw, -4), (SpinePitch, 10));
        var cross = guard.With((HipsYaw, 4), (ChestYaw, -34), (ShoulderRPitch, -90), (ShoulderRYaw, -4), (ShoulderRRoll, 4), (ElbowR, -6), (SpinePitch, 14),
            (HipRPitch, 20), (KneeR, 20), (AnkleR, -22));
        // The elbow stays near -93 from here through the hook, so the blow comes from the chest
        // turning 60 degrees, -24 to 36, and from the shoulder.
        var hookChamber = guard.With((ChestYaw, -24), (ShoulderLPitch, -60), (ShoulderLRoll, -64), (ElbowL, -94), (SpinePitch, 10));
        var hook = guard.With((HipsYaw, 26), (ChestYaw, 36), (ShoulderLPitch, -84), (ShoulderLYaw, 44), (ShoulderLRoll, -40), (ElbowL, -92), (SpinePitch, 12));
        // At 1.2 seconds long, the blows at 0.28, 0.4 and 0.65 land at about 0.34, 0.48 and 0.78
        // seconds.
        return new KeyPoses((0, guard), (0.16, guard.With((SpinePitch, 10))), (0.28, jab), (0.34, between), (0.4, cross), (0.52, between),
            (0.58, hookChamber), (0.65, hook), (0.82, guard), (1, guard));
    }

    /// <summary>A wound-up right haymaker at 0.53 and a left uppercut at 0.8.</summary>
    private static KeyPoses TwoPunches()
    {
        var guard = Guard();
        // Hips and chest turn away first; by the haymaker the chest has swung 64 degrees, from 24
        // to -40.
        var windUp = guard.With((HipsYaw, 30), (ChestYaw, 24), (SpinePitch, -4), (ShoulderRPitch, 34), (ShoulderRRoll, 40), (ElbowR, -90), (HipsY, -0.016));
        var haymaker = guard.With((HipsYaw, 0), (ChestYaw, -40), (SpinePitch, 16), (ShoulderRPitch, -86), (ShoulderRYaw, -30), (ShoulderRRoll, 20), (ElbowR, -20),
            (HipRPitch, 22), (KneeR, 18), (AnkleR, -24));
        // Sinking here gives the uppercut its rise: the hips climb from -0.022 to 0.004 as the
        // left knee opens from 48 to 10.
        var dip = guard.With((HipsY, -0.022), (KneeL, 48), (KneeR, 46), (ChestYaw, 20), (ShoulderLPitch, -20), (ElbowL, -100), (SpinePitch, 14));
        var uppercut = guard.With((HipsY, 0.004), (KneeL, 10), (KneeR, 12), (ChestYaw, 30), (SpinePitch, -8), (ShoulderLPitch, -140), (ShoulderLYaw, 20), (ElbowL, -52), (NeckPitch, -10));
        return new KeyPoses((0, guard), (0.3, windUp), (0.53, haymaker), (0.64, dip), (0.8, uppercut), (0.92, guard), (1, guard));
    }

    /// <summary>The head snaps back, arms fly up, then the guard comes back.</summary>
    private static KeyPoses Flinch()
    {
        var guard = Guard();
        var hit = guard.With((HipsY, -0.014), (SpinePitch, -14), (ChestPitch, -16), (NeckPitch, -34), (NeckRoll, 14),
            (ShoulderLPitch, -20), (ShoulderLRoll, -52), (ElbowL, -50), (ShoulderRPitch, -10), (ShoulderRRoll, 48), (ElbowR, -40),
            (HipRPitch, 26), (KneeL, 40));
        // The blow takes only 0.14 of the clip to arrive; until 0.3 just the neck eases back, so
        // the hit can be read before the slower recovery.
        return new KeyPoses((0, guard), (0.14, hit), (0.3, hit.With((NeckPitch, -24))), (0.7, guard), (1, guard));
    }

    /// <summary>Crouch, a huge uppercut at 0.3, then both arms up and held.</summary>
    private static KeyPoses Uppercut()
    {
        var guard = Guard();
        var crouch = guard.With((HipsY, -0.032), (KneeL, 70), (KneeR, 72), (HipLPitch, -40), (HipRPitch, -4), (SpinePitch, 26),
            (ChestYaw, -30), (ShoulderRPitch, 24), (ShoulderRRoll, 20), (ElbowR, -104));
        var strike = guard.With((HipsY, 0.012), (KneeL, 4), (KneeR, 6), (HipLPitch, -10), (HipRPitch, 18), (AnkleR, 20), (SpinePitch, -14),
            (ChestYaw, 22), (ShoulderRPitch, -168), (ShoulderRYaw, -10), (ShoulderRRoll, 8), (ElbowR, -18), (NeckPitch, -18));
        // Starts from a rest pose and not from the guard, so the guard's hip and chest turn
        // unwinds and the figure ends square to the front.
        var cheer = new Pose().Set((HipsY, -0.004), (SpinePitch, -6), (NeckPitch, -16),
            (ShoulderLPitch, -170), (ShoulderLRoll, -18), (ElbowL, -20), (ShoulderRPitch, -170), (ShoulderRRoll, 18), (ElbowR, -20),
            (KneeL, 8), (KneeR, 8));
        // The strike hangs until 0.55 with only a small sink of the hips. Two equal last keys hold
        // the cheer, and as this state hands over to no other, that is the pose it stays in.
        return new KeyPoses((0, guard), (0.2, crouch), (0.3, strike), (0.55, strike.With((HipsY, 0.006))), (0.85, cheer), (1, cheer));
    }

    /// <summary>Staggers, the knees give, and the body falls flat on its back.</summary>
    private static KeyPoses FallBackward()
    {
        var guard = Guard();
        var stagger = guard.With((SpinePitch, -16), (ChestPitch, -14), (NeckPitch, -24), (HipRPitch, 30), (KneeR, 40),
            (ShoulderLRoll, -50), (ElbowL, -40), (ShoulderRRoll, 50), (ElbowR, -40));
        // From here the poses no longer build on the guard, so channels left out, such as the hip
        // yaw, return to zero.
        var buckle = new Pose().Set((HipsY, -0.06), (HipsPitch, -24), (HipLPitch, -60), (HipRPitch, -50), (KneeL, 110), (KneeR, 104), (AnkleL, -20),
            (SpinePitch, -10), (NeckPitch, 10), (ShoulderLPitch, -40), (ShoulderLRoll, -60), (ElbowL, -30), (ShoulderRPitch, -30), (ShoulderRRoll, 60), (ElbowR, -30));
        // With the hips at rest 0.14 units up, -0.118 leaves them 0.022 above the ground.
        var flat = new Pose().Set((HipsY, -0.118), (HipsPitch, -88), (HipLPitch, 80), (HipLRoll, -10), (KneeL, 12), (HipRPitch, 72), (HipRRoll, 12), (KneeR, 22),
            (AnkleL, -50), (AnkleR, -40), (SpinePitch, 2), (NeckPitch, 14), (NeckYaw, 20),
            (ShoulderLPitch, -150), (ShoulderLRoll, -50), (ElbowL, -10), (ShoulderRPitch, -150), (ShoulderRRoll, 56), (ElbowR, -16));
        // The key at 0.8 lifts the hips by 0.006 and moves the neck, a small bounce after landing;
        // the body then lies still from 0.9 to the end.
        return new KeyPoses((0, guard), (0.17, stagger), (0.42, buckle), (0.72, flat), (0.8, flat.With((HipsY, -0.112), (NeckPitch, 4))), (0.9, flat), (1, flat));
    }
}

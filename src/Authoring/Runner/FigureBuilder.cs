/*
 * Assembles a figure as a tree of objects: a scaled root with the animator, one group per outfit,
 * a full joint skeleton in each group, and body shapes hung on those joints. The two public
 * builders differ in outfits, scale, bottle and controller, and share the private Build. Object
 * ids carry the outfit's prefix so that skeletons can coexist in one list, while the names stay
 * the same across outfits, which lets the clips address a joint by group and path.
 */
using Authoring.Files;

namespace Authoring.Runner;

/// <summary>Builds the runner figure template: one animator at the root, three outfit groups, the bottle.</summary>
public static class FigureBuilder
{
    public const string ControllerPath = "runner/Runner";

    /// <summary>The opponent's own controller: the same clips, with hooks for the other side of the fight.</summary>
    public const string OpponentControllerPath = "runner/OpponentFight";

    /// <summary>The runner: all three outfits, the everyday one shown, and the drunk bottle.</summary>
    public static ObjectList Build() => Build(Outfit.All, scale: 1, bottle: true, ControllerPath);

    /// <summary>
    /// The finale's opponent: a bigger figure in one look, played by the same controller (its look
    /// sits in the group the clips call "Normal").
    /// </summary>
    /// <summary>The opponent stands this much taller than the runner before its level's rival grows it further.</summary>
    public const double OpponentScale = 1.15;

    /// <summary>
    /// The bottle must stay off here: it hangs from the drunk outfit's elbow, and this figure has
    /// no such joint.
    /// </summary>
    public static ObjectList BuildOpponent() => Build([Outfit.Opponent], scale: OpponentScale, bottle: false, OpponentControllerPath);

    private static ObjectList Build(Outfit[] outfits, double scale, bool bottle, string controller)
    {
        var list = new ObjectList();
        // Scaling the root resizes the whole figure, so joint positions and part sizes below are
        // written for scale 1.
        list.Add("figure").Named("Figure").Scaled(scale, scale, scale).With<Platform.StateAnimator>(new() { ["_graph"] = Json.Asset(controller) });
        foreach (var outfit in outfits)
        {
            var group = list.Add(outfit.Prefix + "_group", "figure").Named(outfit.Group);
            // Only the first outfit starts visible, so the order of the array decides the look
            // shown at the start.
            if (outfit != outfits[0])
            {
                group.Inactive();
            }

            foreach (var (name, parent, position) in Skeleton.Joints)
            {
                // A joint without a parent hangs from the outfit's group. The id is prefixed but
                // the name is the bare joint name, because ClipWriter builds its paths from the
                // group name and the joint path; renaming here would detach the curves.
                list.Add(Joint(outfit, name), parent is null ? outfit.Prefix + "_group" : Joint(outfit, parent)).Named(name).At(position);
            }

            AddBody(list, outfit);
        }

        if (bottle)
        {
            AddBottle(list);
        }

        return list;
    }

    /// <summary>
    /// The one place that forms joint ids; the skeleton, the body parts and the bottle must agree
    /// on it.
    /// </summary>
    public static string Joint(Outfit outfit, string joint) => outfit.Prefix + "_" + joint;

    private static void AddBody(ObjectList list, Outfit o)
    {
        // Positions are relative to the joint, so a part follows it when animated. Part ids share
        // the prefix and format of joint ids, so a part can't reuse a joint's name: the neck's
        // shape is called "NeckPart" beside the joint "Neck".
        void Part(string name, string joint, string shape, double[] size, double[] at, Paint paint, double[]? scale = null, double[]? turn = null, bool shadow = false)
        {
            var part = list.Add($"{o.Prefix}_{name}", Joint(o, joint)).Named(name).At(at[0], at[1], at[2]);
            if (scale is not null)
            {
                part.Scaled(scale[0], scale[1], scale[2]);
            }

            if (turn is not null)
            {
                part.Turned(turn[0], turn[1], turn[2]);
            }

            part.Shape(shape, size, paint, shape == "Box" ? 0 : 14, shadow);
        }

        Part("Pelvis", "Hips", "Box", [0.078, 0.036, 0.05], [0, -0.004, 0], o.Pants);
        Part("Belly", "Spine", "Capsule", [0.074, 0.062, 0.074], [0, 0.024, 0], o.Shirt, scale: [1, 1, 0.72]);
        // The scale flattens the capsule front to back: 0.092 * 0.68 gives a depth of about 0.063.
        Part("Torso", "Chest", "Capsule", [0.092, 0.082, 0.092], [0, 0.034, 0], o.Shirt, scale: [1, 1, 0.68], shadow: true);
        Part("NeckPart", "Neck", "Cylinder", [0.026, 0.022, 0.026], [0, 0.006, 0], Outfit.Skin);
        Part("Head", "Neck", "Sphere", [0.084, 0.084, 0.084], [0, 0.047, 0.002], Outfit.Skin);
        var drunk = o == Outfit.Drunk;
        Part("Hair", "Neck", "Sphere", [0.088, 0.088, 0.088], [0, drunk ? 0.06 : 0.058, -0.008], o.Hair, scale: drunk ? [1.06, 0.8, 1.04] : [1, 0.72, 1]);
        // Drunk eyes are wide and half shut, 0.011 * 0.4 = 0.0044 tall, against 0.0132 for the
        // others.
        var eyeScale = drunk ? new double[] { 1.2, 0.4, 1 } : [1, 1.2, 1];
        Part("EyeL", "Neck", "Sphere", [0.011, 0.011, 0.011], [-0.015, 0.05, 0.039], Outfit.Eyes, scale: eyeScale);
        Part("EyeR", "Neck", "Sphere", [0.011, 0.011, 0.011], [0.015, 0.05, 0.039], Outfit.Eyes, scale: eyeScale);
        Part("Nose", "Neck", "Sphere", drunk ? [0.018, 0.018, 0.018] : [0.011, 0.011, 0.011], [0, 0.04, 0.043], drunk ? Outfit.Nose : Outfit.Skin);
        // Limbs take their side from the joint they hang on, so both sides use the same offsets.
        // Only the cheeks, which share the neck joint, need the sign.
        foreach (var (side, sign) in new[] { ("L", -1.0), ("R", 1.0) })
        {
            Part("UpperArm" + side, "Shoulder" + side, "Capsule", [0.028, 0.066, 0.028], [0, -0.026, 0], o.Sleeves);
            Part("Forearm" + side, "Elbow" + side, "Capsule", [0.025, 0.058, 0.025], [0, -0.026, 0], o.Forearms);
            Part("Hand" + side, "Elbow" + side, "Sphere", [0.031, 0.031, 0.031], [0, -0.058, 0], Outfit.Skin);
            Part("Thigh" + side, "Hip" + side, "Capsule", [0.037, 0.07, 0.037], [0, -0.03, 0], o.Pants);
            Part("Shin" + side, "Knee" + side, "Capsule", [0.031, 0.066, 0.031], [0, -0.028, 0], o.Shins);
            Part("Shoe" + side, "Ankle" + side, "Box", [0.034, 0.022, 0.064], [0, -0.004, 0.012], o.Shoes);
            if (o == Outfit.Fever)
            {
                Part("Wristband" + side, "Elbow" + side, "Cylinder", [0.029, 0.011, 0.029], [0, -0.044, 0], Outfit.Accent);
                Part("Sock" + side, "Ankle" + side, "Cylinder", [0.031, 0.014, 0.031], [0, 0.012, 0], o.Shoes);
            }

            if (o == Outfit.Drunk)
            {
                Part("Cheek" + side, "Neck", "Sphere", [0.014, 0.014, 0.014], [sign * 0.026, 0.038, 0.031], new(0.98, 0.5, 0.48), scale: [1, 0.6, 0.5]);
            }
        }

        if (o == Outfit.Fever)
        {
            // At 0.09 wide it is larger than the hair's 0.088 and the head's 0.084, so it shows
            // around both.
            Part("Headband", "Neck", "Cylinder", [0.09, 0.014, 0.09], [0, 0.064, -0.002], Outfit.Accent);
        }

        if (o == Outfit.Drunk)
        {
            // The torso's front lies about 0.031 from its centre; the tie, 0.006 thick at 0.033,
            // starts just inside it and stands out.
            Part("Tie", "Chest", "Box", [0.014, 0.052, 0.006], [0.004, 0.028, 0.033], Outfit.Tie, turn: [8, 0, 14]);
        }
    }

    private static void AddBottle(ObjectList list)
    {
        // Hangs from the elbow just below the hand's centre (-0.064 against -0.058), so it moves
        // with the forearm. It starts inactive, and the pieces below are its children, so
        // switching this one object shows or hides them together.
        list.Add("bottle", Joint(Outfit.Drunk, "ElbowR")).Named("Bottle").At(0, -0.064, 0.01).Turned(-70, 0, 0).Inactive();
        list.Add("bottle_body", "bottle").Named("Body").At(0, 0.022, 0).Shape("Cylinder", [0.024, 0.05, 0.024], Outfit.BottleGlass, 14);
        list.Add("bottle_shoulder", "bottle").Named("Shoulder").At(0, 0.048, 0).Shape("Sphere", [0.024, 0.018, 0.024], Outfit.BottleGlass, 12);
        list.Add("bottle_neck", "bottle").Named("Neck").At(0, 0.062, 0).Shape("Cylinder", [0.009, 0.022, 0.009], Outfit.BottleGlass, 10);
        // Wider than the body, 0.0255 against 0.024, with the same 14 segments, so the label stays
        // outside the glass all round.
        list.Add("bottle_label", "bottle").Named("Label").At(0, 0.02, 0).Shape("Cylinder", [0.0255, 0.02, 0.0255], Outfit.BottleLabel, 14);
    }
}

/*
 * Assembles the visible shapes of a prop kind onto a root object the caller has already added
 * under the id "prop". PropGenerator makes that root with its touch box, calls Add with the kind,
 * then writes the finished list as a template. Add picks the case for the kind and hands each
 * piece to Part, which places it, scales or turns it if asked, and chooses its segment count.
 * Heights are measured up from the prop's foot point at y = 0, and the paints are shared between
 * kinds.
 */
using Authoring.Files;

namespace Authoring.Props;

/// <summary>The look of each prop kind, made of boxes, cylinders, spheres and capsules.</summary>
public static class PropShapes
{
    private static readonly Paint Glass = new(0.85, 0.95, 1, 0.35, Highlight: 0.9, Smoothness: 0.95);
    private static readonly Paint Beer = new(1, 0.6, 0.04, 0.95, Highlight: 0.6, Smoothness: 0.8);
    private static readonly Paint Foam = new(1, 0.98, 0.92, Highlight: 0.1, Smoothness: 0.2);
    private static readonly Paint Gold = new(1, 0.78, 0.22, Highlight: 0.9, Smoothness: 0.85);
    private static readonly Paint Wine = new(0.62, 0.06, 0.16, Highlight: 0.7, Smoothness: 0.9);
    private static readonly Paint BottleGreen = new(0.12, 0.55, 0.22, 0.88, Highlight: 0.8, Smoothness: 0.9);
    private static readonly Paint Label = new(0.97, 0.9, 0.62);
    private static readonly Paint Porcelain = new(0.97, 0.97, 0.95, Highlight: 0.5, Smoothness: 0.8);
    private static readonly Paint Coffee = new(0.36, 0.2, 0.1, Highlight: 0.5, Smoothness: 0.8);
    private static readonly Paint Steam = new(1, 1, 1, 0.45);
    private static readonly Paint Diamond = new(0.45, 0.9, 1, 0.85, Highlight: 1, Smoothness: 1);
    private static readonly Paint Machine = new(0.3, 0.32, 0.36, Highlight: 0.4, Smoothness: 0.5);
    private static readonly Paint Belt = new(0.08, 0.08, 0.09);
    private static readonly Paint Screen = new(0.3, 1, 0.6, Highlight: 0.8, Smoothness: 0.9);
    private static readonly Paint Iron = new(0.14, 0.14, 0.16, Highlight: 0.5, Smoothness: 0.6);
    private static readonly Paint Chrome = new(0.82, 0.84, 0.88, Highlight: 1, Smoothness: 0.95);
    private static readonly Paint Red = new(0.9, 0.2, 0.2);

    /// <summary>
    /// Appends to the given list and returns nothing. The kind must match a case exactly, including
    /// the spelling "Diamon", because the same strings name the templates and the component's kind
    /// in PropGenerator. A new kind needs an entry in PropGenerator.Kinds and a case here.
    /// </summary>
    public static void Add(string kind, ObjectList list)
    {
        switch (kind)
        {
            case "Beer":
                // The pieces nest by height: the glass spans 0.007 to 0.117 (0.062 ± 0.055), the
                // beer 0.01 to 0.1 inside it, and the foam 0.107 to 0.133. The foam is also wider
                // than the glass, 0.082 against 0.078, so it covers the rim. Moving one piece
                // means checking the others.
                Part(list, "glass", "Cylinder", [0.078, 0.11, 0.078], [0, 0.062, 0], Glass, shadow: true);
                Part(list, "beer", "Cylinder", [0.07, 0.09, 0.07], [0, 0.055, 0], Beer);
                Part(list, "foam", "Cylinder", [0.082, 0.026, 0.082], [0, 0.12, 0], Foam);
                Part(list, "foam_top", "Sphere", [0.07, 0.03, 0.07], [0.006, 0.134, 0.004], Foam);
                Part(list, "handle", "Capsule", [0.016, 0.07, 0.016], [0.058, 0.066, 0], Glass);
                Part(list, "handle_top", "Box", [0.026, 0.012, 0.012], [0.046, 0.095, 0], Glass);
                Part(list, "handle_low", "Box", [0.026, 0.012, 0.012], [0.046, 0.035, 0], Glass);
                break;
            case "Goblet":
                Part(list, "foot", "Cylinder", [0.07, 0.01, 0.07], [0, 0.005, 0], Gold, shadow: true);
                Part(list, "stem", "Cylinder", [0.014, 0.07, 0.014], [0, 0.045, 0], Gold);
                Part(list, "knot", "Sphere", [0.026, 0.026, 0.026], [0, 0.05, 0], Gold);
                // The scale flattens the sphere to 0.09 * 0.8 = 0.072 tall, so the bowl reaches
                // from 0.082 to 0.154 and the rim's band, 0.125 to 0.155, wraps its upper part.
                Part(list, "bowl", "Sphere", [0.09, 0.09, 0.09], [0, 0.118, 0], Gold, scale: [1, 0.8, 1]);
                Part(list, "rim", "Cylinder", [0.086, 0.03, 0.086], [0, 0.14, 0], Gold);
                // The wine spans 0.151 to 0.157 and so stands 0.002 above the rim's top at 0.155;
                // level with it, the two surfaces would coincide.
                Part(list, "wine", "Cylinder", [0.078, 0.006, 0.078], [0, 0.154, 0], Wine);
                Part(list, "gem", "Sphere", [0.016, 0.016, 0.016], [0, 0.118, 0.036], Red, segments: 4);
                break;
            case "GreenBottle":
                Part(list, "body", "Cylinder", [0.06, 0.11, 0.06], [0, 0.055, 0], BottleGreen, shadow: true);
                // Centred on the body's top at 0.11, so the lower half is hidden in the body and
                // the upper half rises to 0.13, past the start of the neck at 0.115.
                Part(list, "shoulder", "Sphere", [0.06, 0.04, 0.06], [0, 0.11, 0], BottleGreen);
                Part(list, "neck", "Cylinder", [0.022, 0.05, 0.022], [0, 0.14, 0], BottleGreen);
                Part(list, "cap", "Cylinder", [0.025, 0.012, 0.025], [0, 0.168, 0], Gold);
                // Slightly wider than the body, 0.0615 against 0.06, so the label lies just
                // outside the glass. Both widths get twelve segments, which keeps the gap even
                // around the bottle.
                Part(list, "label", "Cylinder", [0.0615, 0.045, 0.0615], [0, 0.058, 0], Label);
                break;
            case "Coffee":
                Part(list, "saucer", "Cylinder", [0.11, 0.008, 0.11], [0, 0.004, 0], Porcelain, shadow: true);
                Part(list, "cup", "Cylinder", [0.072, 0.062, 0.072], [0, 0.04, 0], Porcelain);
                // Centred on the cup's top edge at 0.071, so half of its 0.004 thickness shows
                // above the cup.
                Part(list, "coffee", "Cylinder", [0.064, 0.004, 0.064], [0, 0.071, 0], Coffee);
                Part(list, "handle", "Capsule", [0.014, 0.045, 0.014], [0.048, 0.042, 0], Porcelain);
                Part(list, "steam0", "Sphere", [0.026, 0.026, 0.026], [0.006, 0.095, 0], Steam);
                Part(list, "steam1", "Sphere", [0.02, 0.02, 0.02], [-0.008, 0.122, 0.004], Steam);
                Part(list, "steam2", "Sphere", [0.014, 0.014, 0.014], [0.004, 0.146, -0.002], Steam);
                break;
            case "Diamon":
                // This extra object takes the rotation, so the gem and shine turn with it while
                // the root and its touch box stay still.
                list.Add("spin", "prop").Named("Spin").With<AutoRotate>(new() { ["speed"] = 120, ["m_Rotate_Y"] = true });
                // Four segments are passed explicitly, because a width of 0.1 would otherwise give
                // twelve and a rounder stone. The stretch makes it 0.145 tall, from 0.0575 to
                // 0.2025, and the smaller shine sits within that height.
                Part(list, "gem", "Sphere", [0.1, 0.1, 0.1], [0, 0.13, 0], Diamond, parent: "spin", scale: [1, 1.45, 1], segments: 4, shadow: true);
                Part(list, "shine", "Sphere", [0.05, 0.05, 0.05], [0, 0.15, 0], Diamond.Clear(0.5), parent: "spin", scale: [1, 1.45, 1], segments: 4);
                break;
            case "Treadmill":
                Part(list, "deck", "Box", [0.3, 0.035, 0.5], [0, 0.018, 0], Machine, shadow: true);
                // The belt spans 0.035 to 0.045 and the deck ends at 0.0355, so the belt sinks in
                // a little and leaves no gap.
                Part(list, "belt", "Box", [0.24, 0.01, 0.48], [0, 0.04, 0], Belt);
                // Cylinders stand upright by default; a quarter turn about z lays this one across
                // the deck, with its 0.26 length along x. The rails below turn about x instead and
                // so run along z.
                Part(list, "roller_front", "Cylinder", [0.04, 0.26, 0.04], [0, 0.03, 0.24], Chrome, turn: [0, 0, 90]);
                Part(list, "post_l", "Cylinder", [0.022, 0.2, 0.022], [-0.13, 0.13, 0.22], Machine);
                Part(list, "post_r", "Cylinder", [0.022, 0.2, 0.022], [0.13, 0.13, 0.22], Machine);
                Part(list, "rail_l", "Capsule", [0.018, 0.16, 0.018], [-0.13, 0.2, 0.15], Chrome, turn: [90, 0, 0]);
                Part(list, "rail_r", "Capsule", [0.018, 0.16, 0.018], [0.13, 0.2, 0.15], Chrome, turn: [90, 0, 0]);
                Part(list, "console", "Box", [0.26, 0.05, 0.03], [0, 0.23, 0.22], Machine, turn: [-25, 0, 0]);
                // Shares the console's tilt so the thin panel stays parallel to its face; change
                // both angles together.
                Part(list, "screen", "Box", [0.16, 0.032, 0.006], [0, 0.234, 0.203], Screen, turn: [-25, 0, 0]);
                break;
            case "Dumbbell":
                Part(list, "bar", "Cylinder", [0.02, 0.24, 0.02], [0, 0.045, 0], Chrome, turn: [0, 0, 90], shadow: true);
                // The sign mirrors each piece about the middle. Along the bar, the small plate
                // covers 0.047 to 0.069, the large one 0.07 to 0.1 and the cap 0.1 to 0.11, inside
                // the bar's end at 0.12. The large plate's radius equals its height of 0.045, so
                // it rests on the ground.
                foreach (var (side, x) in new[] { ("l", -1.0), ("r", 1.0) })
                {
                    Part(list, "plate_" + side, "Cylinder", [0.09, 0.03, 0.09], [x * 0.085, 0.045, 0], Iron, turn: [0, 0, 90]);
                    Part(list, "plate_small_" + side, "Cylinder", [0.066, 0.022, 0.066], [x * 0.058, 0.045, 0], Iron, turn: [0, 0, 90]);
                    Part(list, "cap_" + side, "Cylinder", [0.03, 0.01, 0.03], [x * 0.105, 0.045, 0], Chrome, turn: [0, 0, 90]);
                }

                break;
            default:
                // Add runs before the template is written, so an unknown kind fails here instead
                // of producing a prop with no look.
                throw new ArgumentException($"No look for the prop kind \"{kind}\".", nameof(kind));
        }
    }

    /// <summary>
    /// Size, position, scale and turn each need three numbers in x, y, z order. The id must be
    /// unique within one prop's list, and the parent is an id already added to it.
    /// </summary>
    private static void Part(ObjectList list, string id, string shape, double[] size, double[] at, Paint paint,
        string parent = "prop", double[]? scale = null, double[]? turn = null, int segments = 0, bool shadow = false)
    {
        var part = list.Add(id, parent).At(at[0], at[1], at[2]);
        if (scale is not null)
        {
            part.Scaled(scale[0], scale[1], scale[2]);
        }

        if (turn is not null)
        {
            part.Turned(turn[0], turn[1], turn[2]);
        }

        // An explicit segment count wins, a box gets 0, and other shapes go by their x size. That
        // size is the diameter even for a part lying on its side: the treadmill's roller is 0.26
        // long but counts as 0.04 and gets eight.
        part.Shape(shape, size, paint, segments > 0 ? segments : shape == "Box" ? 0 : RoundSegments(size[0]), shadow);
    }

    /// <summary>
    /// Segments around a round part by its width: props stand a few centimetres wide on screen, so
    /// a handle or a wisp of steam needs six sides where a glass needs twelve. Parts that sit on
    /// one another share a width band, so their facets line up.
    /// </summary>
    private static int RoundSegments(double width) => width < 0.03 ? 6 : width < 0.06 ? 8 : 12;
}

/*
 * Holds the level table as plain data, built once when the class is first used and only read
 * afterwards. LevelGenerator walks it in order to write one scene per entry and to fill the build
 * list, and pairs each entry with the build index of the one after it, the last wrapping round to
 * 0. LevelPlan then turns an entry's sections, run length, spacing and drink into world positions,
 * so an edit here moves props, bridges, doors and gates together. The static import lets the
 * section kinds stand unqualified in the table.
 */
using static Authoring.Level.SectionKind;

namespace Authoring.Level;

/// <summary>
/// The eight levels in build order. Each runs longer than the last, on a track that swings wider and
/// sharper, with props closer together, more bridges that are narrower, more bar doors and gym gear,
/// and each in a place of its own colours.
/// </summary>
public static class LevelDesigns
{
    /// <summary>
    /// Position and Number must agree: the next level's index comes from the position, the scene
    /// name and the sounds from Number, so entry 0 carries 1. Section lengths are shares, not
    /// units. Level 1 has 42 to fill; the start (8.5), six gaps of 1.2 and the run-up (2) take
    /// 17.7, and the other sections share 24.3 less the bar door's length by their weights. An
    /// added section therefore shrinks the rest and flips the sides of later Pairs, Three and Gym
    /// sections. Keep RunLength above the fixed part, or lengths turn negative, and the drink among
    /// the prop tool's kinds.
    /// </summary>
    public static IReadOnlyList<LevelDesign> All { get; } =
    [
        new(1, "Palm Beach", [new(1.3, 0.12, 0), new(0.5, 0.29, 1.2)], 42, 1.3, "Beer",
            [Section.Of(Pairs, 7), Section.Of(Snake, 4.5), Section.Of(Gym, 2), Section.Bridge(5, 0.42), Section.BarDoor(), Section.Of(Three, 6.5), Section.Of(Snake, 3)],
            new(Sky: new(0.62, 0.82, 0.96), Water: new(0.16, 0.5, 0.78, Highlight: 0.7, Smoothness: 0.9), Road: new(0.78, 0.6, 0.42, Highlight: 0.1, Smoothness: 0.2),
                RoadEdge: new(0.55, 0.4, 0.28), Planks: new(0.66, 0.46, 0.27), Ground: new(0.95, 0.86, 0.62), Trunk: new(0.55, 0.38, 0.22),
                Leaves: new(0.26, 0.66, 0.3), Trees: TreeKind.Palm, Ambient: [0.5, 0.55, 0.66])),
        new(2, "Pine Lake", [new(1.4, 0.14, 0.5), new(0.5, 0.31, 1)], 45, 1.25, "Goblet",
            [Section.Of(Pairs, 6.5), Section.Of(Swap, 6), Section.Bridge(5, 0.4), Section.BarDoor(), Section.Of(Gym, 3), Section.Of(Weave, 6), Section.Of(Snake, 3.5)],
            new(Sky: new(0.7, 0.8, 0.86), Water: new(0.12, 0.38, 0.52, Highlight: 0.7, Smoothness: 0.9), Road: new(0.62, 0.6, 0.56, Highlight: 0.1, Smoothness: 0.2),
                RoadEdge: new(0.4, 0.39, 0.36), Planks: new(0.58, 0.42, 0.28), Ground: new(0.36, 0.56, 0.3), Trunk: new(0.42, 0.28, 0.18),
                Leaves: new(0.14, 0.42, 0.26), Trees: TreeKind.Pine, Ambient: [0.48, 0.54, 0.6])),
        new(3, "Sunset Bay", [new(1.5, 0.16, 1), new(0.55, 0.34, 0.3)], 48, 1.2, "GreenBottle",
            [Section.Of(Three, 6), Section.Of(Swap, 7), Section.Bridge(5.5, 0.38), Section.Of(Gym, 3), Section.BarDoor(), Section.Of(Weave, 6.5), Section.Of(Pairs, 5), Section.Of(Snake, 3.5)],
            new(Sky: new(0.98, 0.72, 0.55), Water: new(0.36, 0.34, 0.62, Highlight: 0.8, Smoothness: 0.9), Road: new(0.84, 0.62, 0.5, Highlight: 0.1, Smoothness: 0.2),
                RoadEdge: new(0.58, 0.38, 0.32), Planks: new(0.6, 0.38, 0.26), Ground: new(0.5, 0.4, 0.4), Trunk: new(0.35, 0.28, 0.3),
                Leaves: new(0.6, 0.52, 0.5), Trees: TreeKind.Rock, Ambient: [0.62, 0.5, 0.52])),
        new(4, "Desert Canal", [new(1.5, 0.18, 0.2), new(0.6, 0.37, 1.5)], 51, 1.15, "Beer",
            [Section.Of(Pairs, 6), Section.Of(Gym, 3.5), Section.Bridge(5.5, 0.36), Section.BarDoor(), Section.Of(Swap, 7), Section.Of(Weave, 6.5), Section.BarDoor(), Section.Of(Three, 6), Section.Of(Snake, 3.5)],
            new(Sky: new(0.95, 0.88, 0.66), Water: new(0.2, 0.7, 0.72, Highlight: 0.7, Smoothness: 0.9), Road: new(0.9, 0.76, 0.52, Highlight: 0.1, Smoothness: 0.2),
                RoadEdge: new(0.68, 0.5, 0.3), Planks: new(0.7, 0.5, 0.3), Ground: new(0.93, 0.78, 0.5), Trunk: new(0.3, 0.58, 0.3),
                Leaves: new(0.36, 0.66, 0.32), Trees: TreeKind.Cactus, Ambient: [0.62, 0.58, 0.5])),
        new(5, "Autumn River", [new(1.6, 0.2, 0.8), new(0.6, 0.4, 0.4)], 54, 1.05, "Goblet",
            [Section.Of(Swap, 6), Section.Bridge(5.5, 0.35), Section.Of(Weave, 7), Section.BarDoor(), Section.Of(Gym, 4), Section.Of(Three, 6.5), Section.Bridge(5, 0.34), Section.Of(Pairs, 6), Section.Of(Snake, 3.5)],
            new(Sky: new(0.86, 0.78, 0.66), Water: new(0.2, 0.42, 0.5, Highlight: 0.7, Smoothness: 0.9), Road: new(0.7, 0.52, 0.4, Highlight: 0.1, Smoothness: 0.2),
                RoadEdge: new(0.46, 0.32, 0.24), Planks: new(0.52, 0.34, 0.22), Ground: new(0.55, 0.5, 0.28), Trunk: new(0.4, 0.26, 0.16),
                Leaves: new(0.92, 0.46, 0.16), Trees: TreeKind.Round, Ambient: [0.6, 0.52, 0.46])),
        new(6, "Snow Fjord", [new(1.6, 0.22, 1.3), new(0.65, 0.43, 0.9)], 57, 1, "GreenBottle",
            [Section.Of(Three, 6), Section.Of(Gym, 4), Section.Bridge(6, 0.33), Section.BarDoor(), Section.Of(Weave, 7), Section.Of(Swap, 7), Section.BarDoor(), Section.Bridge(5, 0.32), Section.Of(Pairs, 6.5), Section.Of(Snake, 4)],
            new(Sky: new(0.8, 0.88, 0.95), Water: new(0.2, 0.36, 0.55, Highlight: 0.8, Smoothness: 0.95), Road: new(0.86, 0.88, 0.92, Highlight: 0.3, Smoothness: 0.6),
                RoadEdge: new(0.55, 0.6, 0.7), Planks: new(0.54, 0.4, 0.3), Ground: new(0.95, 0.97, 1), Trunk: new(0.36, 0.26, 0.2),
                Leaves: new(0.2, 0.4, 0.36), Trees: TreeKind.Pine, Ambient: [0.58, 0.62, 0.72])),
        new(7, "Coral Lagoon", [new(1.7, 0.24, 0.4), new(0.65, 0.46, 1.7)], 60, 0.95, "Beer",
            [Section.Of(Swap, 7), Section.Bridge(6, 0.31), Section.Of(Gym, 4.5), Section.Of(Weave, 7), Section.BarDoor(), Section.Of(Three, 7), Section.Bridge(5.5, 0.3), Section.BarDoor(), Section.Of(Swap, 6), Section.Of(Snake, 4)],
            new(Sky: new(0.6, 0.86, 0.92), Water: new(0.1, 0.62, 0.7, Highlight: 0.8, Smoothness: 0.9), Road: new(0.96, 0.84, 0.72, Highlight: 0.1, Smoothness: 0.2),
                RoadEdge: new(0.76, 0.56, 0.46), Planks: new(0.64, 0.44, 0.3), Ground: new(0.98, 0.9, 0.76), Trunk: new(0.95, 0.45, 0.5),
                Leaves: new(1, 0.62, 0.42), Trees: TreeKind.Coral, Ambient: [0.55, 0.6, 0.62])),
        new(8, "Twilight Isles", [new(1.7, 0.26, 1.1), new(0.7, 0.5, 0.6)], 63, 0.9, "GreenBottle",
            [Section.Of(Weave, 6.5), Section.Bridge(6, 0.3), Section.Of(Gym, 4.5), Section.BarDoor(), Section.Of(Swap, 7), Section.Bridge(6, 0.3), Section.Of(Three, 6.5), Section.BarDoor(), Section.Of(Weave, 6.5), Section.BarDoor(), Section.Of(Pairs, 4.5), Section.Of(Snake, 3.5)],
            new(Sky: new(0.56, 0.64, 0.86), Water: new(0.14, 0.24, 0.5, Highlight: 0.8, Smoothness: 0.9), Road: new(0.64, 0.6, 0.68, Highlight: 0.1, Smoothness: 0.2),
                RoadEdge: new(0.42, 0.4, 0.5), Planks: new(0.56, 0.42, 0.4), Ground: new(0.52, 0.5, 0.66), Trunk: new(0.3, 0.26, 0.36),
                Leaves: new(0.52, 0.74, 0.86), Trees: TreeKind.Round, Ambient: [0.52, 0.5, 0.64])),
    ];
}

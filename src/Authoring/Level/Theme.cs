using Authoring.Files;

namespace Authoring.Level;

/// <summary>The colours and island plants that tell a player which level they are on.</summary>
public sealed record Theme(
    Paint Sky,
    Paint Water,
    Paint Road,
    Paint RoadEdge,
    Paint Planks,
    Paint Ground,
    Paint Trunk,
    Paint Leaves,
    TreeKind Trees,
    double[] Ambient)
{
    public Paint PlankEdge => Planks with { R = Planks.R * 0.58, G = Planks.G * 0.55, B = Planks.B * 0.55, Highlight = 0.05, Smoothness = 0.1 };

    public Paint Post => Trunk with { Highlight = 0.05, Smoothness = 0.15 };
}

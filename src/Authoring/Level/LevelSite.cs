namespace Authoring.Level;

/// <summary>Everything one level's generator parts read: its design, track, plan and where a tap at its end leads.</summary>
public sealed class LevelSite
{
    public LevelSite(LevelDesign design, int nextBuildIndex)
    {
        Design = design;
        Plan = new LevelPlan(design);
        Track = new TrackLayout(design.Waves, Plan.EndZ, Plan.Narrows);
        NextBuildIndex = nextBuildIndex;
    }

    public LevelDesign Design { get; }

    public LevelPlan Plan { get; }

    public TrackLayout Track { get; }

    public Theme Theme => Design.Theme;

    /// <summary>The opponent of this level's fight.</summary>
    public Rival Rival => Rivals.Of(Design.Number);

    /// <summary>The build index that a tap on the end card loads.</summary>
    public int NextBuildIndex { get; }
}

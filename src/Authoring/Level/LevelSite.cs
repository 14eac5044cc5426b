namespace Authoring.Level;

/// <summary>Everything one level's generator parts read: its design, track, plan and where a tap at its end leads.</summary>
public sealed class LevelSite
{
    public LevelSite(LevelSpec spec, int nextBuildIndex)
    {
        Spec = spec;
        Plan = new LevelPlan(spec);
        Track = new TrackLayout(spec.Waves, Plan.EndZ, Plan.Narrows);
        NextBuildIndex = nextBuildIndex;
    }

    public LevelSpec Spec { get; }

    public LevelPlan Plan { get; }

    public TrackLayout Track { get; }

    public Theme Theme => Spec.Theme;

    /// <summary>The build index that a tap on the end card loads.</summary>
    public int NextBuildIndex { get; }
}

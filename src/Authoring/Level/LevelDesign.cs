namespace Authoring.Level;

/// <summary>
/// One level's design: its place in the build list, the swing of its track, how far the Fever gate
/// stands from the start, how closely props follow each other, its stretches in running order (in
/// proportion; they are fitted to the run) and its look.
/// </summary>
public sealed record LevelDesign(int Number, string Place, Wave[] Waves, double RunLength, double Spacing, string Drink, Section[] Sections, Theme Theme)
{
    public string SceneName => $"Level{Number:00}";

    public string ScenePath => "scenes/" + SceneName;
}

/*
 * Creates one shared instance of each listed generator and finds them by exact, case-sensitive
 * name.
 */
using Authoring.Sounds;

namespace Authoring;

/// <summary>Every generator, by name.</summary>
public static class Generators
{
    public static IReadOnlyList<IGenerator> All { get; } = [new SoundEffectsGenerator(), new Runner.RunnerGenerator(), new Props.PropGenerator(), new Effects.EffectsGenerator(), new Level.LevelGenerator(), new Ui.PauseMenuGenerator(), new Icon.IconGenerator()];

    /// <summary>
    /// Gives null when no generator has the name.
    /// </summary>
    public static IGenerator? Find(string name) => All.FirstOrDefault(g => g.Name == name);
}

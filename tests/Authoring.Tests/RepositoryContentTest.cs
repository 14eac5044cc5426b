using Platform;
using TipsyTrail.Hosting;

namespace Authoring.Tests;

/// <summary>A test on the repository's own content folder, with the gameplay types loadable.</summary>
public abstract class RepositoryContentTest : EngineTest
{
    /// <summary>Types that other work adds; until then content naming them reports them as unknown.</summary>
    private static readonly string[] PendingTypes =
    [
        "\"Game.Sorvik.Actor\"", "\"Game.Sorvik.Prop\"", "\"Game.Sorvik.UIManager\"", "\"FightUI\"",
        "\"Game.Sorvik.CheckPoint\"", "\"Game.Sorvik.Wow\"", "\"Vomitparticles\"", "\"VomitParticlesCollider\"", "\"m_VomitParticles\"",
        "\"Game.Sorvik.AttackRefresh\"", "\"KoRefresh\"", "\"DieRefresh\"", "\"Game.Sorvik.RotateToAni\"", "\"VoimitRefresh\"",
    ];

    protected RepositoryContentTest()
    {
        _ = ContentAssemblies.All;
        Engine.Start(new EngineOptions { ContentRoot = Folder(), DataFolder = Path.Combine(TempFolder, "data") });
    }

    public static string Folder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "TipsyTrail.sln")))
            {
                return Path.Combine(dir.FullName, "content");
            }
        }

        throw new InvalidOperationException("The tests run outside the repository.");
    }

    /// <summary>Content errors other than those about types that are still to come.</summary>
    protected IEnumerable<string> ContentErrors => Errors.Where(e => !PendingTypes.Any(t => e.Contains(t, StringComparison.Ordinal)));
}

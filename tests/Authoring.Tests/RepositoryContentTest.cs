using TipsyTrail.Hosting;

namespace Authoring.Tests;

/// <summary>A test on the repository's own content folder, with the program's content assemblies.</summary>
public abstract class RepositoryContentTest : EngineTest
{
    protected RepositoryContentTest()
    {
        Restart(Options with { ContentRoot = Folder(), ContentAssemblies = ContentAssemblies.All });
    }

    public static string Folder() => RepositoryPaths.Content;
}

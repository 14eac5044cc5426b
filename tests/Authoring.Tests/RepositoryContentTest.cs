using Platform;
using TipsyTrail.Hosting;

namespace Authoring.Tests;

/// <summary>A test on the repository's own content folder, with the gameplay types loadable.</summary>
public abstract class RepositoryContentTest : EngineTest
{
    /// <summary>Types that other work adds; until then content naming them reports them as unknown.</summary>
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
}

using Platform;
using TipsyTrail.Hosting;

namespace Bench;

/// <summary>The engine as every benchmark starts it: the built-in content, the program's content assemblies, a throw-away data folder.</summary>
internal static class BenchEngine
{
    /// <summary>Nothing is loaded yet: a benchmark loads its level or builds its own objects.</summary>
    public static void StartEmpty()
    {
        Engine.Start(new EngineOptions
        {
            ContentRoot = Path.Combine(AppContext.BaseDirectory, "content"),
            ContentAssemblies = ContentAssemblies.All,
            DataFolder = Directory.CreateTempSubdirectory("tipsy-bench-").FullName,
        });
    }
}

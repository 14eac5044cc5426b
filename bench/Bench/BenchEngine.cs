using Platform;
using TipsyTrail.Hosting;

namespace Bench;

/// <summary>The engine as every benchmark starts it: the built-in content, the program's content assemblies, a throw-away data folder.</summary>
internal static class BenchEngine
{
    public static void Start(int scene)
    {
        Engine.Start(new EngineOptions
        {
            ContentRoot = Path.Combine(AppContext.BaseDirectory, "content"),
            ContentAssemblies = ContentAssemblies.All,
            DataFolder = Directory.CreateTempSubdirectory("tipsy-bench-").FullName,
        });
        Scenes.LoadNow(scene);
    }
}

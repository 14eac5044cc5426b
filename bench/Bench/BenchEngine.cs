using Platform;
using TipsyTrail.Hosting;

namespace Bench;

/// <summary>The engine as every benchmark starts it: the built-in content, the program's content assemblies, a throw-away data folder.</summary>
internal static class BenchEngine
{
    private static string? _dataFolder;

    /// <summary>Nothing is loaded yet: a benchmark loads its level or builds its own objects.</summary>
    public static void StartEmpty()
    {
        _dataFolder = Directory.CreateTempSubdirectory("tipsy-bench-").FullName;
        Engine.Start(new EngineOptions
        {
            ContentRoot = Path.Combine(AppContext.BaseDirectory, "content"),
            ContentAssemblies = ContentAssemblies.All,
            DataFolder = _dataFolder,
        });
    }

    /// <summary>Ends the run and removes its data folder, so benchmarks leave nothing behind.</summary>
    public static void Stop()
    {
        Engine.Quit();
        if (_dataFolder is not null && Directory.Exists(_dataFolder))
        {
            Directory.Delete(_dataFolder, recursive: true);
        }

        _dataFolder = null;
    }
}

/*
 * Picks each folder on first request, creates it and remembers its absolute path, so later changes
 * to the options or the working directory do not move it. Both properties pass their choice
 * through Ensure; the Default methods only work out a path and touch no disk.
 */
namespace Platform;

/// <summary>Resolves the persistent data and cache folders: explicit options first, then the OS convention (XDG on Linux).</summary>
internal sealed class FolderPaths(EngineOptions options)
{
    private const string AppFolder = "TipsyTrail";

    private string? _data;
    private string? _cache;

    public string PersistentData => _data ??= Ensure(options.DataFolder ?? DefaultData());

    /// <summary>
    /// With only DataFolder set, say to /tmp/run, the cache becomes /tmp/run/cache rather than the
    /// user's usual one.
    /// </summary>
    public string Cache => _cache ??= Ensure(options.CacheFolder
        ?? (options.DataFolder is not null ? System.IO.Path.Combine(options.DataFolder, "cache") : DefaultCache()));

    public static string DefaultData()
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            return System.IO.Path.Combine(XdgHome("XDG_DATA_HOME", ".local/share"), AppFolder);
        }

        if (OperatingSystem.IsMacOS())
        {
            return System.IO.Path.Combine(HomeFolder(), "Library", "Application Support", AppFolder);
        }

        return System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), AppFolder);
    }

    private static string DefaultCache()
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            return System.IO.Path.Combine(XdgHome("XDG_CACHE_HOME", ".cache"), AppFolder);
        }

        if (OperatingSystem.IsMacOS())
        {
            return System.IO.Path.Combine(HomeFolder(), "Library", "Caches", AppFolder);
        }

        // Data uses the same base folder here, so the extra "Cache" level keeps cached files apart
        // from it.
        return System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), AppFolder, "Cache");
    }

    private static string XdgHome(string variable, string fallback)
    {
        var value = Environment.GetEnvironmentVariable(variable);
        // The XDG rules ignore relative paths.
        return !string.IsNullOrEmpty(value) && System.IO.Path.IsPathRooted(value) ? value : System.IO.Path.Combine(HomeFolder(), fallback);
    }

    /// <summary>
    /// An empty HOME counts as unset and falls back to the user profile.
    /// </summary>
    private static string HomeFolder()
    {
        var home = Environment.GetEnvironmentVariable("HOME");
        return string.IsNullOrEmpty(home) ? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile) : home;
    }

    /// <summary>
    /// Does nothing to a folder that already exists. If creation throws, the caller's field stays
    /// null and the next request tries again.
    /// </summary>
    private static string Ensure(string path)
    {
        var full = System.IO.Path.GetFullPath(path);
        Directory.CreateDirectory(full);
        return full;
    }
}

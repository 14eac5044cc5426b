using System.Reflection;

namespace TipsyTrail.Hosting;

/// <summary>
/// The assemblies whose types the built-in content names, handed to the engine in its options.
/// The engine looks nowhere else, so a project whose components content uses is listed here.
/// </summary>
public static class ContentAssemblies
{
    public static IReadOnlyList<Assembly> All { get; } =
    [
        typeof(ContentAssemblies).Assembly,
        typeof(Game.Sorvik.PropTool).Assembly,
        typeof(Zell.Core.ObjectUtil).Assembly,
        typeof(LocalizationMgr).Assembly,
    ];
}

using System.Reflection;

namespace TipsyTrail.Hosting;

/// <summary>
/// The assemblies whose types content names. The program's own code need not use a type for a
/// scene to use it, and an assembly nothing has touched is not loaded, so its types could not be found.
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

using System.Reflection;

namespace TipsyTrail.Hosting;

/// <summary>The program's version as the build stamped it from the repository's tags (a pre-release between tags).</summary>
public static class ProgramVersion
{
    public static string Text { get; } =
        typeof(ProgramVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? throw new InvalidOperationException("The program was built without a version.");

    /// <summary>What <c>--version</c> prints and the log starts with.</summary>
    public static string Line => "TipsyTrail " + Text;
}

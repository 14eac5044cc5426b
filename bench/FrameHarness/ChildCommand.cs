using System.Runtime.InteropServices;

namespace FrameHarness;

/// <summary>
/// How a child process is started: an app host runs as it is, a managed dll through the dotnet
/// host. The harness may itself run from its app host (as `dotnet run` starts it) or through the
/// dotnet host, so it never re-uses its own process path to start a dll.
/// </summary>
public sealed record ChildCommand(string File, IReadOnlyList<string> Leading)
{
    /// <summary>The harness itself, in one of its child modes.</summary>
    public static ChildCommand Harness { get; } = For(typeof(Program).Assembly.Location);

    public static ChildCommand For(string program) =>
        program.EndsWith(".dll", StringComparison.OrdinalIgnoreCase) ? new ChildCommand(DotnetHost(), [program]) : new ChildCommand(program, []);

    public IEnumerable<string> With(IEnumerable<string> args) => Leading.Concat(args);

    /// <summary>The dotnet host that runs this process's runtime: the process itself when started through it.</summary>
    private static string DotnetHost()
    {
        var host = OperatingSystem.IsWindows() ? "dotnet.exe" : "dotnet";
        if (Environment.ProcessPath is { } self && Path.GetFileName(self) == host)
        {
            return self;
        }

        // The runtime lives in <root>/shared/Microsoft.NETCore.App/<version>/; the host sits in <root>.
        var root = Path.GetFullPath(Path.Combine(RuntimeEnvironment.GetRuntimeDirectory(), "..", "..", ".."));
        var beside = Path.Combine(root, host);
        return System.IO.File.Exists(beside) ? beside : host;
    }
}

using System.Diagnostics;
using TipsyTrail.Hosting;

namespace TipsyTrail.Tests.Release;

/// <summary>Runs scripts/publish once into a folder of its own; the tests read and run what it made.</summary>
public sealed class PlayerBuilds : IDisposable
{
    private static readonly TimeSpan HangGuard = TimeSpan.FromMinutes(10);

    public PlayerBuilds()
    {
        Folder = Directory.CreateTempSubdirectory("tipsy-publish-").FullName;
        var start = new ProcessStartInfo("bash")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = Folder,
        };
        start.ArgumentList.Add(RepositoryPaths.Of("scripts", "publish"));
        start.ArgumentList.Add("--output");
        start.ArgumentList.Add(Path.Combine(Folder, "artifacts"));

        // The test host's build settings would steer the publish's own build.
        foreach (var name in start.Environment.Keys.Where(k => k.StartsWith("MSBuild", StringComparison.OrdinalIgnoreCase) || k.StartsWith("VSTEST", StringComparison.OrdinalIgnoreCase)).ToList())
        {
            start.Environment.Remove(name);
        }

        using var publish = Process.Start(start)!;
        var output = publish.StandardOutput.ReadToEndAsync();
        var errors = publish.StandardError.ReadToEndAsync();
        if (!publish.WaitForExit(HangGuard))
        {
            publish.Kill(entireProcessTree: true);
            throw new TimeoutException("scripts/publish did not finish");
        }

        Output = output.Result + errors.Result;
        ExitCode = publish.ExitCode;
    }

    public string Folder { get; }

    public int ExitCode { get; }

    public string Output { get; }

    /// <summary>The archive of one platform, named as the script names it.</summary>
    public string Archive(string rid)
    {
        Assert.True(ExitCode == 0, $"scripts/publish failed ({ExitCode}):\n{Output}");
        var path = Path.Combine(Folder, "artifacts", $"{Stem(rid)}{(rid.StartsWith("linux", StringComparison.Ordinal) ? ".tar.gz" : ".zip")}");
        Assert.True(File.Exists(path), $"no {path}:\n{Output}");
        return path;
    }

    /// <summary>The archive's name without extension, and the folder it unpacks into.</summary>
    public static string Stem(string rid) => $"TipsyTrail-{ProgramVersion.Text}-{rid}";

    public void Dispose() => Directory.Delete(Folder, recursive: true);
}

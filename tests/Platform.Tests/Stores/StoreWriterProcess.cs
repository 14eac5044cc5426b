using System.Diagnostics;

namespace Platform.Tests.Stores;

/// <summary>Starts the store writer program as a child process, its output read by the test.</summary>
internal static class StoreWriterProcess
{
    public static readonly TimeSpan HangGuard = TimeSpan.FromMinutes(1);

    public static Process Start(params string[] args)
    {
        var start = new ProcessStartInfo(DotnetHost()) { UseShellExecute = false, RedirectStandardOutput = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "StoreWriter.dll"));
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        return Process.Start(start)!;
    }

    private static string DotnetHost() => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
}

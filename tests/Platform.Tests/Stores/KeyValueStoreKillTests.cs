using System.Diagnostics;

namespace Platform.Tests.Stores;

/// <summary>A child process rewrites the store without pause and is killed in the middle of it; the store keeps a whole value.</summary>
public sealed class KeyValueStoreKillTests : EngineTest
{
    private static readonly TimeSpan HangGuard = TimeSpan.FromMinutes(1);

    [Theory]
    [InlineData(3)]
    [InlineData(20)]
    [InlineData(57)]
    public async Task A_store_killed_mid_write_keeps_a_whole_value(int writesBeforeKill)
    {
        var data = Path.Combine(TempFolder, "killed");
        var start = new ProcessStartInfo(DotnetHost()) { UseShellExecute = false, RedirectStandardOutput = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "StoreWriter.dll"));
        start.ArgumentList.Add(data);
        var last = -1;
        using (var child = Process.Start(start)!)
        {
            using var guard = new CancellationTokenSource(HangGuard);
            while (last + 1 < writesBeforeKill && await child.StandardOutput.ReadLineAsync(guard.Token) is { } line)
            {
                last = int.Parse(line, System.Globalization.CultureInfo.InvariantCulture);
            }

            child.Kill();
            await child.WaitForExitAsync(guard.Token);
        }

        Engine.Start(new EngineOptions { ContentRoot = ContentFolder, DataFolder = data });
        var value = KeyValueStore.Current.GetString("k");
        var written = int.Parse(value[..value.IndexOf(':', StringComparison.Ordinal)], System.Globalization.CultureInfo.InvariantCulture);

        Assert.Equal(writesBeforeKill - 1, last);
        // The child may have finished a few more writes than it had told when the kill landed.
        Assert.True(written >= last, $"the store went back to write {written} after write {last} was told");
        Assert.Equal(StoreWriter.Program.Value(written), value);
        Assert.False(File.Exists(Path.Combine(data, "prefs.json.bad")));
    }

    private static string DotnetHost() => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
}

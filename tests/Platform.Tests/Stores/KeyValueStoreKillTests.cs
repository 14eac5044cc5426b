namespace Platform.Tests.Stores;

/// <summary>A child process rewrites the store without pause and is killed in the middle of it; the store keeps a whole value.</summary>
public sealed class KeyValueStoreKillTests : EngineTest
{
    [Theory]
    [InlineData(3)]
    [InlineData(20)]
    [InlineData(57)]
    public async Task A_store_killed_mid_write_keeps_a_whole_value(int writesBeforeKill)
    {
        var data = Path.Combine(TempFolder, "killed");
        var last = -1;
        using (var child = StoreWriterProcess.Start(data))
        {
            using var guard = new CancellationTokenSource(StoreWriterProcess.HangGuard);
            while (last + 1 < writesBeforeKill && await child.StandardOutput.ReadLineAsync(guard.Token) is { } line)
            {
                last = int.Parse(line, System.Globalization.CultureInfo.InvariantCulture);
            }

            child.Kill();
            await child.WaitForExitAsync(guard.Token);
        }

        Restart(new EngineOptions { ContentRoot = ContentFolder, DataFolder = data });
        var value = KeyValueStore.Current.GetString("k");
        var written = int.Parse(value[..value.IndexOf(':', StringComparison.Ordinal)], System.Globalization.CultureInfo.InvariantCulture);

        Assert.Equal(writesBeforeKill - 1, last);
        // The child may have finished a few more writes than it had told when the kill landed.
        Assert.True(written >= last, $"the store went back to write {written} after write {last} was told");
        Assert.Equal(StoreWriter.Program.Value(written), value);
        Assert.False(File.Exists(Path.Combine(data, "prefs.json.bad")));
        // The next start removed what the killed write left behind.
        Assert.Equal(["prefs.json", "prefs.json.lock"], Directory.GetFiles(data, "*prefs.json*").Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }
}

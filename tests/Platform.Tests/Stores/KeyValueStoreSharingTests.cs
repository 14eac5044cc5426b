/*
 * Checks that several KeyValueStore instances on one prefs.json merge their changes instead of
 * overwriting each other. A change takes the lock file beside the store, works from what the file
 * then holds, and saves. Some tests use two stores in this process, one starts two child
 * processes, and others hold the lock themselves to force a save to be put off. Results are mostly
 * read through a newly built store, which knows only what reached the file.
 */
using System.Globalization;

namespace Platform.Tests.Stores;

/// <summary>Several stores, in this process and in others, on one file: nobody's change is undone by another's.</summary>
public sealed class KeyValueStoreSharingTests : EngineTest
{
    private string PrefsPath => Path.Combine(Folders.PersistentData, "prefs.json");

    [Fact]
    public void Two_stores_on_one_file_keep_each_others_changes_and_deletions()
    {
        // Both stores open before anything is written, so neither learns of the other's keys from
        // its first read.
        var first = new KeyValueStore(PrefsPath);
        var second = new KeyValueStore(PrefsPath);

        first.SetString("a", "1");
        second.SetString("b", "2");
        first.SetString("c", "3");
        second.Delete("a");
        first.SetString("d", "4");

        // The first store never set b; it took it over from the file. The file went a, ab, abc,
        // bc, bcd, so a stale copy in either store would have lost b or brought a back.
        Assert.Equal("2", first.GetString("b"));
        var reread = new KeyValueStore(PrefsPath);
        Assert.Equal(["b", "c", "d"], new[] { "a", "b", "c", "d" }.Where(reread.Has));
    }

    [Fact]
    public void A_value_worked_out_in_an_update_never_undoes_what_another_store_saved()
    {
        var first = new KeyValueStore(PrefsPath);
        var second = new KeyValueStore(PrefsPath);
        first.SetString("best", "5");

        // The second store opened before best was 5. Update brings in the saved value before
        // running the callback, so 3 > 5 fails; with the stale default, 3 > 0 would have
        // overwritten the 5. Then 7 > 5 saves, and 6 > 7 does not.
        second.Update(() => RaiseBest(second, 3));
        first.Update(() => RaiseBest(first, 7));
        second.Update(() => RaiseBest(second, 6));

        Assert.Equal("7", new KeyValueStore(PrefsPath).GetString("best"));
        Assert.Equal("7", second.GetString("best"));
    }

    [Fact]
    public void An_update_that_changes_nothing_leaves_the_file_as_it_was_and_one_that_changes_a_value_saves_it()
    {
        var store = new KeyValueStore(PrefsPath);
        store.SetString("best", "5");
        // An old time stamp serves as a marker: any rewrite of the file would replace it.
        var longAgo = new DateTime(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        File.SetLastWriteTimeUtc(PrefsPath, longAgo);

        store.Update(() => RaiseBest(store, 4));
        Assert.Equal(longAgo, File.GetLastWriteTimeUtc(PrefsPath));

        store.Update(() => RaiseBest(store, 6));
        Assert.NotEqual(longAgo, File.GetLastWriteTimeUtc(PrefsPath));
        Assert.Equal("6", new KeyValueStore(PrefsPath).GetString("best"));
    }

    [Fact]
    public void An_update_that_cannot_have_the_lock_works_on_what_the_run_knows_and_is_saved_with_the_next_change()
    {
        // Zero patience makes the store give up at once instead of waiting for the lock, which the
        // test itself holds.
        var store = new KeyValueStore(PrefsPath, lockPatience: TimeSpan.Zero);
        using (FileLock.Take(PrefsPath + KeyValueStore.LockSuffix, TimeSpan.Zero))
        {
            // The callback still runs without the lock: 4 beats the default 0 and stays in memory
            // until the save of another key carries it along.
            store.Update(() => RaiseBest(store, 4));
        }

        Assert.Equal("4", store.GetString("best"));
        store.SetString("other", "x");
        Assert.Equal("4", new KeyValueStore(PrefsPath).GetString("best"));
    }

    [Fact]
    public async Task Two_processes_changing_one_store_at_once_lose_nothing()
    {
        const int count = 150;
        var data = Folders.PersistentData;
        using var guard = new CancellationTokenSource(StoreWriterProcess.HangGuard);
        using var left = StoreWriterProcess.Start(data, "keys", "left", count.ToString(CultureInfo.InvariantCulture));
        using var right = StoreWriterProcess.Start(data, "keys", "right", count.ToString(CultureInfo.InvariantCulture));

        // A child that dies early closes its output, so the read gives null and fails here; the
        // guard's time limit covers one that hangs.
        Assert.Equal("done", await left.StandardOutput.ReadLineAsync(guard.Token));
        Assert.Equal("done", await right.StandardOutput.ReadLineAsync(guard.Token));
        await Task.WhenAll(left.WaitForExitAsync(guard.Token), right.WaitForExitAsync(guard.Token));

        var store = new KeyValueStore(PrefsPath);
        var missing = Enumerable.Range(0, count).SelectMany(i => new[] { $"left.{i}", $"right.{i}" }).Where(k => !store.Has(k)).ToList();
        Assert.Empty(missing);
        // Either child may write the shared key last, but the value must be that child's final
        // one, left.149 or right.149.
        Assert.Contains(store.GetString(StoreWriter.Program.SharedKey), new[] { $"left.{count - 1}", $"right.{count - 1}" });
        Assert.Equal(((2 * count) - 1).ToString(CultureInfo.InvariantCulture), store.GetString(StoreWriter.Program.MostKey));
        Assert.False(File.Exists(PrefsPath + ".bad"));
    }

    [Fact]
    public void A_change_made_while_another_holds_the_lock_too_long_lasts_the_run_and_is_saved_with_the_next()
    {
        var store = new KeyValueStore(PrefsPath, lockPatience: TimeSpan.Zero);
        using (FileLock.Take(PrefsPath + ".lock", TimeSpan.Zero))
        {
            store.SetString("k", "1");
        }

        Assert.Equal("1", store.GetString("k"));
        // With no earlier save, a missing file proves that the change was held in memory alone.
        Assert.False(File.Exists(PrefsPath));
        var warning = Assert.Single(LogLines, l => l.Level == LogLevel.Warning);
        Assert.Contains("stayed taken by another process", warning.Message, StringComparison.Ordinal);

        store.SetString("j", "2");
        var reread = new KeyValueStore(PrefsPath);
        Assert.Equal(("1", "2"), (reread.GetString("k"), reread.GetString("j")));
    }

    /// <summary>
    /// Compares and writes through the same store, so it must run inside that store's Update for
    /// the two steps to count as one. A missing value reads as 0, so only a positive number can be
    /// the first one saved.
    /// </summary>
    private static void RaiseBest(KeyValueStore store, int best)
    {
        if (best > int.Parse(store.GetString("best", "0"), CultureInfo.InvariantCulture))
        {
            store.SetString("best", best.ToString(CultureInfo.InvariantCulture));
        }
    }
}

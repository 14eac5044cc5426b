/*
 * Checks the key-value store against a real file: restarts, damaged content, leftovers of killed
 * writes, paths that cannot be written, and size limits. Most tests go through
 * KeyValueStore.Current, which belongs to the running engine; Restart gives it a fresh start on
 * the same folder, so what it then returns came from disk. Files are prepared before Current is
 * first used, because that use reads them. Trouble must show up as a single logged warning and not
 * as an exception, with the values still usable for the run.
 */
namespace Platform.Tests.Stores;

public sealed class KeyValueStoreTests : EngineTest
{
    /// <summary>
    /// Worked out anew at each use, so it follows the data folder of the current run.
    /// </summary>
    private string PrefsPath => Path.Combine(Folders.PersistentData, "prefs.json");

    /// <summary>
    /// Names the same data folder each time; with another one, the values saved before would not be
    /// found again.
    /// </summary>
    private void Restart() => Restart(new EngineOptions { ContentRoot = ContentFolder, DataFolder = Path.Combine(TempFolder, "data") });

    [Fact]
    public void Values_survive_a_restart()
    {
        KeyValueStore.Current.SetString("QuibLanguageSetting_SAVEKEY", "German");
        Restart();
        Assert.True(KeyValueStore.Current.Has("QuibLanguageSetting_SAVEKEY"));
        Assert.Equal("German", KeyValueStore.Current.GetString("QuibLanguageSetting_SAVEKEY"));
        Assert.False(KeyValueStore.Current.Has("other"));
        Assert.Equal("fallback", KeyValueStore.Current.GetString("other", "fallback"));
    }

    [Fact]
    public void A_crash_before_the_rename_keeps_the_previous_value()
    {
        KeyValueStore.Current.SetString("k", "old");
        // What a crash mid-write leaves: a half-written temporary beside the intact file.
        File.WriteAllText(PrefsPath + ".tmp", "{\"k\": \"ne");
        Restart();
        Assert.Equal("old", KeyValueStore.Current.GetString("k"));
        KeyValueStore.Current.SetString("k", "new");
        // Each write uses a temporary of its own and leaves none behind; the stray one is not touched.
        Assert.Equal(["prefs.json", "prefs.json.lock", "prefs.json.tmp"], Directory.GetFiles(Folders.PersistentData, "*prefs.json*").Select(Path.GetFileName).Order(StringComparer.Ordinal));
        // The stray file has a plain name that the store does not use for its own temporaries, so
        // its content must stay as it was.
        Assert.Equal("{\"k\": \"ne", File.ReadAllText(PrefsPath + ".tmp"));
        Restart();
        Assert.Equal("new", KeyValueStore.Current.GetString("k"));
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("read-only folder")]
    public void A_store_that_cannot_be_saved_keeps_its_values_for_the_run_with_one_warning(string trouble)
    {
        // A folder standing at the file's path blocks the save in one case; in the other, /proc
        // lets no file be created, whatever rights the test runs with.
        Directory.CreateDirectory(trouble == "folder" ? PrefsPath : Folders.PersistentData);
        var store = trouble == "folder" ? KeyValueStore.Current : new KeyValueStore("/proc/prefs.json");

        store.SetString("k", "one");
        store.SetString("k", "two");

        Assert.Equal("two", store.GetString("k"));
        // Two failed saves must give one warning between them, so the second one stays quiet.
        var warning = Assert.Single(LogLines, l => l.Level == LogLevel.Warning);
        Assert.StartsWith("The key-value store cannot be saved", warning.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"k\": ")]
    [InlineData("[1, 2]")]
    [InlineData("null")]
    public void A_damaged_file_gives_one_warning_and_an_empty_store(string damaged)
    {
        Directory.CreateDirectory(Folders.PersistentData);
        File.WriteAllText(PrefsPath, damaged);
        Assert.False(KeyValueStore.Current.Has("k"));
        Assert.Single(LogLines, l => l.Level == LogLevel.Warning && l.Message.StartsWith("The key-value store", StringComparison.Ordinal));
        // The damaged content is kept beside the store unchanged, which lets the store begin empty
        // and save again without losing the evidence.
        Assert.Equal(damaged, File.ReadAllText(PrefsPath + ".bad"));

        KeyValueStore.Current.SetString("k", "v");
        Restart();
        Assert.Equal("v", KeyValueStore.Current.GetString("k"));
    }

    [Theory]
    [InlineData("0.5")]
    [InlineData("[\"a\", 1]")]
    [InlineData("{\"a\": \"b\"}")]
    [InlineData("\"\\ud800\"")]
    [InlineData("null")]
    public void A_value_that_is_not_text_loses_its_key_alone_and_stays_in_the_file(string value)
    {
        Directory.CreateDirectory(Folders.PersistentData);
        File.WriteAllText(PrefsPath, $"{{\"level\": \"3\", \"volume\": {value}}}");

        Assert.Equal("3", KeyValueStore.Current.GetString("level"));
        Assert.False(KeyValueStore.Current.Has("volume"));
        var warning = Assert.Single(LogLines, l => l.Level == LogLevel.Warning);
        Assert.Contains("\"volume\"", warning.Message, StringComparison.Ordinal);

        KeyValueStore.Current.SetString("level", "4");
        Restart();
        Assert.Equal("4", KeyValueStore.Current.GetString("level"));
        // Saving level rewrites the whole file, yet the unreadable entry must come through exactly
        // as written. Unlike a damaged file, this one gets no .bad copy.
        Assert.Contains($"\"volume\": {value}", File.ReadAllText(PrefsPath), StringComparison.Ordinal);
        Assert.False(File.Exists(PrefsPath + ".bad"));

        // Setting the key as text replaces the entry that was carried along, so it can be read
        // from then on.
        KeyValueStore.Current.SetString("volume", "0.5");
        Restart();
        Assert.Equal("0.5", KeyValueStore.Current.GetString("volume"));
    }

    [Fact]
    public void Each_damage_keeps_its_own_copy_the_last_few_of_them()
    {
        Directory.CreateDirectory(Folders.PersistentData);
        // Two more than are kept, so the two oldest copies, 0 and 1, have to drop out.
        var damages = AtomicFile.DamagedCopies + 2;
        for (var i = 0; i < damages; i++)
        {
            File.WriteAllText(PrefsPath, $"damaged {i}");
            Restart();
            Assert.False(KeyValueStore.Current.Has("k"));
        }

        var kept = Enumerable.Range(0, AtomicFile.DamagedCopies).Select(n => n == 0 ? PrefsPath + ".bad" : $"{PrefsPath}.bad.{n}");
        // The newest copy is .bad and higher numbers are older. Were the limit 3, the five damages
        // 0 to 4 would leave 4 in .bad, 3 in .bad.1 and 2 in .bad.2.
        Assert.Equal(Enumerable.Range(2, AtomicFile.DamagedCopies).Reverse().Select(i => $"damaged {i}"), kept.Select(File.ReadAllText));
        Assert.False(File.Exists($"{PrefsPath}.bad.{AtomicFile.DamagedCopies}"));
    }

    [Fact]
    public void The_temporary_files_a_killed_write_left_are_removed_at_the_next_start_and_nothing_else()
    {
        var data = Folders.PersistentData;
        // Near misses of the temporary's name: no leading dot, a wrong random part, another file's
        // name, and capitals. The lower-case name added in the loop is the one that must go.
        string[] others = ["prefs.json.tmp", ".prefs.json.notours.tmp", ".report.json.k3j5x0qa.zzz.tmp", ".prefs.json.K3J5X0QA.ZZZ.tmp", "victim"];
        foreach (var name in others.Append(".prefs.json.k3j5x0qa.zzz.tmp"))
        {
            File.WriteAllText(Path.Combine(data, name), "{");
        }

        // The link's name fits the pattern, but it is no regular file; both it and its target must
        // remain.
        File.CreateSymbolicLink(Path.Combine(data, ".prefs.json.aaaaaaaa.aaa.tmp"), Path.Combine(data, "victim"));

        Assert.False(KeyValueStore.Current.Has("k"));

        Assert.Equal(others.Append(".prefs.json.aaaaaaaa.aaa.tmp").Append("prefs.json.lock").Order(StringComparer.Ordinal), Directory.GetFiles(data).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.DoesNotContain(LogLines, l => l.Level != LogLevel.Info);
    }

    [Fact]
    public async Task A_store_path_that_is_a_pipe_is_never_opened_and_its_values_last_the_run()
    {
        NonRegularFiles.MakePipe(PrefsPath);

        // A read of the pipe would wait for a writer forever.
        var run = Task.Run(() =>
        {
            KeyValueStore.Current.SetString("k", "v");
            KeyValueStore.Current.SetString("j", "w");
            return KeyValueStore.Current.GetString("k");
        });

        // The time limit turns a blocked open into a failed test instead of a hung run.
        Assert.Equal("v", await run.WaitAsync(TimeSpan.FromMinutes(1), TestContext.Current.CancellationToken));
        // The path must still be a pipe: a save that renamed a file over it would have replaced
        // it.
        Assert.Equal(FileKind.Special, FileKinds.Of(PrefsPath));
        Assert.Single(LogLines, l => l.Level == LogLevel.Warning && l.Message.Contains($"{PrefsPath} is a named pipe", StringComparison.Ordinal));
    }

    [Fact]
    public void A_file_damaged_while_the_game_runs_is_kept_and_the_runs_values_saved_over_it()
    {
        KeyValueStore.Current.SetString("level", "3");
        File.WriteAllText(PrefsPath, "{\"level\": \"3\", trunc");

        // The save looks at the file again and finds it damaged, so it sets that content aside and
        // writes what the run knows: level from memory together with the new volume.
        KeyValueStore.Current.SetString("volume", "0.5");

        Assert.Equal("{\"level\": \"3\", trunc", File.ReadAllText(PrefsPath + ".bad"));
        Restart();
        Assert.Equal(("3", "0.5"), (KeyValueStore.Current.GetString("level"), KeyValueStore.Current.GetString("volume")));
    }

    [Fact]
    public void A_runaway_value_lasts_the_run_only_and_blocks_no_later_save()
    {
        KeyValueStore.Current.SetString("level", "3");
        // One character past the limit, the smallest length that must be refused.
        var huge = new string('x', KeyValueStore.MaxValueLength + 1);

        KeyValueStore.Current.SetString("huge", huge);
        KeyValueStore.Current.SetString("level", "4");

        Assert.Equal(huge, KeyValueStore.Current.GetString("huge"));
        // The later save of level leaves the huge value out without warning again.
        Assert.Contains("past the 1048576 a stored value may hold", Assert.Single(LogLines, l => l.Level == LogLevel.Warning).Message, StringComparison.Ordinal);
        Restart();
        Assert.Equal(("4", false), (KeyValueStore.Current.GetString("level"), KeyValueStore.Current.Has("huge")));
    }

    [Fact]
    public void A_change_that_would_grow_the_file_past_what_a_start_reads_is_not_saved()
    {
        // Four such values fit in the file, a fifth would not.
        var big = new string('x', (int)(KeyValueStore.MaxFileBytes * 9 / 40));
        for (var i = 0; i < 4; i++)
        {
            KeyValueStore.Current.SetString($"k{i}", big);
        }

        var saved = File.ReadAllText(PrefsPath);
        KeyValueStore.Current.SetString("one more", big);
        KeyValueStore.Current.SetString("and another", big);

        // Both refused changes leave the file untouched, and they share one warning.
        Assert.Equal(saved, File.ReadAllText(PrefsPath));
        Assert.Contains("past the 4 MB a store may hold", Assert.Single(LogLines, l => l.Level == LogLevel.Warning).Message, StringComparison.Ordinal);
        Restart();
        Assert.Equal(big, KeyValueStore.Current.GetString("k3"));
    }
}

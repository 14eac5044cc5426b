namespace Platform.Tests.Stores;

public sealed class KeyValueStoreTests : EngineTest
{
    private string PrefsPath => Path.Combine(Folders.PersistentData, "prefs.json");

    private void Restart() => Engine.Start(new EngineOptions { ContentRoot = ContentFolder, DataFolder = Path.Combine(TempFolder, "data") });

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
        Assert.Equal(["prefs.json", "prefs.json.tmp"], Directory.GetFiles(Folders.PersistentData, "*prefs.json*").Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.Equal("{\"k\": \"ne", File.ReadAllText(PrefsPath + ".tmp"));
        Restart();
        Assert.Equal("new", KeyValueStore.Current.GetString("k"));
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("read-only folder")]
    public void A_store_that_cannot_be_saved_keeps_its_values_for_the_run_with_one_warning(string trouble)
    {
        Directory.CreateDirectory(trouble == "folder" ? PrefsPath : Folders.PersistentData);
        var store = trouble == "folder" ? KeyValueStore.Current : new KeyValueStore("/proc/prefs.json");

        store.SetString("k", "one");
        store.SetString("k", "two");

        Assert.Equal("two", store.GetString("k"));
        var warning = Assert.Single(LogLines, l => l.Level == LogLevel.Warning);
        Assert.StartsWith("The key-value store cannot be saved", warning.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("{\"k\": ")]
    [InlineData("[1, 2]")]
    [InlineData("null")]
    public void A_damaged_file_gives_one_warning_and_an_empty_store(string damaged)
    {
        Directory.CreateDirectory(Folders.PersistentData);
        File.WriteAllText(PrefsPath, damaged);
        Assert.False(KeyValueStore.Current.Has("k"));
        Assert.Single(LogLines, l => l.Level == LogLevel.Warning && l.Message.StartsWith("The key-value store", StringComparison.Ordinal));
        Assert.Equal(damaged, File.ReadAllText(PrefsPath + ".bad"));

        KeyValueStore.Current.SetString("k", "v");
        Restart();
        Assert.Equal("v", KeyValueStore.Current.GetString("k"));
    }
}

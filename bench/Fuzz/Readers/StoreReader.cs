using Platform;

namespace Fuzz.Readers;

/// <summary>
/// The key-value store's file: parsed, written back and parsed again (what a save rewrites must
/// read as it was), then opened by an engine run on a data folder holding it, which saves a change
/// over it.
/// </summary>
public sealed class StoreReader : FuzzTarget
{
    private readonly string _folder = Directory.CreateTempSubdirectory("tipsy-fuzz-store-").FullName;

    public override string Name => "store";

    public override string Refusal => nameof(InvalidDataException);

    public override IReadOnlyList<string> Extensions => [".json"];

    public override IReadOnlyList<byte[]> Tokens { get; } = Words(
        "\"", "{", "}", "[", "]", ",", ":", "null", "true", "1", "1e400", "\"\\ud800\"", "\"\\u0000\"", "\xff", "\xef\xbb\xbf", "//", "/*", "*/",
        "\"QuibLanguageSetting_SAVEKEY\": ", "\"French\"", "\"MaxLevel\": ", "\"12\"");

    public override IEnumerable<byte[]> Seeds()
    {
        yield return """{ "QuibLanguageSetting_SAVEKEY": "French", "level": "7", "settings.music": "0.5" }"""u8.ToArray();
        yield return """{ "a": 1, "b": [1, 2], "c": { "d": null }, "e": "text" }"""u8.ToArray();
        yield return "{}"u8.ToArray();
        yield return """{ "dup": "1", "dup": "2" }"""u8.ToArray();
    }

    public override Outcome Run(byte[] input)
    {
        KeyValueFile file;
        try
        {
            file = KeyValueFile.Parse(input);
        }
        catch (InvalidDataException)
        {
            Open(input);
            return Outcome.Refused;
        }

        var again = KeyValueFile.Parse(file.ToBytes());
        if (!again.Values.OrderBy(v => v.Key, StringComparer.Ordinal).SequenceEqual(file.Values.OrderBy(v => v.Key, StringComparer.Ordinal)))
        {
            throw new InvalidOperationException("the store's file as written back does not read as it was");
        }

        Open(input);
        return Outcome.Loaded;
    }

    public override void Dispose()
    {
        Engine.Start(new EngineOptions());
        Directory.Delete(_folder, recursive: true);
        base.Dispose();
    }

    /// <summary>An engine run on a data folder holding the file: the store opens it and saves one change over it.</summary>
    private void Open(byte[] input)
    {
        var data = Path.Combine(_folder, "data");
        if (Directory.Exists(data))
        {
            Directory.Delete(data, recursive: true);
        }

        Directory.CreateDirectory(data);
        File.WriteAllBytes(Path.Combine(data, KeyValueStore.FileName), input);
        Engine.Start(new EngineOptions { ContentRoot = _folder, DataFolder = data });
        var store = KeyValueStore.Current;
        store.SetString("fuzz.key", "value");
        if (store.GetString("fuzz.key") != "value")
        {
            throw new InvalidOperationException("the store lost a change it was just given");
        }

        KeyValueFile.Parse(File.ReadAllBytes(Path.Combine(data, KeyValueStore.FileName)));
    }
}

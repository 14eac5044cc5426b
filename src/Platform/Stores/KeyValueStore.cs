using System.Text.Json;

namespace Platform;

/// <summary>
/// The persistent key-value store: strings by key in one JSON file of the data folder, rewritten
/// atomically on every change. A damaged file gives one warning and an empty store.
/// </summary>
public sealed class KeyValueStore
{
    private readonly string _path;
    private readonly Dictionary<string, string> _values;
    private bool _warned;

    private const long MaxFileBytes = 4L << 20;

    internal KeyValueStore(string path)
    {
        _path = path;
        _values = Read(path);
    }

    public static KeyValueStore Current => Engine.Runtime.KeyValues;

    public bool Has(string key) => _values.ContainsKey(key);

    /// <summary>The stored text, or <paramref name="fallback"/> when the key is not there.</summary>
    public string GetString(string key, string fallback = "") => _values.TryGetValue(key, out var value) ? value : fallback;

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        if (_values.TryGetValue(key, out var old) && old == value)
        {
            return;
        }

        _values[key] = value;
        Write();
    }

    public void Delete(string key)
    {
        if (_values.Remove(key))
        {
            Write();
        }
    }

    /// <summary>A store that cannot be written (its file a folder, its folder read-only, a full disk) keeps its values for this run, with one warning.</summary>
    private void Write()
    {
        var sorted = new SortedDictionary<string, string>(_values, StringComparer.Ordinal);
        try
        {
            AtomicFile.WriteAllText(_path, JsonSerializer.Serialize(sorted, KeyValueJson.Default.SortedDictionaryStringString));
            _warned = false;
        }
        catch (IOException e)
        {
            if (!_warned)
            {
                _warned = true;
                Log.Warning($"The key-value store cannot be saved, so its changes last only this run: {e.Message}");
            }
        }
    }

    private static Dictionary<string, string> Read(string path)
    {
        if (!File.Exists(path))
        {
            return new Dictionary<string, string>(StringComparer.Ordinal);
        }

        try
        {
            var values = JsonSerializer.Deserialize(BoundedFile.ReadAllText(path, MaxFileBytes), KeyValueJson.Default.DictionaryStringString);
            if (values is not null)
            {
                return new Dictionary<string, string>(values, StringComparer.Ordinal);
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Warning($"The key-value store {path} is damaged and starts empty ({e.Message}); the old file is kept as {System.IO.Path.GetFileName(path)}.bad.");
            AtomicFile.SetAside(path);
            return new Dictionary<string, string>(StringComparer.Ordinal);
        }

        Log.Warning($"The key-value store {path} holds no table and starts empty; the old file is kept as {System.IO.Path.GetFileName(path)}.bad.");
        AtomicFile.SetAside(path);
        return new Dictionary<string, string>(StringComparer.Ordinal);
    }
}

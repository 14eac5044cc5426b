namespace Platform;

/// <summary>
/// The persistent key-value store: text by key in one JSON file of the data folder, shared by every
/// process on that folder. Each change is saved at once: under a short lock beside the file, the
/// file is read again, only the keys this process changed (set or deleted) are put over it, and it
/// is rewritten atomically, so two copies of the game never undo each other's progress (a value worked
/// out from a stored one goes through <see cref="Update"/>). A value that
/// cannot be read loses that key alone, with one warning, and is written back as it stood; a file
/// that is no table at all is kept aside (the last few damaged copies are kept) and the store starts
/// empty.
/// </summary>
public sealed partial class KeyValueStore
{
    /// <summary>The store's file in the data folder; its lock is the same name with ".lock".</summary>
    public const string FileName = "prefs.json";

    public const string LockSuffix = ".lock";

    /// <summary>The most a store's file may hold; a bigger one is not read.</summary>
    public const long MaxFileBytes = 4L << 20;

    /// <summary>The longest value that is saved; a longer one lasts only the run, so that one runaway value cannot fill the file.</summary>
    public const int MaxValueLength = 1 << 20;

    private readonly string _path;
    private readonly TimeSpan _lockPatience;
    private readonly Dictionary<string, string> _values;
    private readonly Dictionary<string, string?> _unsaved = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _runOnly = new(StringComparer.Ordinal);
    private readonly HashSet<string> _toldUnreadable = new(StringComparer.Ordinal);
    private KeyValueFile _file;
    private bool _warned;
    private bool _editing;
    private bool _toldDamaged;
    private bool _toldUnreadableNames;

    /// <param name="lockPatience">How long a change waits for another process's save to finish before it gives up for now.</param>
    internal KeyValueStore(string path, TimeSpan? lockPatience = null)
    {
        _path = System.IO.Path.GetFullPath(path);
        _lockPatience = lockPatience ?? TimeSpan.FromSeconds(5);
        FileLock? held = null;
        try
        {
            held = FileLock.Take(LockPath, _lockPatience);
        }
        catch (IOException)
        {
            // A folder that takes no lock file takes no store either; the first change says so.
        }

        using (held)
        {
            _file = Read(fallback: new KeyValueFile());
            if (held is not null)
            {
                AtomicFile.RemoveStrayTemporaries(_path);
            }
        }

        _values = new Dictionary<string, string>(_file.Values, StringComparer.Ordinal);
    }

    public static KeyValueStore Current => Engine.Runtime.KeyValues;

    private string LockPath => _path + LockSuffix;

    public bool Has(string key) => _values.ContainsKey(key);

    /// <summary>The stored text, or <paramref name="fallback"/> when the key is not there or its value could not be read.</summary>
    public string GetString(string key, string fallback = "") => _values.TryGetValue(key, out var value) ? value : fallback;

    /// <summary>
    /// Stores <paramref name="value"/>; a lone surrogate in key or value, which no file can hold, is
    /// kept as U+FFFD. A value longer than <see cref="MaxValueLength"/> lasts only this run, with one warning.
    /// </summary>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        key = KeyValueFile.Storable(key);
        value = KeyValueFile.Storable(value);
        if (_values.TryGetValue(key, out var old) && old == value)
        {
            return;
        }

        _values[key] = value;
        if (key.Length + value.Length > MaxValueLength)
        {
            _runOnly[key] = value;
            _unsaved.Remove(key);
            Log.Warning($"The value of \"{TextExcerpt.Of(key)}\" is {value.Length} characters long, past the {MaxValueLength} a stored value may hold; it lasts only this run.");
            return;
        }

        _runOnly.Remove(key);
        _unsaved[key] = value;
        if (!_editing)
        {
            Save();
        }
    }

    /// <summary>Removes the key, and a value kept under it that could not be read.</summary>
    public void Delete(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        _runOnly.Remove(key);
        if (_values.Remove(key) | _file.IsUnreadable(key))
        {
            _unsaved[key] = null;
            if (!_editing)
            {
                Save();
            }
        }
    }

    /// <summary>
    /// Runs <paramref name="edit"/> against the file as it stands now, under the store's lock, and
    /// saves what it set or deleted in one write: a value worked out from a stored one (a best, the
    /// furthest level) never undoes what another process saved since this one last looked. Inside
    /// the edit the store reads the file's current values; keep the edit short, it holds the lock.
    /// When the lock cannot be had the edit runs against what this run knows, as any change would.
    /// </summary>
    public void Update(Action edit)
    {
        ArgumentNullException.ThrowIfNull(edit);
        if (_editing)
        {
            edit();
            return;
        }

        _editing = true;
        try
        {
            Save(edit);
        }
        finally
        {
            _editing = false;
        }
    }
}

namespace Platform;

// How the key-value store reads its file and saves this run's changes over it.
public sealed partial class KeyValueStore
{
    /// <summary>A store that cannot be saved (its file a folder, its folder read-only, a full disk, a lock held too long) keeps its changes for this run and tries again with the next, with one warning.</summary>
    private void Save(Action? edit = null)
    {
        var edited = false;
        try
        {
            using (FileLock.Take(LockPath, _lockPatience))
            {
                var file = Read(fallback: _file);
                if (edit is not null)
                {
                    Show(file);
                    edited = true;
                    edit();
                }

                // An edit that changed nothing (the level the player is already at) writes nothing.
                if (_unsaved.Count > 0)
                {
                    file.Apply(_unsaved);
                    var bytes = file.ToBytes();
                    if (bytes.Length > MaxFileBytes)
                    {
                        // A file the next start would refuse to read must never replace one it can.
                        throw new IOException($"it would grow to {bytes.Length >> 20} MB, past the {MaxFileBytes >> 20} MB a store may hold");
                    }

                    AtomicFile.WriteAllBytes(_path, bytes);
                }

                _file = file;
            }

            _unsaved.Clear();
            _warned = false;
            _toldDamaged = false;
            Show(_file);
        }
        catch (IOException e)
        {
            if (edit is not null && !edited)
            {
                edit();
            }

            if (!_warned)
            {
                _warned = true;
                Log.Warning($"The key-value store cannot be saved, so its changes last only this run: {e.Message}");
            }
        }
    }

    /// <summary>What other processes saved shows from now on, under this run's own changes not saved yet.</summary>
    private void Show(KeyValueFile file)
    {
        _values.Clear();
        foreach (var (key, value) in file.Values)
        {
            _values[key] = value;
        }

        foreach (var (key, value) in _unsaved)
        {
            if (value is null)
            {
                _values.Remove(key);
            }
            else
            {
                _values[key] = value;
            }
        }

        foreach (var (key, value) in _runOnly)
        {
            _values[key] = value;
        }
    }

    /// <summary>The file as it stands; <paramref name="fallback"/> when it cannot be read at all, a damaged one kept aside.</summary>
    private KeyValueFile Read(KeyValueFile fallback)
    {
        var kind = FileKinds.Of(_path);
        if (kind is FileKind.Missing or FileKind.Folder)
        {
            // A folder in its place is refused when the store is saved.
            return fallback;
        }

        KeyValueFile file;
        try
        {
            file = KeyValueFile.Parse(BoundedFile.ReadAllBytes(_path, MaxFileBytes));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException && kind != FileKind.Regular)
        {
            if (_toldDamaged)
            {
                return fallback;
            }

            _toldDamaged = true;
            Log.Warning($"The key-value store {TextExcerpt.OfPath(_path)} cannot be read ({e.Message}); its values are not used.");
            return fallback;
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            string where;
            try
            {
                where = $"the damaged file is kept as {System.IO.Path.GetFileName(AtomicFile.SetAside(_path))}";
            }
            catch (IOException kept)
            {
                if (_toldDamaged)
                {
                    return fallback;
                }

                where = kept.Message;
            }

            _toldDamaged = true;
            Log.Warning($"The key-value store {TextExcerpt.OfPath(_path)} is damaged ({e.Message}) and starts afresh; {where}.");
            return fallback;
        }

        WarnUnreadable(file);
        return file;
    }

    private void WarnUnreadable(KeyValueFile file)
    {
        foreach (var key in file.UnreadableKeys)
        {
            if (_toldUnreadable.Add(key))
            {
                Log.Warning($"The key-value store's value of \"{TextExcerpt.Of(key)}\" cannot be read as text, so that key is not used; it is kept in the file as it stands.");
            }
        }

        if (file.UnreadableNameCount > 0 && !_toldUnreadableNames)
        {
            _toldUnreadableNames = true;
            Log.Warning($"The key-value store holds {file.UnreadableNameCount} key(s) that are not valid text; they are not used and are kept in the file as they stand.");
        }
    }
}

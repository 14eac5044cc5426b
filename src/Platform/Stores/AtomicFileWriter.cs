namespace Platform;

/// <summary>
/// An output being written beside its target. <see cref="Commit"/> flushes it to disk and renames
/// it over the target; disposing without a commit (or after a failed one) deletes it, so no
/// temporary file is left behind.
/// </summary>
public sealed class AtomicFileWriter : IDisposable
{
    private readonly string _target;
    private readonly string _temp;
    private FileStream? _stream;
    private bool _committed;

    internal AtomicFileWriter(string target, string temp, FileStream stream)
    {
        _target = target;
        _temp = temp;
        _stream = stream;
    }

    /// <summary>Where to write the content.</summary>
    public Stream Stream => _stream ?? throw new ObjectDisposedException(nameof(AtomicFileWriter));

    public void Commit()
    {
        var stream = _stream ?? throw new ObjectDisposedException(nameof(AtomicFileWriter));
        try
        {
            try
            {
                stream.Flush(flushToDisk: true);
            }
            finally
            {
                _stream = null;
                Close(stream);
            }

            // The target may have changed since the writer was made.
            AtomicFile.Target(_target);
            File.Move(_temp, _target, overwrite: true);
            _committed = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw e as OutputRefusedException ?? new OutputRefusedException($"{TextExcerpt.OfPath(_target)} cannot be written: {e.Message}", e);
        }
        finally
        {
            if (!_committed)
            {
                Delete();
            }
        }
    }

    public void Dispose()
    {
        if (_stream is { } stream)
        {
            _stream = null;
            Close(stream);
        }

        if (!_committed)
        {
            Delete();
        }
    }

    /// <summary>Closes the temporary file; what could not be flushed is given up with it.</summary>
    private static void Close(FileStream stream)
    {
        try
        {
            stream.Dispose();
        }
        catch (IOException)
        {
        }
    }

    private void Delete()
    {
        try
        {
            File.Delete(_temp);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The temporary file {TextExcerpt.OfPath(_temp)} could not be removed: {e.Message}");
        }
    }
}

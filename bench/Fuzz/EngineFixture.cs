using Platform;
using TipsyTrail.Hosting;

namespace Fuzz;

/// <summary>
/// A headless engine over a private copy of the content folder, started afresh for every input so
/// no input sees what an earlier one loaded. Errors in the log are the documented refusal of
/// content; an exception logged with its stack trace is a fault.
/// </summary>
public sealed class EngineFixture : IDisposable
{
    private readonly string _folder;
    private readonly List<LogEntry> _lines = new();
    private IDisposable? _subscription;

    public EngineFixture(bool withShippedContent)
    {
        _folder = Directory.CreateTempSubdirectory("tipsy-fuzz-").FullName;
        ContentRoot = Path.Combine(_folder, "content");
        Directory.CreateDirectory(ContentRoot);
        if (withShippedContent)
        {
            RepositoryFiles.CopyContent(ContentRoot);
        }
    }

    public string ContentRoot { get; }

    public void Write(string relativePath, byte[] bytes)
    {
        var path = Path.Combine(ContentRoot, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }

    public void Start(Language language = Language.English)
    {
        _subscription?.Dispose();
        _lines.Clear();
        Engine.Start(new EngineOptions
        {
            ContentRoot = ContentRoot,
            DataFolder = Path.Combine(_folder, "data"),
            ContentAssemblies = ContentAssemblies.All,
            Language = language,
        });
        _subscription = Log.Subscribe(_lines.Add);
    }

    /// <summary>
    /// Refused when the reader logged a content error; throws when a fault was logged with its stack
    /// trace and no content error said what was wrong first. After a content error the scene runs on
    /// without what was refused, and a component that cannot do without it fails in its own calls:
    /// that is the component's fault to mend, not the reader's, and is counted apart.
    /// </summary>
    public Outcome Outcome()
    {
        var faults = _lines.Where(l => l.Message.Contains("\n   at ", StringComparison.Ordinal)).ToList();
        var refused = _lines.Exists(l => l.Level == LogLevel.Error && !l.Message.Contains("\n   at ", StringComparison.Ordinal));
        if (faults.Count > 0 && !refused)
        {
            throw new LoggedFaultException(faults[0].Message);
        }

        FollowOnFaults += refused ? faults.Count : 0;
        return refused ? Fuzz.Outcome.Refused : Fuzz.Outcome.Loaded;
    }

    /// <summary>Faults logged by components after a content error, over every input so far.</summary>
    public long FollowOnFaults { get; private set; }

    public void Dispose()
    {
        _subscription?.Dispose();
        Engine.Start(new EngineOptions());
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}

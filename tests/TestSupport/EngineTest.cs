using Platform;

namespace TestSupport;

/// <summary>Starts a fresh engine per test with its own data and content folders, and records the log.</summary>
public abstract class EngineTest : IDisposable
{
    private readonly IDisposable _logSubscription;

    protected EngineTest()
    {
        TempFolder = Directory.CreateTempSubdirectory("tipsy-test-").FullName;
        ContentFolder = Path.Combine(TempFolder, "content");
        Directory.CreateDirectory(ContentFolder);
        Engine.Start(new EngineOptions
        {
            ContentRoot = ContentFolder,
            DataFolder = Path.Combine(TempFolder, "data"),
        });
        _logSubscription = Log.Subscribe(LogLines.Add);
    }

    protected string TempFolder { get; }

    protected string ContentFolder { get; }

    protected List<LogEntry> LogLines { get; } = new();

    protected IEnumerable<string> Errors => LogLines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    protected void WriteContent(string relativePath, string text)
    {
        var path = Path.Combine(ContentFolder, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    public virtual void Dispose()
    {
        _logSubscription.Dispose();
        Engine.Start(new EngineOptions { ContentRoot = ContentFolder, DataFolder = Path.Combine(TempFolder, "data") });
        try
        {
            Directory.Delete(TempFolder, recursive: true);
        }
        catch (IOException)
        {
        }

        GC.SuppressFinalize(this);
    }
}

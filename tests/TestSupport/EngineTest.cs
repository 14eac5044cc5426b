using System.Reflection;
using Platform;

namespace TestSupport;

/// <summary>
/// Starts a fresh engine per test with its own data and content folders, and records the log of
/// each engine run the test starts. An error line logged during the test fails it at the end, unless
/// the test said it expects it (<see cref="ExpectLogged"/>, <see cref="ExpectErrors"/>).
/// </summary>
public abstract class EngineTest : IDisposable
{
    private readonly LogExpectations _expected = new();
    private IDisposable _logSubscription;

    static EngineTest()
    {
        // Test classes run in parallel, each test with an engine of its own.
        Engine.RunPerFlow();
    }

    protected EngineTest()
    {
        TempFolder = Directory.CreateTempSubdirectory("tipsy-test-").FullName;
        ContentFolder = Path.Combine(TempFolder, "content");
        Directory.CreateDirectory(ContentFolder);
        Options = new EngineOptions
        {
            ContentRoot = ContentFolder,
            DataFolder = Path.Combine(TempFolder, "data"),
            ContentAssemblies = ContentAssembliesOf(GetType().Assembly),
        };
        Engine.Start(Options);
        _logSubscription = Log.Subscribe(LogLines.Add);
    }

    protected string TempFolder { get; }

    /// <summary>The options of this test's engine; a test that restarts it starts from these.</summary>
    protected EngineOptions Options { get; private set; }

    protected string ContentFolder { get; }

    protected List<LogEntry> LogLines { get; } = new();

    protected IEnumerable<string> Errors => LogLines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    /// <summary>Error lines containing <paramref name="fragment"/> are what this test is about: they do not fail it, and it fails if none comes.</summary>
    protected void ExpectLogged(string fragment) => _expected.Expect(fragment);

    /// <summary>Any error lines are expected: for a test of broken input that checks the lines itself.</summary>
    protected void ExpectErrors() => _expected.ExpectAny();

    /// <summary>Starts a new engine run with these options; the log of the new run is recorded too.</summary>
    protected void Restart(EngineOptions options)
    {
        _logSubscription.Dispose();
        Options = options;
        Engine.Start(options);
        _logSubscription = Log.Subscribe(LogLines.Add);
    }

    protected void WriteContent(string relativePath, string text)
    {
        var path = Path.Combine(ContentFolder, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    /// <summary>The test assembly and the ones it declares with <see cref="ContentAssemblyAttribute"/>.</summary>
    public static IReadOnlyList<Assembly> ContentAssembliesOf(Assembly testAssembly) =>
        [testAssembly, .. testAssembly.GetCustomAttributes<ContentAssemblyAttribute>().Select(a => a.TypeInAssembly.Assembly)];

    public virtual void Dispose()
    {
        _logSubscription.Dispose();
        var faults = _expected.Faults(Errors.ToList());
        Engine.Start(Options);
        try
        {
            Directory.Delete(TempFolder, recursive: true);
        }
        catch (IOException)
        {
        }

        GC.SuppressFinalize(this);
        if (faults.Count > 0)
        {
            throw new FaultLoggedException(faults);
        }
    }
}

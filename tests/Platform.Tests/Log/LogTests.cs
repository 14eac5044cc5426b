/*
 * Tests logging through a running engine and, for a full disk, through a LogSink directly.
 * Repeated faults and repeated content errors must not flood the log, and each run must keep its
 * own file. Subscribers hear entries independently of what the file receives. The tests read
 * results from Errors, from the files in the data folder or from a subscribed list.
 */
namespace Platform.Tests.Logging;

public sealed class LogTests : EngineTest
{
    [Fact]
    public void A_fault_in_every_frame_of_every_object_of_a_kind_is_logged_once_with_its_stack_and_once_with_its_count_at_the_end()
    {
        ExpectLogged("Faulty.OnFrame on \"broken\"");
        SceneObject.Create("broken").Add<Faulty>();
        SceneObject.Create("broken too").Add<Faulty>();
        // Two objects throw in each of 150 frames, which makes 300 faults. The first is logged in
        // full and the other 299 are only counted, even though they come from different objects.
        Engine.Step(150);

        var first = Assert.Single(Errors);
        Assert.Contains("NullReferenceException", first, StringComparison.Ordinal);
        Assert.Contains(nameof(Faulty.OnFrame), first, StringComparison.Ordinal);

        // The count line is written on quitting, so the number of errors goes from one to two only
        // here.
        Engine.Quit();
        Assert.Equal(2, Errors.Count());
        Assert.EndsWith("(repeated 299 more times after it was first logged)", Errors.Last(), StringComparison.Ordinal);
    }

    [Fact]
    public void Content_errors_of_a_scene_loaded_again_are_logged_once()
    {
        ExpectLogged("\"NoSuchType\" is not a component type");
        WriteContent("build.json", """{ "kind": "build", "scenes": ["scenes/Level"] }""");
        WriteContent("scenes/Level.json", """{ "kind": "scene", "objects": [ { "id": "a", "components": [ { "type": "NoSuchType" } ] } ] }""");
        // The same bad component type is met on three loads, but only one error line may start
        // with the scene's path.
        Scenes.LoadNow(0);
        Scenes.LoadNow(0);
        Scenes.LoadNow(0);

        Assert.Single(Errors, e => e.StartsWith("scenes/Level.json: ", StringComparison.Ordinal));
    }

    [Fact]
    public void Each_run_starts_a_fresh_log_and_keeps_the_previous_one()
    {
        var data = Path.Combine(TempFolder, "data");
        Restart(new EngineOptions { ContentRoot = ContentFolder, DataFolder = data, LogFileName = "game.log" });
        Log.Info("first run");
        Restart(new EngineOptions { ContentRoot = ContentFolder, DataFolder = data, LogFileName = "game.log" });
        Log.Info("second run");
        // The third start names no log file, so game.log still holds the second run and game.log.1
        // the first when they are read.
        Restart(new EngineOptions { ContentRoot = ContentFolder, DataFolder = data });

        Assert.Equal("[info] second run", File.ReadAllText(Path.Combine(data, "game.log")).Trim());
        Assert.Equal("[info] first run", File.ReadAllText(Path.Combine(data, "game.log.1")).Trim());
    }

    /// <summary>
    /// With LogDebug off the file lacks "[debug] 3", while the subscriber gets both entries in
    /// either case.
    /// </summary>
    [Theory]
    [InlineData(false, "[info] shown")]
    [InlineData(true, "[info] shown\n[debug] 3")]
    public void Debug_lines_reach_the_file_only_when_asked_and_subscribers_always(bool logDebug, string file)
    {
        var data = Path.Combine(TempFolder, "data");
        Engine.Start(new EngineOptions { ContentRoot = ContentFolder, DataFolder = data, LogFileName = "game.log", LogDebug = logDebug });
        var heard = new List<LogEntry>();
        using var subscription = Log.Subscribe(heard.Add);
        Log.Info("shown");
        Log.Debug("3");

        Assert.Equal([(LogLevel.Info, "shown"), (LogLevel.Debug, "3")], heard.Select(e => (e.Level, e.Message)));
        // Line ends are normalised so that the expected text holds on every platform.
        Assert.Equal(file, File.ReadAllText(Path.Combine(data, "game.log")).Trim().ReplaceLineEndings("\n"));
        Assert.Equal(0, Log.ErrorCount + Log.WarningCount);
    }

    [Fact]
    public void A_log_file_on_a_full_disk_is_closed_and_the_run_goes_on()
    {
        // On Linux, /dev/full can be opened but fails writes with a "no space" error, which stands
        // for a full disk. This test needs that device to exist.
        using var sink = new LogSink(toConsole: false, new FileStream("/dev/full", FileMode.Open, FileAccess.Write));
        var heard = new List<LogEntry>();
        using var subscription = sink.Subscribe(heard.Add);

        sink.Write(LogLevel.Error, "disk full", 1);
        sink.Write(LogLevel.Warning, "still running", 2);

        // The failed file write must neither throw to the caller nor keep entries from subscribers
        // and the counters.
        Assert.Equal(["disk full", "still running"], heard.Select(e => e.Message));
        Assert.Equal((1, 1), (sink.Errors, sink.Warnings));
    }
}

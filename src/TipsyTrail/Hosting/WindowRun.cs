using System.Diagnostics;
using Platform;
using Platform.Desktop;
using TipsyTrail.Presentation;

namespace TipsyTrail.Hosting;

/// <summary>
/// The game in its window: steps until the frame count, a quit request or the window closing,
/// then saves the last frame when asked and ends the session. Exit code 1 when no window opens.
/// </summary>
public static class WindowRun
{
    public const string VirtualDisplayHint =
        "TipsyTrail: to play on a machine without a screen, run the same command under a virtual X server, e.g.\n"
        + "  xvfb-run -a -s \"-screen 0 1280x1024x24\" dotnet run -c Release --project src/TipsyTrail -- --frames 600 --screenshot /tmp/shot.png\n"
        + "(xvfb-run comes with the xvfb package: sudo apt-get install xvfb xauth), or play with no window at all: --headless";

    /// <summary>The icon the content generators draw, in the title bar and task switcher.</summary>
    public const string IconPath = "icon/TipsyTrail";

    /// <param name="targetFps">Frames per second to hold to, over the player's frame cap; 0 draws as fast as the GL allows (the frame-time harness does).</param>
    /// <param name="stop">The stop signals, when they are listened to already (the program does from its first moment).</param>
    public static int Run(RunSettings settings, int? targetFps = null, StopSignals? stop = null)
    {
        using var ownSignals = stop is null ? StopSignals.Listen() : null;
        var signals = stop ?? ownSignals!;
        if (DesktopWindow.MissingDisplay() is { } missing)
        {
            return NoWindow(missing);
        }

        // The window borrows the process's current folder while it opens: the run's folders are
        // made whole before the engine starts beside it.
        settings = settings with { DataDir = settings.DataDir is { } data ? Path.GetFullPath(data) : null };
        var session = new GameSession(settings);
        var (width, height) = settings.Device.ScreenSize();

        // The engine and the first scene load while the window system and the GL set up; the
        // window's own size follows at attach, as any later resize does.
        var starting = Task.Factory.StartNew(() => session.Start(width, height), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        DesktopHost host;
        try
        {
            host = DesktopHost.Open(new WindowOptions
            {
                Width = width,
                Height = height,
                TargetFps = targetFps ?? PlayerSettings.Defaults.FrameCap,
                Icon = IconPath,
                ContentRoot = GameSession.ContentRoot,
            });
        }
        catch (WindowUnavailableException e)
        {
            // Without a window the start's own outcome is moot.
            Task.WaitAny(starting);
            return NoWindow(e.Message);
        }

        using (host)
        {
            starting.GetAwaiter().GetResult();
            session.ConnectInput(host.WindowInput, () => host.Window.IsFocused);
            LoadSettling.Install();
            host.Attach(windowInput: false);
            var placed = PlaceWindow(session, host.Window);
            if (targetFps is { } fps)
            {
                Display.FrameCap = fps;
            }
            var stats = settings.Stats ? new FrameStats(settings.Frames ?? 4096) : null;
            var clock = Stopwatch.StartNew();
            var last = clock.Elapsed;
            while (!session.Finished && !host.Window.CloseRequested && !signals.Requested)
            {
                var now = clock.Elapsed;
                stats?.BeginFrame();
                session.Step((float)(now - last).TotalSeconds);
                stats?.EndFrame(host.Renderer.MeshDrawCalls, host.Renderer.MeshTriangles);
                last = now;
            }

            var saved = settings.ScreenshotFile is not { } screenshot || SaveScreenshot(host, screenshot);
            if (placed)
            {
                var placement = host.Window.Placement;
                GameSettings.Change(s => s with { Window = placement });
            }

            var code = session.End();
            if (stats is not null)
            {
                Console.WriteLine(stats.Summary());
            }

            return signals.ExitCode(saved ? code : System.Math.Max(code, 1));
        }
    }

    private static int NoWindow(string reason)
    {
        Console.Error.WriteLine($"TipsyTrail: {reason}");
        Console.Error.WriteLine(VirtualDisplayHint);
        return 1;
    }

    /// <summary>
    /// Puts the window where the player left it, on the plain desktop screen only and not while a
    /// script plays (a simulated phone has its own size, and a replay its recorded one); true when the
    /// window's place is the player's, to be remembered at the end. A window with no place of its own
    /// yet, or a simulated phone's, shrinks to fit a monitor too small for it (a script's keeps its size).
    /// </summary>
    private static bool PlaceWindow(GameSession session, DesktopWindow window)
    {
        if (session.Script is not null)
        {
            return false;
        }

        if (session.Settings.Device != DeviceProfiles.Desktop)
        {
            window.FitToMonitor();
            return false;
        }

        if (GameSettings.Current.Window is { } placement)
        {
            window.Place(placement);
        }
        else
        {
            window.FitToMonitor();
        }

        return true;
    }

    private static bool SaveScreenshot(DesktopHost host, string path)
    {
        try
        {
            host.SaveScreenshot(path);
            return true;
        }
        catch (OutputRefusedException e)
        {
            Console.Error.WriteLine($"TipsyTrail: the screenshot was not saved: {e.Message}");
            return false;
        }
    }
}

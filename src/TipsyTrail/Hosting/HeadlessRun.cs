namespace TipsyTrail.Hosting;

/// <summary>No window, no sound card: fixed steps until the frame count, a quit request or a stop signal.</summary>
public static class HeadlessRun
{
    /// <param name="stop">The stop signals, listened to since the program started.</param>
    public static int Run(RunSettings settings, StopSignals stop)
    {
        var session = new GameSession(settings);
        var (width, height) = settings.Device.ScreenSize();
        var stats = settings.Stats ? new FrameStats(settings.Frames ?? 4096) : null;
        session.Begin(width, height);
        while (!session.Finished && !stop.Requested)
        {
            stats?.BeginFrame();
            session.Step(0f);
            stats?.EndFrame(0, 0);
        }

        var code = session.End();
        if (stats is not null)
        {
            Console.WriteLine(stats.Summary());
        }

        return stop.ExitCode(code);
    }
}

namespace TipsyTrail.Hosting;

/// <summary>No window, no sound card: fixed steps until the frame count, a quit request or a stop signal.</summary>
public static class HeadlessRun
{
    public static int Run(RunSettings settings)
    {
        var session = new GameSession(settings);
        using var stop = StopSignals.Listen();
        var (width, height) = settings.Device.ScreenSize();
        session.Begin(width, height);
        while (!session.Finished && !stop.Requested)
        {
            session.Step(0f);
        }

        return stop.ExitCode(session.End());
    }
}

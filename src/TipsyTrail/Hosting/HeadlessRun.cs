namespace TipsyTrail.Hosting;

/// <summary>No window, no sound card: fixed steps until the frame count or a quit request.</summary>
public static class HeadlessRun
{
    public static int Run(RunSettings settings)
    {
        var session = new GameSession(settings);
        var (width, height) = settings.Device.ScreenSize();
        session.Begin(width, height);
        while (!session.Finished)
        {
            session.Step(0f);
        }

        return session.End();
    }
}

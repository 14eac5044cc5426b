using System.Diagnostics;
using TipsyTrail.Hosting;

namespace FrameHarness;

/// <summary>The game's own window run from the program's own command line, uncapped or at the player's frame cap; prints its stats and peak memory.</summary>
public static class GameChild
{
    public static int Run(string[] args, bool capped)
    {
        var settings = CommandLineParser.Parse(args) ?? throw new ArgumentException("the game child needs the program's options");
        var code = WindowRun.Run(settings with { Stats = true }, targetFps: capped ? null : 0);
        Console.WriteLine($"peak {Process.GetCurrentProcess().PeakWorkingSet64}");
        return code;
    }
}

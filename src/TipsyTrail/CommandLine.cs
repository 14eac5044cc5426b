using Platform;
using TipsyTrail.Hosting;

namespace TipsyTrail;

/// <summary>
/// Parses the command line and starts the run it asks for; bad arguments give the usage and exit
/// code 2, an output path that cannot be written a message and code 2, content with nothing to play code 1.
/// </summary>
public static class CommandLine
{
    public static int Run(string[] args)
    {
        // Heard from the first moment: a stop signal during the start ends the run before its first frame, report written.
        using var stop = StopSignals.Listen();
        try
        {
            var settings = CommandLineParser.Parse(args);
            if (settings is null)
            {
                Console.WriteLine(CommandLineParser.Usage);
                return 0;
            }

            if (settings.VersionOnly)
            {
                Console.WriteLine(ProgramVersion.Line);
                return 0;
            }

            OutputChecks.Run(settings);
            return settings.Headless ? HeadlessRun.Run(settings, stop) : WindowRun.Run(settings, stop: stop);
        }
        catch (UsageException e)
        {
            Console.Error.WriteLine($"TipsyTrail: {e.Message}");
            Console.Error.WriteLine(CommandLineParser.Usage);
            return 2;
        }
        catch (OutputRefusedException e)
        {
            Console.Error.WriteLine($"TipsyTrail: {e.Message}");
            return 2;
        }
        catch (StartFailedException e)
        {
            Console.Error.WriteLine($"TipsyTrail: {e.Message}");
            return 1;
        }
    }
}

using TipsyTrail.Hosting;

namespace TipsyTrail;

/// <summary>Parses the command line and starts the run it asks for; bad arguments give the usage and exit code 2.</summary>
public static class CommandLine
{
    public static int Run(string[] args)
    {
        try
        {
            var settings = CommandLineParser.Parse(args);
            if (settings is null)
            {
                Console.WriteLine(CommandLineParser.Usage);
                return 0;
            }

            return settings.Headless ? HeadlessRun.Run(settings) : WindowRun.Run(settings);
        }
        catch (UsageException e)
        {
            Console.Error.WriteLine($"TipsyTrail: {e.Message}");
            Console.Error.WriteLine(CommandLineParser.Usage);
            return 2;
        }
    }
}

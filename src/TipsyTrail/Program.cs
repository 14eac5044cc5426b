using Platform;

namespace TipsyTrail;

public static class Program
{
    /// <summary>How long the console gets, as the program ends, to take what is still waiting for it.</summary>
    private static readonly TimeSpan ConsolePatience = TimeSpan.FromSeconds(2);

    public static int Main(string[] args)
    {
        Terminal.Guard();
        try
        {
            return CommandLine.Run(args);
        }
        finally
        {
            Terminal.Drain(ConsolePatience);
        }
    }
}

using Platform;

namespace TipsyTrail;

public static class Program
{
    /// <summary>How long the console gets, as the program ends, to take what is still waiting for it.</summary>
    private static readonly TimeSpan ConsolePatience = TimeSpan.FromSeconds(2);

    public static int Main(string[] args)
    {
        // Before anything else: nothing a full, closed, gone or paused terminal does may stop the program.
        var output = new TerminalWriter(Console.OpenStandardOutput());
        var errors = new TerminalWriter(Console.OpenStandardError());
        Console.SetOut(output);
        Console.SetError(errors);
        try
        {
            return CommandLine.Run(args);
        }
        finally
        {
            var ending = System.Diagnostics.Stopwatch.StartNew();
            output.Drain(ConsolePatience);
            errors.Drain(ConsolePatience - ending.Elapsed);
        }
    }
}

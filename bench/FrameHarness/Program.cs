namespace FrameHarness;

/// <summary>
/// Without a mode: measures the windowed game against a bare raylib loop drawing the same meshes
/// and prints paired ratios. The modes are what it starts as child processes.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Contains("--help"))
        {
            Console.WriteLine(HarnessOptions.Usage);
            return 0;
        }

        try
        {
            return args.Length > 0 && args[0] == "game" ? GameChild.Run(args[1..], capped: false)
                : args.Length > 0 && args[0] == "game-capped" ? GameChild.Run(args[1..], capped: true)
                : args.Length > 0 && args[0] == "bare" ? BareLoop.Run(args[1..])
                : Comparison.Run(HarnessOptions.Parse(args));
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine($"FrameHarness: {e.Message}");
            Console.Error.WriteLine(HarnessOptions.Usage);
            return 2;
        }
    }
}

namespace TipsyTrail;

/// <summary>Parses the command line and starts the run it asks for.</summary>
public static class CommandLine
{
    public static int Run(string[] args)
    {
        Console.Error.WriteLine("usage: TipsyTrail --headless [options]");
        return args.Length == 0 ? 2 : 2;
    }
}

namespace Authoring;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.Error.WriteLine("usage: Authoring GENERATOR");
        return args.Length == 0 ? 2 : 2;
    }
}

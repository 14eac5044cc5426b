using Platform.Desktop;

namespace Fuzz;

/// <summary>The child side of <see cref="FontBaker"/>: reads a font path a line, bakes it as the game does (without a window the atlas stays in memory), answers "baked".</summary>
public static class FontBakeChild
{
    public static int Run()
    {
        while (Console.ReadLine() is { } path)
        {
            TextFont.BakeAndRelease(File.ReadAllBytes(path));
            Console.WriteLine("baked");
            Console.Out.Flush();
        }

        return 0;
    }
}

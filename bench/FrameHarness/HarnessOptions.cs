/*
 * Turns the harness's command line into one immutable record of what to measure. Parse starts from
 * the defaults in the property initialisers and replaces the record once per option, checking
 * whole numbers through Number. A bad argument leaves as an ArgumentException, which Program.Main
 * prints with the usage text before returning 2.
 */
using System.Globalization;

namespace FrameHarness;

/// <summary>What a comparison run measures.</summary>
public sealed record HarnessOptions
{
    /// <summary>
    /// The defaults quoted here are plain text, so a changed initialiser below needs the same
    /// change here.
    /// </summary>
    public const string Usage = """
        usage: FrameHarness [--pairs N] [--frames N] [--scene N|all] [--startup-pairs N] [--program FILE]
          --pairs N          interleaved pairs of frame-time runs (default 3)
          --frames N         frames of each run (default 400)
          --scene N|all      build index to draw, or every level in build order (default: the
                             level with the most mesh renderers)
          --startup-pairs N  interleaved pairs of start-up runs (default 5)
          --program FILE     the game to measure as the player runs it: a TipsyTrail.dll, or a
                             published app host or self-contained TipsyTrail; its frames and
                             memory (uncapped through its stored settings, its peak read from
                             /proc) and its start-up. Default: the game's frames run in a child
                             of the harness, the start-up of the dll built beside it
        """;

    public int Pairs { get; init; } = 3;

    public int Frames { get; init; } = 400;

    /// <summary>
    /// Null while AllLevels is false means no scene was chosen; zero is a valid index.
    /// </summary>
    public int? Scene { get; init; }

    public bool AllLevels { get; init; }

    public int StartupPairs { get; init; } = 5;

    public string? Program { get; init; }

    public static HarnessOptions Parse(string[] args)
    {
        var options = new HarnessOptions();
        for (var i = 0; i < args.Length; i++)
        {
            // The value is fetched before the name is checked, so a lone unknown word at the end
            // is reported as lacking a value.
            var value = i + 1 < args.Length ? args[i + 1] : throw new ArgumentException($"{args[i]} needs a value");
            // A repeated option overrides the earlier one. The two scene arms reset each other's
            // property, so "--scene 3 --scene all" ends with Scene null and AllLevels true.
            options = args[i] switch
            {
                "--pairs" => options with { Pairs = Number(args[i], value, 1) },
                "--frames" => options with { Frames = Number(args[i], value, 60) },
                "--scene" when value == "all" => options with { AllLevels = true, Scene = null },
                "--scene" => options with { Scene = Number(args[i], value, 0), AllLevels = false },
                "--startup-pairs" => options with { StartupPairs = Number(args[i], value, 1) },
                "--program" => options with { Program = File.Exists(value) ? Path.GetFullPath(value) : throw new ArgumentException($"--program: there is no file {value}") },
                _ => throw new ArgumentException($"unknown argument \"{args[i]}\""),
            };
            i++;
        }

        return options;
    }

    /// <summary>
    /// NumberStyles.None admits digits only, so "-1", "+3" and " 5" are refused, as is a number too
    /// large for an int.
    /// </summary>
    private static int Number(string option, string text, int min) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= min
            ? n
            : throw new ArgumentException($"{option} takes a whole number of at least {min}, not \"{text}\"");
}

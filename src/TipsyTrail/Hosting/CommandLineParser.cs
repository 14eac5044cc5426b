/*
 * Walks the arguments once from left to right, building up an immutable settings record by
 * replacing it with a changed copy at each option. Options that take a value fetch it through one
 * helper, which also moves the loop's index past it, and the typed ones then go through a small
 * parser of their own. Any refusal is a UsageException, which CommandLine turns into a message,
 * the usage text and exit code 2. Rules that involve two options are checked only after the loop.
 */
using System.Globalization;
using Platform;

namespace TipsyTrail.Hosting;

/// <summary>Turns the program's arguments into <see cref="RunSettings"/>; throws <see cref="UsageException"/> on anything it does not know.</summary>
public static class CommandLineParser
{
    /// <summary>
    /// Kept in step with the switch in Parse by hand: an option added in one place does not appear
    /// in the other. The indentation of the closing quotes is cut from each line, so moving them
    /// shifts the printed text.
    /// </summary>
    public const string Usage = """
        usage: TipsyTrail [options]

          --headless              no window, no sound card; fixed steps; without --frames
                                  it runs until Ctrl-C (or SIGTERM), then writes the report
          --scene N               start at build index N (default: the level reached last time)
          --frames N              stop after N frames
          --seed N                seed every random draw
          --input FILE            scripted input: one event a line, "FRAME VERB ARGS"
                                  (frames count from 1; verbs: down X Y, move X Y, up,
                                  press secondary|middle, key K, keydown K, keyup K,
                                  resize W H; # starts a comment)
          --report FILE           on exit write a JSON report of the game state
          --screenshot FILE       (windowed) save the last frame as PNG before exit
          --language NAME         use this language instead of the device's (e.g. English)
          --data-dir DIR          persistent data and log folder (default: the OS convention)
          --device NAME           simulate a screen and its safe area: desktop (default),
                                  notch, punch-hole, tablet
          --ads / --no-ads        force the test-mode ads (banner, interstitials) on or off
                                  (default: on for the simulated phone and tablet screens,
                                  off on the plain desktop screen)
          --no-auto-pause         keep running when the window loses focus
          --record FILE           write what the player did as an input script (fixed
                                  steps, so --headless --input FILE replays it)
          --stats                 print a one-line frame summary on exit (frames, median
                                  and 99th percentile frame time, draw calls, triangles)
          --debug-hud             show the frame-rate and draw-call line (F3 toggles it);
                                  off by default in every build
          --verbose               also write debug lines (such as the vomit show's
                                  splash counts) to the console and the log file
          --version               print the version and exit
          --help                  show this text
        """;

    /// <returns>The settings, or null when the user asked for help (<see cref="RunSettings.VersionOnly"/> for the version).</returns>
    public static RunSettings? Parse(IReadOnlyList<string> args)
    {
        var settings = new RunSettings();
        // Where an option is repeated, the last one wins, because each copy overwrites the value
        // before it: "--frames 5 --frames 9" gives 9. No arguments at all leave the defaults.
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            switch (arg)
            {
                // Returns at once, so arguments after it are not looked at, while a bad one before
                // it has already thrown.
                case "--help" or "-h":
                    return null;
                case "--version":
                    // A fresh record, so options read earlier are dropped; the caller prints the
                    // version and starts no run.
                    return new RunSettings { VersionOnly = true };
                case "--headless":
                    settings = settings with { Headless = true };
                    break;
                case "--scene":
                    // Only the lower bound can be checked here; GameSession.Start compares the
                    // index with the build list once the engine has loaded it.
                    settings = settings with { Scene = ParseInt(arg, Value(args, ref i), min: 0) };
                    break;
                case "--frames":
                    settings = settings with { Frames = ParseInt(arg, Value(args, ref i), min: 1) };
                    break;
                case "--seed":
                    settings = settings with { Seed = ParseSeed(Value(args, ref i)) };
                    break;
                case "--input":
                    settings = settings with { InputFile = Value(args, ref i) };
                    break;
                case "--report":
                    settings = settings with { ReportFile = Value(args, ref i) };
                    break;
                case "--screenshot":
                    settings = settings with { ScreenshotFile = Value(args, ref i) };
                    break;
                case "--language":
                    settings = settings with { Language = ParseLanguage(Value(args, ref i)) };
                    break;
                case "--data-dir":
                    settings = settings with { DataDir = Value(args, ref i) };
                    break;
                case "--device":
                    settings = settings with { Device = ParseDevice(Value(args, ref i)) };
                    break;
                case "--ads":
                    // Ads has three states: with neither option given it stays unset, which leaves
                    // the choice to the device's ShowsAds default.
                    settings = settings with { Ads = true };
                    break;
                case "--no-ads":
                    settings = settings with { Ads = false };
                    break;
                case "--no-auto-pause":
                    settings = settings with { NoAutoPause = true };
                    break;
                case "--record":
                    settings = settings with { RecordFile = Value(args, ref i) };
                    break;
                case "--stats":
                    settings = settings with { Stats = true };
                    break;
                case "--debug-hud":
                    settings = settings with { DebugHud = true };
                    break;
                case "--verbose":
                    settings = settings with { Verbose = true };
                    break;
                default:
                    throw new UsageException($"unknown argument \"{TextExcerpt.Of(arg)}\"");
            }
        }

        // Checked after the loop because the two options may come in either order.
        if (settings.Headless && settings.ScreenshotFile is not null)
        {
            throw new UsageException("--screenshot saves a frame of the window; it does not go with --headless");
        }

        return settings;
    }

    /// <summary>
    /// Takes the argument after the option and leaves the index on it, so the loop's own increment
    /// goes on to the next option. In "--frames 60 --stats" the index moves from 0 to 1 here, and
    /// the loop continues at 2.
    /// </summary>
    private static string Value(IReadOnlyList<string> args, ref int i)
    {
        // A following "--" word counts as a missing value, so "--report --stats" is refused
        // instead of writing a report to a file named "--stats". A single dash passes, as in "-1",
        // and is left to the option's own parser.
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            throw new UsageException($"{TextExcerpt.Of(args[i])} needs a value");
        }

        i++;
        return args[i];
    }

    /// <summary>
    /// NumberStyles.None admits digits only, so "-1", "+5", " 5" and "1,000" are refused, and so is
    /// 2147483648, which overflows an int.
    /// </summary>
    private static int ParseInt(string option, string text, int min)
    {
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) || value < min)
        {
            throw new UsageException($"{option} takes a whole number of at least {min}, not \"{TextExcerpt.Of(text)}\"");
        }

        return value;
    }

    /// <summary>
    /// Unsigned 64-bit, so seeds run from 0 to 18446744073709551615; anything larger is refused,
    /// not wrapped.
    /// </summary>
    private static ulong ParseSeed(string text) =>
        ulong.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var seed)
            ? seed
            : throw new UsageException($"--seed takes a whole number of at least 0, not \"{TextExcerpt.Of(text)}\"");

    /// <summary>
    /// The message lists the names from the profile table itself, so a new device shows up there
    /// without a change here.
    /// </summary>
    private static DeviceProfile ParseDevice(string text) =>
        DeviceProfiles.Find(text)
            ?? throw new UsageException($"--device takes one of {string.Join(", ", DeviceProfiles.All.Select(d => d.Name))}, not \"{TextExcerpt.Of(text)}\"");

    /// <summary>
    /// Returns the enum's own spelling, not the user's: "german" becomes "German". GameSession
    /// parses this name again without asking for case to be ignored, and writes it into a
    /// recording's replay line.
    /// </summary>
    private static string ParseLanguage(string text) =>
        EnumNames.TryParse<Language>(text, out var language, ignoreCase: true)
            ? language.ToString()
            : throw new UsageException($"--language takes a language name such as English or German, not \"{TextExcerpt.Of(text)}\"");
}

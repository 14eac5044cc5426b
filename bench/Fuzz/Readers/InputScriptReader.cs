/*
 * Parses each input as an input script and, if that succeeds, plays it against a fresh InputState.
 * A UsageException from the parser counts as a refusal, and any other exception leaves Run. The
 * seeds are built from one list of sample lines, first joined and then singly.
 */
using System.Text;
using Platform;
using TipsyTrail.Hosting;

namespace Fuzz.Readers;

/// <summary>An input script, parsed and played into an input state to its last event.</summary>
public sealed class InputScriptReader : FuzzTarget
{
    private static readonly string[] Shipped = ["10 down 270 480", "12 move 300 480", "14 up", "20 key space", "30 keydown left", "40 keyup left", "50 resize 1080 1920", "60 press secondary", "# a comment"];

    public override string Name => "input-scripts";

    public override string Refusal => nameof(UsageException);

    public override IReadOnlyList<string> Extensions => [".txt", ".input"];

    public override IReadOnlyList<byte[]> Tokens { get; } = Words(
        " ", "\n", "\t", "#", "-1", "0", "2147483648", "1e39", "NaN", "-0", "down", "move", "up", "key", "keydown", "keyup", "press", "resize",
        "space", "escape", "secondary", "middle", "pad", "\xff", "\0", "\x1b");

    public override IEnumerable<byte[]> Seeds()
    {
        yield return Encoding.UTF8.GetBytes(string.Join('\n', Shipped));
        foreach (var line in Shipped)
        {
            yield return Encoding.UTF8.GetBytes(line);
        }
    }

    public override Outcome Run(byte[] input)
    {
        InputScript script;
        try
        {
            // Invalid UTF-8 does not throw here: GetString replaces it with U+FFFD, so a 0xFF byte
            // reaches the parser as that character.
            script = InputScript.Parse(Encoding.UTF8.GetString(input).Split('\n'), "fuzz");
        }
        catch (UsageException)
        {
            return Outcome.Refused;
        }

        // Stands outside the try, so an exception while playing is not taken for a refusal.
        script.Poll(int.MaxValue, new InputState());
        return Outcome.Loaded;
    }
}

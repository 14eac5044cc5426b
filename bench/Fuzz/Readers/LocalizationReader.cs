/*
 * Puts each input in place of English.txt, starts the engine, looks up a fixed set of keys and
 * formats two texts with arguments. The returned texts are dropped, and the outcome is what the
 * engine fixture reports afterwards. The table must be written before the engine starts, and each
 * run overwrites the last one's.
 */
using TipsyTrail.Presentation;

namespace Fuzz.Readers;

/// <summary>
/// A language table in place of the English one: every shipped key is looked up and the texts
/// that take numbers or names are formatted as the game formats them.
/// </summary>
public sealed class LocalizationReader : FuzzTarget
{
    private readonly EngineFixture _engine = new(withShippedContent: false);
    /// <summary>
    /// Taken from the repository's table, not from the input, so keys that a mutation removed are
    /// still looked up. The key is the text before the first separator: "a = b = c" gives "a", and
    /// a line without a separator gives the whole line.
    /// </summary>
    private readonly string[] _keys = File.ReadAllLines(Path.Combine(RepositoryFiles.Content, "English.txt"))
        .Select(l => l.Split(" = ", 2)[0])
        .Where(k => k.Length > 0)
        .ToArray();

    public override string Name => "localization";

    public override string Refusal => "content errors and warnings in the log";

    public override IReadOnlyList<string> Extensions => [".txt"];

    public override IReadOnlyList<byte[]> Tokens { get; } = Words(
        " = ", "\n", "\r\n", "\r", "{0}", "{1}", "{", "}", "{{", "}}", "{0:N2}", "{0,-99999999}", "{script=Now}", "{script=", "\\n", "\\", "\xff", "\xef\xbb\xbf",
        "end.level_complete = ", "hint.door_line = ", "language.English = ", "\0", "\x1b[31m");

    public override IEnumerable<byte[]> Seeds() => [.. RepositoryFiles.Shipped(".txt").Where(t => t.Length > 0), .. RepositoryFiles.Broken(".txt")];

    public override Outcome Run(byte[] input)
    {
        _engine.Write("English.txt", input);
        _engine.Start();
        var manager = LocalizationMgr.Instance!;
        foreach (var key in _keys)
        {
            manager.GetLocalization(key);
        }

        ComfortTexts.Format(ComfortTexts.LevelComplete, 12);
        ComfortTexts.Format(ComfortTexts.DoorLine, "left", "right");
        return _engine.Outcome();
    }

    public override void Dispose()
    {
        _engine.Dispose();
        base.Dispose();
    }
}

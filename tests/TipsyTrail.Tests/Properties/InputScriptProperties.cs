/*
 * Feeds the input-script parser random scripts of two kinds. Lines yields text that is mostly
 * broken, which may parse or be refused, while ValidEvent builds lines that must all be accepted.
 */
using System.Globalization;
using CsCheck;
using TipsyTrail.Hosting;

namespace TipsyTrail.Tests.Properties;

/// <summary>The input-script parser takes every well-formed script and refuses anything else only with its usage error naming the line.</summary>
public sealed class InputScriptProperties
{
    /// <summary>
    /// Verbs and keys are mixed with awkward numbers such as 1e9 and NaN, and with tabs, comment
    /// signs and empty words that upset the splitting.
    /// </summary>
    private static readonly Gen<string> Word = Gen.OneOf("down", "move", "up", "press", "key", "keydown", "keyup", "resize", "secondary", "middle",
        "space", "f12", "z", "-1", "+300", "z,f12", "1e9", "NaN", "0", "7", "540", "#", "\t", "é", "");

    private static readonly Gen<string> Lines = Gen.OneOf(
        Word.Array[0, 5].Select(words => string.Join(' ', words)),
        Gen.String[Gen.Char["0123456789 -+.,#keyupdownz\t"], 0, 24]);

    /// <summary>
    /// Frames are drawn independently, so a script may be out of order or repeat a frame and must
    /// still parse. Moves may leave the 540 by 960 area. Coordinates use the invariant culture to
    /// get a decimal point on every machine.
    /// </summary>
    private static readonly Gen<string> ValidEvent = Gen.OneOf(
        Gen.Select(Gen.Int[1, 5000], Gen.Float[0f, 540f], Gen.Float[0f, 960f], (f, x, y) => $"{f} down {x.ToString(CultureInfo.InvariantCulture)} {y.ToString(CultureInfo.InvariantCulture)}"),
        Gen.Select(Gen.Int[1, 5000], Gen.Float[-50f, 600f], Gen.Float[-50f, 1000f], (f, x, y) => $"{f} move {x.ToString(CultureInfo.InvariantCulture)} {y.ToString(CultureInfo.InvariantCulture)}"),
        Gen.Int[1, 5000].Select(f => $"{f} up # lifted"),
        Gen.Select(Gen.Int[1, 5000], Gen.OneOf("secondary", "middle"), (f, b) => $"{f} press {b}"),
        Gen.Select(Gen.Int[1, 5000], Gen.OneOf("key", "keydown", "keyup"), Gen.OneOf("space", "escape", "left", "right", "a", "d", "r", "3", "f1", "F12"), (f, v, k) => $"{f}  {v}\t{k}"),
        Gen.Select(Gen.Int[1, 5000], Gen.Int[1, 4000], Gen.Int[1, 4000], (f, w, h) => $"{f} resize {w} {h}"));

    [Fact]
    public void Any_lines_parse_or_fail_with_a_usage_error_naming_the_line()
    {
        // At most six lines are drawn, so the pattern also proves that line numbers count from 1.
        // Any other exception passes the catch and fails the sample.
        Lines.Array[0, 6].Sample(iter: 3000, assert: lines =>
        {
            try
            {
                InputScript.Parse(lines);
            }
            catch (UsageException e)
            {
                Assert.Matches("^input line [1-6]: ", e.Message);
            }
        });
    }

    [Fact]
    public void Every_well_formed_script_parses_into_one_event_a_line()
    {
        ValidEvent.Array[0, 20].Sample(iter: 1000, assert: lines =>
        {
            // The comment and the blank line must yield no event, so an empty array gives a count
            // of 0.
            var script = InputScript.Parse(["# a comment", "", .. lines]);
            Assert.Equal(lines.Length, script.Count);
        });
    }
}

using System.Numerics;
using System.Text;

namespace Platform.Desktop;

/// <summary>
/// Lays a label's styled runs out in its rectangle: lines break at newlines and, where a line
/// would run past the rectangle's width, at the last space (or before the glyph when a word alone
/// is too long); lines are aligned across and the block up and down by the label's alignment.
/// </summary>
internal sealed class TextLayout
{
    /// <summary>Line height as a multiple of the largest text size on the line.</summary>
    public const float LineSpacing = 1.15f;

    private readonly List<Pending> _pending = new();
    private readonly List<Line> _lines = new();

    public List<GlyphPlacement> Glyphs { get; } = new();

    /// <summary>The last layout ran past its rectangle: taller than it, or a word wider than it had to break.</summary>
    public bool Overflows { get; private set; }

    /// <summary>Replaces <see cref="Glyphs"/> with the layout of <paramref name="runs"/> in <paramref name="area"/> (local units, y up).</summary>
    /// <param name="scale">Every text size of the runs times this.</param>
    public void Build(IReadOnlyList<TextRun> runs, float fontSize, TextAlignment alignment, Rect area, IGlyphMetrics metrics, float scale = 1f)
    {
        Glyphs.Clear();
        _pending.Clear();
        _lines.Clear();
        Overflows = false;
        var wrapWidth = area.width > 0f ? area.width : float.PositiveInfinity;
        var lineStart = 0;
        var pen = 0f;
        foreach (var run in runs)
        {
            var size = (run.Size ?? fontSize) * scale;
            foreach (var rune in run.Text.EnumerateRunes())
            {
                if (rune.Value == '\n')
                {
                    EndLine(lineStart, _pending.Count);
                    lineStart = _pending.Count;
                    pen = 0f;
                    continue;
                }

                if (rune.Value == '\r')
                {
                    continue;
                }

                var glyph = metrics.GlyphOf(rune.Value);
                var advance = metrics.Advance(glyph) * size;
                var isSpace = BreaksLine(rune);
                if (!isSpace && pen + advance > wrapWidth && _pending.Count > lineStart)
                {
                    var breakAt = LastSpace(lineStart);
                    Overflows |= breakAt < 0;
                    var carried = breakAt >= 0 ? breakAt + 1 : _pending.Count;
                    EndLine(lineStart, carried);
                    lineStart = carried;
                    pen = 0f;
                    for (var i = carried; i < _pending.Count; i++)
                    {
                        _pending[i] = _pending[i] with { X = pen };
                        pen += _pending[i].Advance;
                    }
                }

                _pending.Add(new Pending(glyph, pen, advance, size, isSpace, run));
                pen += advance;
            }
        }

        EndLine(lineStart, _pending.Count);
        Place(alignment, area);
    }

    /// <summary>A space a line may break at: any but the no-break kinds, which hold their neighbours together (French "Vitesse :").</summary>
    private static bool BreaksLine(Rune rune) => Rune.IsWhiteSpace(rune) && rune.Value is not (0xA0 or 0x2007 or 0x202F or 0x2060);

    private int LastSpace(int lineStart)
    {
        for (var i = _pending.Count - 1; i >= lineStart; i--)
        {
            if (_pending[i].IsSpace)
            {
                return i;
            }
        }

        return -1;
    }

    private void EndLine(int start, int end)
    {
        var width = 0f;
        var tallest = 0f;
        for (var i = start; i < end; i++)
        {
            var p = _pending[i];
            tallest = MathF.Max(tallest, p.Size);
            if (!p.IsSpace)
            {
                width = p.X + p.Advance;
            }
        }

        _lines.Add(new Line(start, end, width, tallest));
    }

    private void Place(TextAlignment alignment, Rect area)
    {
        var fallback = 0f;
        foreach (var line in _lines)
        {
            fallback = MathF.Max(fallback, line.Tallest);
        }

        var blockHeight = 0f;
        foreach (var line in _lines)
        {
            blockHeight += (line.Tallest > 0f ? line.Tallest : fallback) * LineSpacing;
        }

        // The last line needs its glyphs' height only, not the spacing below them.
        Overflows |= area.height > 0f && blockHeight - ((LineSpacing - 1f) * fallback) > area.height + 0.5f;

        var column = (int)alignment % 3;
        var row = (int)alignment / 3;
        var top = row switch
        {
            0 => area.yMax,
            1 => area.yMin + ((area.height + blockHeight) / 2f),
            _ => area.yMin + blockHeight,
        };
        foreach (var line in _lines)
        {
            var height = (line.Tallest > 0f ? line.Tallest : fallback) * LineSpacing;
            var left = column switch
            {
                0 => area.xMin,
                1 => area.xMin + ((area.width - line.Width) / 2f),
                _ => area.xMax - line.Width,
            };

            // Glyphs of one line share the bottom of their em boxes, centred in the line's height.
            var bottom = top - ((height + line.Tallest) / 2f);
            for (var i = line.Start; i < line.End; i++)
            {
                var p = _pending[i];
                if (!p.IsSpace)
                {
                    Glyphs.Add(new GlyphPlacement(p.Glyph, new Vector2(left + p.X, bottom + p.Size), p.Size, p.Run.Color, p.Run.Bold, p.Run.Italic));
                }
            }

            top -= height;
        }
    }

    private readonly record struct Pending(int Glyph, float X, float Advance, float Size, bool IsSpace, TextRun Run);

    private readonly record struct Line(int Start, int End, float Width, float Tallest);
}

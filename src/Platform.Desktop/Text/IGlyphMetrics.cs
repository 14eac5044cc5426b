namespace Platform.Desktop;

/// <summary>What text layout needs of a font: a glyph for each character and how far it advances.</summary>
internal interface IGlyphMetrics
{
    /// <summary>The font's glyph for a code point; its stand-in for one it lacks.</summary>
    int GlyphOf(int codePoint);

    /// <summary>How far the pen moves after the glyph, in ems (multiples of the text size).</summary>
    float Advance(int glyph);
}

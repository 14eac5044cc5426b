using System.Numerics;

namespace Platform.Desktop;

/// <summary>
/// One glyph of a laid-out label: its font index, the upper-left corner of its em box in the
/// label's local units (y up), its size in those units and its run's style.
/// </summary>
internal readonly record struct GlyphPlacement(int Glyph, Vector2 TopLeft, float Size, Color? Color, bool Bold, bool Italic);

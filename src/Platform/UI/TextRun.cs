namespace Platform;

/// <summary>A stretch of a label's text with one style. Null colour or size means the label's own.</summary>
public readonly record struct TextRun(string Text, Color? Color, bool Bold, bool Italic, float? Size);

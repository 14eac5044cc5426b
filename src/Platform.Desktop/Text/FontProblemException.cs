namespace Platform.Desktop;

/// <summary>What is wrong with a font file, found part way through checking it.</summary>
internal sealed class FontProblemException(string problem) : Exception(problem);

namespace Platform;

/// <summary>An output path the safe writer will not write to, or a write that failed; the message names the path and why.</summary>
public sealed class OutputRefusedException(string message, Exception? inner = null) : IOException(message, inner);

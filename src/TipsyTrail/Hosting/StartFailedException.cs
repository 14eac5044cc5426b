namespace TipsyTrail.Hosting;

/// <summary>The run cannot start for a reason outside the command line (content that gives nothing to play); exit code 1.</summary>
public sealed class StartFailedException(string message) : Exception(message);

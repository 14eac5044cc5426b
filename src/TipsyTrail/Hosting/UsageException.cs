namespace TipsyTrail.Hosting;

/// <summary>A bad command line or input script: the program prints it with the usage and exits with code 2.</summary>
public sealed class UsageException(string message) : Exception(message);

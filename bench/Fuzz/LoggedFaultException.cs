namespace Fuzz;

/// <summary>A fault the engine caught and logged with its stack trace: the reader let something through that broke code behind it.</summary>
public sealed class LoggedFaultException(string logLine) : Exception(logLine);

namespace Platform.Desktop;

/// <summary>No window could be opened: no display to open it on, or no OpenGL 3.3.</summary>
public sealed class WindowUnavailableException(string message) : Exception(message);

namespace Platform;

public enum LogLevel
{
    /// <summary>Detail for whoever digs into a run: heard by subscribers, written out only when the run asks for it.</summary>
    Debug = -1,
    Info = 0,
    Warning = 1,
    Error = 2,
}

namespace Fuzz;

/// <summary>
/// An input a reader handled in a way it does not document: an exception of another type escaping,
/// an exception logged from inside the engine, or a native crash. Faults of the same kind at the
/// same place count as one.
/// </summary>
public sealed record FuzzFault(string Reader, string Kind, string Detail, byte[] Input)
{
    public static FuzzFault From(string reader, Exception e, byte[] input) => e is LoggedFaultException
        ? new(reader, $"logged {LoggedType(e.Message)} at {FirstFrame(e.Message)}", e.Message, input)
        : new(reader, $"{e.GetType().Name} at {FirstFrame(e.StackTrace ?? string.Empty)}", e.ToString(), input);

    private static string LoggedType(string line)
    {
        var type = line.Split(':', ' ').FirstOrDefault(w => w.EndsWith("Exception", StringComparison.Ordinal));
        return type ?? "exception";
    }

    private static string FirstFrame(string trace)
    {
        var line = trace.Split('\n').Select(l => l.Trim()).FirstOrDefault(l => l.StartsWith("at ", StringComparison.Ordinal)) ?? "?";
        var args = line.IndexOf('(', StringComparison.Ordinal);
        return args > 0 ? line[3..args] : line;
    }
}

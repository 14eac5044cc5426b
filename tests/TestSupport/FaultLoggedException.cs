namespace TestSupport;

/// <summary>A test logged an error it did not say it expects, or expected one that never came.</summary>
public sealed class FaultLoggedException(IReadOnlyList<string> faults)
    : Exception("The engine's log shows faults this test does not expect:" + Environment.NewLine + string.Join(Environment.NewLine, faults));

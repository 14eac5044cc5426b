namespace TestSupport;

/// <summary>What error lines a test expects, and which of those it logged are faults.</summary>
public sealed class LogExpectations
{
    private readonly List<string> _fragments = new();
    private bool _any;

    /// <summary>Lines containing <paramref name="fragment"/> are expected, and at least one must come.</summary>
    public void Expect(string fragment) => _fragments.Add(fragment);

    /// <summary>Any lines are expected, none need come.</summary>
    public void ExpectAny() => _any = true;

    /// <summary>The error lines nobody expected, and each expectation that no line met.</summary>
    public List<string> Faults(IReadOnlyCollection<string> errors)
    {
        var faults = _any
            ? new List<string>()
            : errors.Where(e => !_fragments.Any(f => e.Contains(f, StringComparison.Ordinal))).Select(e => "logged: " + e).ToList();
        faults.AddRange(_fragments
            .Where(f => !errors.Any(e => e.Contains(f, StringComparison.Ordinal)))
            .Select(f => $"expected an error line containing \"{f}\", none was logged"));
        return faults;
    }
}

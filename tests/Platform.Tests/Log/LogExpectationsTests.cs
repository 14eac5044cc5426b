/*
 * Runs LogExpectations over tables of logged lines and expected fragments and compares the
 * complete fault list, order included. Faults for unexpected lines come before those for unmet
 * expectations. ExpectAny accepts whatever was logged, including nothing.
 */
namespace Platform.Tests.Logging;

/// <summary>How a test's error lines are judged at its end: every line must be expected, and every expectation met.</summary>
public sealed class LogExpectationsTests
{
    /// <summary>
    /// One fragment may cover several lines, as with the repeated "Faulty.OnFrame" row. Matching
    /// respects case: "faulty.onframe: boom" does not meet "Faulty.OnFrame", so that row gives two
    /// faults, one for the line and one for the expectation.
    /// </summary>
    [Theory]
    [InlineData(new string[0], new string[0], false, new string[0])]
    [InlineData(new[] { "Faulty.OnFrame: boom" }, new string[0], false, new[] { "logged: Faulty.OnFrame: boom" })]
    [InlineData(new[] { "Faulty.OnFrame: boom", "Faulty.OnFrame: boom (repeated 3 more times)" }, new[] { "Faulty.OnFrame" }, false, new string[0])]
    [InlineData(new[] { "Faulty.OnFrame: boom", "Other: bang" }, new[] { "Faulty.OnFrame" }, false, new[] { "logged: Other: bang" })]
    [InlineData(new string[0], new[] { "Faulty.OnFrame" }, false, new[] { "expected an error line containing \"Faulty.OnFrame\", none was logged" })]
    [InlineData(new[] { "faulty.onframe: boom" }, new[] { "Faulty.OnFrame" }, false, new[] { "logged: faulty.onframe: boom", "expected an error line containing \"Faulty.OnFrame\", none was logged" })]
    [InlineData(new[] { "Any: thing", "Else: too" }, new string[0], true, new string[0])]
    [InlineData(new string[0], new string[0], true, new string[0])]
    public void Unexpected_lines_and_unmet_expectations_are_the_faults(string[] errors, string[] expected, bool any, string[] faults)
    {
        var expectations = new LogExpectations();
        foreach (var fragment in expected)
        {
            expectations.Expect(fragment);
        }

        if (any)
        {
            expectations.ExpectAny();
        }

        Assert.Equal(faults, expectations.Faults(errors));
    }
}

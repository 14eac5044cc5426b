/// <summary>The one-call entry to <see cref="CsvParser"/> for a whole table text.</summary>
public static class CsvParser2
{
    public static string[][] Parse(string input) => Parse(input, out _, out _);

    /// <summary>The rows, the line each starts on, and where the text is probably not what its author meant (see <see cref="CsvParser.Problems"/>).</summary>
    public static string[][] Parse(string input, out IReadOnlyList<string> problems, out int[] rowLines)
    {
        using var reader = new StringReader(input);
        var parser = new CsvParser();
        var rows = parser.Parse(reader);
        problems = parser.Problems;
        rowLines = parser.RowLines;
        return rows;
    }
}

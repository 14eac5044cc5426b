/// <summary>The one-call entry to <see cref="CsvParser"/> for a whole table text.</summary>
public static class CsvParser2
{
    public static string[][] Parse(string input)
    {
        using var reader = new StringReader(input);
        return new CsvParser().Parse(reader);
    }
}

/// <summary>
/// Reads comma-separated design tables into rows of text cells with a five-state character
/// machine. Cells are never trimmed and rows may differ in length.
/// </summary>
public sealed partial class CsvParser
{
    public const char CommaCharacter = ',';
    public const char QuoteCharacter = '"';

    /// <summary>Where the last parse found text that is probably not what its author meant; the rows come out as the format says all the same.</summary>
    public IReadOnlyList<string> Problems { get; private set; } = [];

    /// <summary>The line of the text each row of the last parse starts on, from 1.</summary>
    public int[] RowLines { get; private set; } = [];

    public string[][] Parse(TextReader reader)
    {
        ArgumentNullException.ThrowIfNull(reader);
        var context = new ParseContext();
        ParserState state = LineStartState.Instance;
        while (reader.ReadLine() is { } line)
        {
            context.Line++;
            foreach (var c in line)
            {
                state = c switch
                {
                    QuoteCharacter => state.OnQuote(context),
                    CommaCharacter => state.OnComma(context),
                    _ => state.OnCharacter(context, c),
                };
            }

            state = state.OnEndOfLine(context);
        }

        if (state == QuotedValueState.Instance)
        {
            context.NoteUnclosedQuote();
        }

        // Only a quoted value left open at the end of the text gets here with pending cells.
        if (context.HasValue)
        {
            context.FinishValue();
        }

        if (context.HasCells)
        {
            context.FinishRow();
        }

        Problems = context.Problems;
        RowLines = context.RowLines;
        return context.Rows;
    }
}

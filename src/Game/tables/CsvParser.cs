/// <summary>
/// Reads comma-separated design tables into rows of text cells with a five-state character
/// machine. Cells are never trimmed and rows may differ in length.
/// </summary>
public sealed partial class CsvParser
{
    public const char CommaCharacter = ',';
    public const char QuoteCharacter = '"';

    public string[][] Parse(TextReader reader)
    {
        ArgumentNullException.ThrowIfNull(reader);
        var context = new ParseContext();
        ParserState state = LineStartState.Instance;
        while (reader.ReadLine() is { } line)
        {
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

        // Only a quoted value left open at the end of the text gets here with pending cells.
        if (context.HasValue)
        {
            context.FinishValue();
        }

        if (context.HasCells)
        {
            context.FinishRow();
        }

        return context.Rows;
    }
}

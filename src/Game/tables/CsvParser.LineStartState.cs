public sealed partial class CsvParser
{
    /// <summary>At the start of a line, before any cell.</summary>
    private sealed class LineStartState : ParserState
    {
        public static readonly LineStartState Instance = new();

        private LineStartState()
        {
        }

        public override ParserState OnCharacter(ParseContext context, char c)
        {
            context.Append(c);
            return ValueState.Instance;
        }

        public override ParserState OnComma(ParseContext context)
        {
            // Nothing has been read yet, so this stores an empty cell: the line ",a" becomes the
            // two cells "" and "a".
            context.FinishValue();
            return ValueStartState.Instance;
        }

        public override ParserState OnQuote(ParseContext context)
        {
            context.OpenQuote();
            return QuotedValueState.Instance;
        }

        public override ParserState OnEndOfLine(ParseContext context)
        {
            // No value is finished first, so an empty line becomes a row with zero cells, not one
            // empty cell.
            context.FinishRow();
            return Instance;
        }
    }
}

public sealed partial class CsvParser
{
    /// <summary>Inside an unquoted value; a quote here is kept as a character.</summary>
    private sealed class ValueState : ParserState
    {
        public static readonly ValueState Instance = new();

        private ValueState()
        {
        }

        public override ParserState OnCharacter(ParseContext context, char c)
        {
            context.Append(c);
            return this;
        }

        public override ParserState OnComma(ParseContext context)
        {
            context.FinishValue();
            return ValueStartState.Instance;
        }

        public override ParserState OnQuote(ParseContext context)
        {
            // Only a quote at the start of a cell opens quoting, so ab"c keeps its quote as part
            // of the text.
            context.Append(QuoteCharacter);
            return this;
        }

        public override ParserState OnEndOfLine(ParseContext context)
        {
            // The value must go into the row before the row is closed, because FinishRow copies
            // the cells collected so far; in the other order the last cell would open the next
            // row.
            context.FinishValue();
            context.FinishRow();
            return LineStartState.Instance;
        }
    }
}

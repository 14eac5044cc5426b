public sealed partial class CsvParser
{
    /// <summary>After a quote inside a quoted value: either the value's end or the first half of a doubled quote.</summary>
    private sealed class QuoteState : ParserState
    {
        public static readonly QuoteState Instance = new();

        private QuoteState()
        {
        }

        // A stray character after the closing quote is kept and the value reads on as quoted.
        public override ParserState OnCharacter(ParseContext context, char c)
        {
            context.Note("a character follows a closing quote, so the cell reads on as quoted");
            context.Append(c);
            return QuotedValueState.Instance;
        }

        public override ParserState OnComma(ParseContext context)
        {
            context.FinishValue();
            return ValueStartState.Instance;
        }

        public override ParserState OnQuote(ParseContext context)
        {
            context.Append(QuoteCharacter);
            return QuotedValueState.Instance;
        }

        public override ParserState OnEndOfLine(ParseContext context)
        {
            context.FinishValue();
            context.FinishRow();
            return LineStartState.Instance;
        }
    }
}

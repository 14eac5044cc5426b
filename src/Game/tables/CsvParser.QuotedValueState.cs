public sealed partial class CsvParser
{
    /// <summary>Inside a quoted value: commas and line breaks belong to the value.</summary>
    private sealed class QuotedValueState : ParserState
    {
        public static readonly QuotedValueState Instance = new();

        private QuotedValueState()
        {
        }

        public override ParserState OnCharacter(ParseContext context, char c)
        {
            context.Append(c);
            return this;
        }

        public override ParserState OnComma(ParseContext context)
        {
            context.Append(CommaCharacter);
            return this;
        }

        public override ParserState OnQuote(ParseContext context) => QuoteState.Instance;

        // The reader dropped the source's own line break; the value always gets CR LF.
        public override ParserState OnEndOfLine(ParseContext context)
        {
            context.AppendLineBreak();
            return this;
        }
    }
}

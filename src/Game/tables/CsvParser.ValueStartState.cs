public sealed partial class CsvParser
{
    /// <summary>Right after a comma: like a line start, except that the line's end closes an empty last cell.</summary>
    private sealed class ValueStartState : ParserState
    {
        public static readonly ValueStartState Instance = new();

        private ValueStartState()
        {
        }

        public override ParserState OnCharacter(ParseContext context, char c) => LineStartState.Instance.OnCharacter(context, c);

        public override ParserState OnComma(ParseContext context) => LineStartState.Instance.OnComma(context);

        public override ParserState OnQuote(ParseContext context) => LineStartState.Instance.OnQuote(context);

        public override ParserState OnEndOfLine(ParseContext context)
        {
            context.FinishValue();
            context.FinishRow();
            return LineStartState.Instance;
        }
    }
}

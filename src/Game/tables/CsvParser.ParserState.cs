public sealed partial class CsvParser
{
    /// <summary>One state of the machine; states hold nothing, so one instance of each serves every parse.</summary>
    private abstract class ParserState
    {
        public abstract ParserState OnCharacter(ParseContext context, char c);

        public abstract ParserState OnComma(ParseContext context);

        public abstract ParserState OnQuote(ParseContext context);

        public abstract ParserState OnEndOfLine(ParseContext context);
    }
}

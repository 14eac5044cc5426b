using System.Text;

public sealed partial class CsvParser
{
    /// <summary>
    /// What one parse builds: the value being read, the row being read and the finished rows, and
    /// the places where the text is probably not what its author meant (the rows come out the same).
    /// </summary>
    private sealed class ParseContext
    {
        private readonly StringBuilder _value = new();
        private readonly List<string> _row = new();
        private readonly List<string[]> _rows = new();
        private readonly List<string> _problems = new();
        private readonly List<int> _rowLines = new();
        private (int Row, int Line) _quote;
        private int _rowStart = 1;

        /// <summary>The line being read, from 1.</summary>
        public int Line { get; set; }

        public IReadOnlyList<string> Problems => _problems;

        /// <summary>The line each finished row starts on.</summary>
        public int[] RowLines => _rowLines.ToArray();

        public void OpenQuote() => _quote = (_rows.Count + 1, Line);

        /// <summary>Notes a problem at the row and line being read, once per row and kind.</summary>
        public void Note(string problem) => Add($"row {_rows.Count + 1} (line {Line}): {problem}");

        public void NoteUnclosedQuote() => Add($"row {_quote.Row} (line {_quote.Line}): a quote opened here is never closed, so the rest of the table is one cell");

        private void Add(string problem)
        {
            if (!_problems.Contains(problem))
            {
                _problems.Add(problem);
            }
        }

        public bool HasValue => _value.Length > 0;

        public bool HasCells => _row.Count > 0;

        public string[][] Rows => _rows.ToArray();

        public void Append(char c) => _value.Append(c);

        public void AppendLineBreak() => _value.Append("\r\n");

        public void FinishValue()
        {
            _row.Add(_value.ToString());
            _value.Clear();
        }

        public void FinishRow()
        {
            _rows.Add(_row.ToArray());
            _row.Clear();
            _rowLines.Add(_rowStart);
            _rowStart = Line + 1;
        }
    }
}

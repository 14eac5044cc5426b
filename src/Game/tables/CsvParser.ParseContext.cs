using System.Text;

public sealed partial class CsvParser
{
    /// <summary>What one parse builds: the value being read, the row being read and the finished rows.</summary>
    private sealed class ParseContext
    {
        private readonly StringBuilder _value = new();
        private readonly List<string> _row = new();
        private readonly List<string[]> _rows = new();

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
        }
    }
}

namespace Game;

/// <summary>
/// Rows of a design table whose number of cells does not fit its header (the first row): more
/// cells than the header names, or a row that continues a block (first cell empty) with fewer, whose
/// missing cells a block search would read past. Rows without cells (empty lines) are fine.
/// </summary>
public static class TableShape
{
    public static IEnumerable<string> Problems(string[][] rows, int[] rowLines)
    {
        ArgumentNullException.ThrowIfNull(rows);
        ArgumentNullException.ThrowIfNull(rowLines);
        if (rows.Length == 0)
        {
            yield break;
        }

        var width = rows[0].Length;
        for (var r = 1; r < rows.Length; r++)
        {
            var cells = rows[r].Length;
            var place = r < rowLines.Length ? $"row {r + 1} (line {rowLines[r]})" : $"row {r + 1}";
            if (cells > width)
            {
                yield return $"{place}: {cells} cells, but the header row has {width}; a comma in a text that is not quoted?";
            }
            else if (cells > 0 && cells < width && rows[r][0].Length == 0)
            {
                yield return $"{place}: {cells} cells in a row of a block, but the header row has {width}";
            }
        }
    }
}

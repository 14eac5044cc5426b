using System.Globalization;
using Platform;

namespace Game;

/// <summary>
/// One parsed design table with the searches table-driven code needs: the row named by its first
/// cell, the end of a block of rows, and the last row of a block whose number stays within a limit.
/// </summary>
public class GameGLDBase
{
    protected string[][] csv = [];

    private Dictionary<string, int>? _StartIndexByName;

    public string[][] all => csv;

    /// <summary>
    /// Parses <paramref name="pContent"/>, or the text resource at <paramref name="pPath"/> when no
    /// content is given; fails, keeping the old rows, when there is neither. A quote left open or
    /// followed by a stray character, and a row whose cells do not fit the header, are warnings
    /// naming the path and the row; the rows stay as parsed.
    /// </summary>
    public virtual void InitGLD(string pPath, string? pContent)
    {
        var text = pContent;
        if (string.IsNullOrEmpty(text))
        {
            var asset = Content.Load<TextAsset>(pPath)
                ?? throw new FileNotFoundException($"GLD table \"{pPath}\" is not in the content store and no text was given.", pPath);
            text = asset.Text;
        }

        csv = CsvParser2.Parse(text, out var problems, out var rowLines);
        foreach (var problem in problems.Concat(TableShape.Problems(csv, rowLines)))
        {
            Log.Warning($"{pPath}: {problem}");
        }

        // Cached row indices belong to the table they were found in.
        _StartIndexByName = null;
    }

    public string[] row(int pCow) => csv[pCow];

    public string cell(int pCow, int pRow) => csv[pCow][pRow];

    /// <summary>The index of the first row whose first cell is <paramref name="pName"/>, or -1 with an error line.</summary>
    public int GetStartIndexByName(string? pName)
    {
        if (!string.IsNullOrEmpty(pName))
        {
            if (_StartIndexByName is not null && _StartIndexByName.TryGetValue(pName, out var cached))
            {
                return cached;
            }

            for (var r = 0; r < csv.Length; r++)
            {
                // A row from an empty line has no cells and names nothing.
                if (csv[r].Length > 0 && string.Equals(csv[r][0], pName, StringComparison.Ordinal))
                {
                    _StartIndexByName ??= new Dictionary<string, int>(StringComparer.Ordinal);
                    _StartIndexByName[pName] = r;
                    return r;
                }
            }
        }

        Log.Error($"GLD错误 : 在[{GetType().FullName}]中查找[{pName}]失败");
        return -1;
    }

    /// <summary>
    /// The last row of the block starting at <paramref name="pStartIndex"/>: the first row whose cell
    /// in <paramref name="pColumn"/> holds "+", or the row before the first empty cell; 0 when the first cell is empty.
    /// </summary>
    public int GetEndIndex(int pStartIndex, int pColumn)
    {
        var end = 0;
        for (var r = pStartIndex; r < csv.Length; r++)
        {
            var value = cell(r, pColumn);
            if (value.Length == 0)
            {
                break;
            }

            end = r;
            if (value.Contains('+', StringComparison.Ordinal))
            {
                break;
            }
        }

        return end;
    }

    /// <summary>The last row from start to end (inclusive) whose number in <paramref name="pColumn"/> is at most the limit; the start row when no later row is.</summary>
    public int GetMaxIndexBetweenStartAndEnd(int pStartIndex, int pEndIndex, int pColumn, int pLimitValue)
    {
        var result = pStartIndex;
        for (var r = pStartIndex; r <= pEndIndex; r++)
        {
            if (Util.ParseToMinInt2(cell(r, pColumn)) <= pLimitValue && r > result)
            {
                result = r;
            }
        }

        return result;
    }

    /// <summary>Reads "key,number;key,number;" into a map; a piece needs both parts and keys are unique.</summary>
    public Dictionary<string, int> ParseStringToDic(string pTxt)
    {
        var result = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var piece in pTxt.Split(';'))
        {
            if (piece.Length == 0)
            {
                continue;
            }

            var parts = piece.Split(',');
            if (parts.Length < 2)
            {
                throw new FormatException($"GLD entry \"{piece}\" has no value after its key.");
            }

            result.Add(parts[0], int.Parse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture));
        }

        return result;
    }
}

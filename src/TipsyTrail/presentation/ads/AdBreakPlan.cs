using System.Globalization;
using Game;
using Platform;

namespace TipsyTrail.Presentation;

/// <summary>
/// How often an interstitial comes between levels, from the design table "GLD/AdBreaks": in the
/// block "Interstitial", rows of FromLevel (levels finished in the session; the last row carries
/// "+") and Every (a break after every that many levels from there on; 0 for none). A table that is
/// missing or unreadable gives no breaks, so the game never waits on it.
/// </summary>
public sealed class AdBreakPlan
{
    public const string TableName = "AdBreaks";
    public const string BlockName = "Interstitial";
    private const int FromColumn = 1;
    private const int EveryColumn = 2;

    private readonly List<(int from, int every)> _bands;

    private AdBreakPlan(List<(int from, int every)> bands)
    {
        _bands = bands;
    }

    public static AdBreakPlan None { get; } = new(new List<(int, int)>());

    public static AdBreakPlan Load()
    {
        var table = new GameGLDBase();
        try
        {
            table.InitGLD(GameGLDDefine.GetGLDResourcePath(TableName), null);
            return Read(table);
        }
        catch (Exception e) when (e is FileNotFoundException or FormatException or IndexOutOfRangeException or OverflowException)
        {
            Log.Warning($"Ad breaks: the table {TableName} cannot be read ({e.Message}); no interstitials between levels.");
            return None;
        }
    }

    /// <summary>Whether a break comes after the level that makes <paramref name="finished"/> levels finished.</summary>
    public bool BreakAfter(int finished)
    {
        var band = _bands.LastOrDefault(b => b.from <= finished);
        return band.every > 0 && (finished - band.from) % band.every == 0;
    }

    private static AdBreakPlan Read(GameGLDBase table)
    {
        var start = table.GetStartIndexByName(BlockName);
        if (start < 0)
        {
            return None;
        }

        var end = table.GetEndIndex(start, FromColumn);
        var bands = new List<(int from, int every)>();
        for (var row = start; row <= end; row++)
        {
            bands.Add((Number(table.cell(row, FromColumn)), Number(table.cell(row, EveryColumn))));
        }

        bands.Sort((a, b) => a.from.CompareTo(b.from));
        return new AdBreakPlan(bands);
    }

    private static int Number(string cell) =>
        int.Parse(cell.TrimEnd('+'), NumberStyles.None, CultureInfo.InvariantCulture);
}

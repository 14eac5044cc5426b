using System.Globalization;

namespace FrameHarness;

/// <summary>
/// Frame figures of every measured scene in one table: per run the medians over its processes of
/// frame time, draw calls, triangles and peak memory, the pixels a frame covers (samples with
/// anti-aliasing), and for the game the ratios to the bare loop, pair by pair.
/// </summary>
public sealed class FrameTable
{
    private const int PixelsAFrame = 540 * 960;

    private readonly List<string> _rows = new();

    public void AddPairs(int scene, string antialiasing, int samples, List<(ChildRun game, ChildRun bare)> pairs)
    {
        var frameRatio = Stats.Median(pairs.Select(p => p.game.MedianMs / p.bare.MedianMs));
        var memoryRatio = Stats.Median(pairs.Select(p => (double)p.game.PeakBytes / p.bare.PeakBytes));
        Add(scene, "game", antialiasing, samples, pairs.Select(p => p.game).ToList(), frameRatio, memoryRatio);
        Add(scene, "bare", antialiasing, samples, pairs.Select(p => p.bare).ToList(), null, null);
    }

    public void AddGame(int scene, string quality, List<ChildRun> runs) => Add(scene, "game", quality, null, runs, null, null);

    public void Print(TextWriter output)
    {
        output.WriteLine();
        output.WriteLine("| scene | run | anti-aliasing | median ms | p99 ms | draw calls | triangles | pixels | peak MB | frame ratio | memory ratio |");
        output.WriteLine("|---:|---|---|---:|---:|---:|---:|---:|---:|---:|---:|");
        foreach (var row in _rows)
        {
            output.WriteLine(row);
        }
    }

    private void Add(int scene, string run, string antialiasing, int? samples, List<ChildRun> runs, double? frameRatio, double? memoryRatio)
    {
        var pixels = samples is { } s ? (PixelsAFrame * s).ToString("N0", CultureInfo.InvariantCulture) : "–";
        _rows.Add(string.Create(
            CultureInfo.InvariantCulture,
            $"| {scene} | {run} | {antialiasing} | {Stats.Median(runs.Select(r => r.MedianMs)):F2} | {Stats.Median(runs.Select(r => r.P99Ms)):F2} | {Stats.Median(runs.Select(r => (double)r.DrawCalls)):F0} | {Stats.Median(runs.Select(r => (double)r.Triangles)):F0} | {pixels} | {Stats.Median(runs.Select(r => r.PeakBytes / 1048576.0)):F0} | {Ratio(frameRatio)} | {Ratio(memoryRatio)} |"));
    }

    private static string Ratio(double? ratio) => ratio is { } r ? r.ToString("F2", CultureInfo.InvariantCulture) : "";
}

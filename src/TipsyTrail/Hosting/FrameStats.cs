using System.Diagnostics;
using System.Globalization;

namespace TipsyTrail.Hosting;

/// <summary>
/// Frame times, draw calls and triangles of a run, for the one-line summary of --stats. Recording a frame
/// allocates nothing once the buffers have grown to the run's length.
/// </summary>
public sealed class FrameStats
{
    private long[] _ticks;
    private int[] _drawCalls;
    private int[] _triangles;
    private long _frameStart;

    public FrameStats(int expectedFrames = 4096)
    {
        var capacity = Math.Max(expectedFrames, 16);
        _ticks = new long[capacity];
        _drawCalls = new int[capacity];
        _triangles = new int[capacity];
    }

    public int Frames { get; private set; }

    public void BeginFrame() => _frameStart = Stopwatch.GetTimestamp();

    public void EndFrame(int drawCalls, int triangles)
    {
        if (Frames == _ticks.Length)
        {
            Array.Resize(ref _ticks, Frames * 2);
            Array.Resize(ref _drawCalls, Frames * 2);
            Array.Resize(ref _triangles, Frames * 2);
        }

        _ticks[Frames] = Stopwatch.GetTimestamp() - _frameStart;
        _drawCalls[Frames] = drawCalls;
        _triangles[Frames] = triangles;
        Frames++;
    }

    /// <summary>
    /// "stats: 600 frames, median 11.82 ms, p99 19.40 ms, 42 draw calls, 35120 triangles": the
    /// median of the frames' mesh draws and of the triangles they sent.
    /// </summary>
    public string Summary()
    {
        if (Frames == 0)
        {
            return "stats: 0 frames";
        }

        var ticks = _ticks.AsSpan(0, Frames).ToArray();
        var calls = _drawCalls.AsSpan(0, Frames).ToArray();
        var triangles = _triangles.AsSpan(0, Frames).ToArray();
        Array.Sort(ticks);
        Array.Sort(calls);
        Array.Sort(triangles);
        return string.Create(
            CultureInfo.InvariantCulture,
            $"stats: {Frames} frames, median {Milliseconds(Percentile(ticks, 0.5)):F2} ms, p99 {Milliseconds(Percentile(ticks, 0.99)):F2} ms, {Percentile(calls, 0.5)} draw calls, {Percentile(triangles, 0.5)} triangles");
    }

    private static T Percentile<T>(T[] sorted, double fraction) =>
        sorted[Math.Clamp((int)Math.Ceiling(fraction * sorted.Length) - 1, 0, sorted.Length - 1)];

    private static double Milliseconds(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}

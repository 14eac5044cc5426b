using System.Diagnostics;

namespace Platform.Desktop;

/// <summary>
/// Follows the player's anti-aliasing choice frame by frame. Automatic smooths while frames keep
/// their budget and gives it up for the rest of the run once the median of a stretch of smoothed
/// frames is over it, which is what software GL does with four samples a pixel.
/// </summary>
internal sealed class FrameSmoothing : IDisposable
{
    /// <summary>One frame at 60 frames per second, with a little slack for a timer's jitter.</summary>
    public const double BudgetSeconds = 1.05 / 60.0;

    private const int SettleFrames = 30;
    private const int Window = 120;

    private readonly MultisampleTarget? _target;
    private readonly double[] _intervals = new double[Window];
    private readonly double[] _sorted = new double[Window];
    private long _lastStart;
    private bool _lastSmoothed;
    private int _frames;
    private int _filled;
    private int _next;
    private bool _overBudget;
    private bool _active;

    public FrameSmoothing()
    {
        if (GlEntryPoints.Load() is { } gl)
        {
            _target = new MultisampleTarget(gl);
        }
        else
        {
            Log.Warning("This GL lacks multisampled render buffers; frames are drawn without anti-aliasing.");
        }
    }

    /// <summary>Starts a frame: into the smoothing target when the choice and the budget say so.</summary>
    public void Begin(int width, int height)
    {
        var now = Stopwatch.GetTimestamp();
        if (_lastSmoothed && _frames > SettleFrames)
        {
            Record(Stopwatch.GetElapsedTime(_lastStart, now).TotalSeconds);
        }

        _frames++;
        _lastStart = now;
        var wanted = GraphicsSettings.Antialiasing switch
        {
            AntialiasingChoice.On => true,
            AntialiasingChoice.Off => false,
            _ => !_overBudget,
        };
        _active = wanted && _target is not null && _target.Begin(width, height);
        _lastSmoothed = _active;
        GraphicsSettings.ReportAntialiasing(_active);
    }

    /// <summary>Ends the drawing of a frame: a smoothed one is resolved into the window.</summary>
    public void End()
    {
        if (_active)
        {
            _target!.Resolve();
            _active = false;
        }
    }

    public void Dispose()
    {
        _target?.Dispose();
        GraphicsSettings.ReportAntialiasing(false);
    }

    private void Record(double seconds)
    {
        _intervals[_next] = seconds;
        _next = (_next + 1) % Window;
        _filled = Math.Min(_filled + 1, Window);
        if (_overBudget || _filled < Window || _next != 0)
        {
            return;
        }

        Array.Copy(_intervals, _sorted, Window);
        Array.Sort(_sorted);
        var median = _sorted[Window / 2];
        if (median > BudgetSeconds && GraphicsSettings.Antialiasing == AntialiasingChoice.Automatic)
        {
            _overBudget = true;
            Log.Info($"Anti-aliasing is off for this run: smoothed frames took {median * 1000.0:F1} ms, over the {1000.0 / 60.0:F1} ms budget.");
        }
    }
}

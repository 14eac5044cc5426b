namespace Platform;

/// <summary>The values of every <see cref="PerRun{T}"/> for one run, by slot; a new run has none.</summary>
internal sealed class RunSlots
{
    private static int _claimed;

    private readonly Lock _filling = new();
    private object?[] _boxes = new object?[64];

    /// <summary>A slot for a new per-run value; slot numbers are process-wide, values are not.</summary>
    public static int Claim() => Interlocked.Increment(ref _claimed) - 1;

    public RunBox<T> Get<T>(int slot, Func<T>? first)
    {
        var boxes = _boxes;
        if (slot < boxes.Length && boxes[slot] is RunBox<T> box)
        {
            return box;
        }

        var value = first is null ? default! : first();
        lock (_filling)
        {
            if (slot >= _boxes.Length)
            {
                Array.Resize(ref _boxes, Math.Max(slot + 1, _boxes.Length * 2));
            }

            if (_boxes[slot] is not RunBox<T> filled)
            {
                filled = new RunBox<T>(value);
                _boxes[slot] = filled;
            }

            return filled;
        }
    }
}

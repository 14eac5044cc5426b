using System.Diagnostics;

namespace Fuzz;

/// <summary>
/// Feeds a reader its corpus as it stands, then mutated inputs until the count or the time is up,
/// and keeps the figures: inputs tried, loaded, refused the documented way, and every distinct fault
/// with the first input that showed it.
/// </summary>
public sealed class FuzzRun
{
    private readonly Dictionary<string, FuzzFault> _faults = new(StringComparer.Ordinal);

    public FuzzRun(FuzzTarget target, IReadOnlyList<byte[]> extraSeeds)
    {
        Target = target;
        Corpus = [.. target.Seeds(), .. extraSeeds];
    }

    public FuzzTarget Target { get; }

    public IReadOnlyList<byte[]> Corpus { get; }

    public long Tried { get; private set; }

    public long Loaded { get; private set; }

    public long Refused { get; private set; }

    /// <summary>The slowest input, in milliseconds: a reader that takes seconds on a small file is a fault of its own kind.</summary>
    public double SlowestMilliseconds { get; private set; }

    public IReadOnlyCollection<FuzzFault> Faults => _faults.Values;

    /// <summary>Tries the corpus, then mutated inputs until <paramref name="mutations"/> have been tried or <paramref name="time"/> has passed, whichever comes first.</summary>
    public void Run(int seed, long mutations, TimeSpan time)
    {
        var clock = Stopwatch.StartNew();
        foreach (var input in Corpus)
        {
            Try(input);
        }

        var mutator = new Mutator(seed, Corpus, Target.Tokens, Target.Restructure);
        for (long i = 0; i < mutations && clock.Elapsed < time; i++)
        {
            Try(mutator.Next());
        }
    }

    /// <summary>Records a fault found outside <see cref="Try"/>, such as a native crash in a child process.</summary>
    public void Add(FuzzFault fault) => _faults.TryAdd(fault.Kind, fault);

    private void Try(byte[] input)
    {
        Tried++;
        var started = Stopwatch.GetTimestamp();
        try
        {
            if (Target.Run(input) == Outcome.Loaded)
            {
                Loaded++;
            }
            else
            {
                Refused++;
            }
        }
        catch (Exception e)
        {
            Add(FuzzFault.From(Target.Name, e, input));
        }

        SlowestMilliseconds = System.Math.Max(SlowestMilliseconds, Stopwatch.GetElapsedTime(started).TotalMilliseconds);
    }
}

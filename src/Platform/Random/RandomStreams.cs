/*
 * Hands out one random stream per purpose name, created on first request and kept, so later calls
 * continue its sequence.
 */
namespace Platform;

internal sealed class RandomStreams(ulong seed)
{
    private readonly Dictionary<string, RandomStream> _streams = new();

    public RandomStream Get(string purpose)
    {
        if (!_streams.TryGetValue(purpose, out var stream))
        {
            stream = new RandomStream(seed ^ Fnv1a(purpose));
            _streams.Add(purpose, stream);
        }

        return stream;
    }

    /// <summary>
    /// Unlike string.GetHashCode, which varies between processes, this gives a name the same hash
    /// in every run.
    /// </summary>
    private static ulong Fnv1a(string text)
    {
        var hash = 14695981039346656037UL;
        foreach (var ch in text)
        {
            hash = (hash ^ ch) * 1099511628211UL;
        }

        return hash;
    }
}

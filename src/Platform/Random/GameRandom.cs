namespace Platform;

/// <summary>
/// Every random draw goes through here, one stream per purpose, all seeded from the run's seed,
/// so that one more draw for one purpose does not shift the others.
/// </summary>
public static class GameRandom
{
    public static RandomStream Stream(string purpose) => Engine.Runtime.RandomStreams.Get(purpose);

    public static ulong Seed => Engine.Runtime.Options.Seed;
}

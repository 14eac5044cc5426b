namespace Quibbo;

public sealed partial class SafeAreaFitter
{
    /// <summary>The moments a refresh may happen at, plus one bit for doing it again.</summary>
    [Flags]
    public enum RefreshFlag
    {
        Once = 0,
        Continuous = 1,
        OnAwake = 256,
        OnStart = 512,
        AfterStart = 1024,
        OnUpdate = 2048,
    }
}

namespace Quibbo;

public sealed partial class SafeAreaFitter
{
    /// <summary>When a fitter fits, as one authored choice; each value is a combination of <see cref="RefreshFlag"/> bits.</summary>
    public enum RefreshMode
    {
        OnAwake = RefreshFlag.OnAwake,
        OnStart = RefreshFlag.OnStart,
        AfterStart = RefreshFlag.AfterStart,
        OnUpdateOnce = RefreshFlag.OnUpdate,
        OnUpdateContinuously = RefreshFlag.OnUpdate | RefreshFlag.Continuous,
    }
}

using Platform;

/// <summary>The level's route holder: the first route door fixes the route and later writers are ignored.</summary>
public sealed class GlobalMGR : Component
{
    private static readonly PerRun<GlobalMGR> current = new();

    /// <summary>The current level's instance.</summary>
    public static GlobalMGR M_globalMGR
    {
        get => current.Value;
        set => current.Value = value;
    }

    private ActorProfessional m_Professional;

    /// <summary>The route has been fixed.</summary>
    public bool modified;

    /// <summary>Raised when the first writer fixes the level's route, with that route.</summary>
    public event Action<ActorProfessional>? RouteFixed;

    public ActorProfessional M_Professional
    {
        get => m_Professional;
        set
        {
            if (!modified)
            {
                m_Professional = value;
                modified = true;
                Listeners.Tell(RouteFixed, value, "GlobalMGR.RouteFixed");
            }
        }
    }

    protected override void OnFirstFrame()
    {
        M_globalMGR = this;
        modified = false;
    }
}

using Platform;

/// <summary>
/// The level-end screen: shows one group of objects while each level flag is set and another
/// while it is clear, and loads the next level on a tap once the level has ended.
/// </summary>
public sealed class LESUI : Component
{
    // The level flags belong to one engine run.
    private static readonly PerRun<bool> starOfRun = new();
    private static readonly PerRun<bool> midpointOfRun = new();
    private static readonly PerRun<bool> EndOfRun = new();

    /// <summary>Active while <see cref="star"/> is set.</summary>
    public SceneObject[] BeforeTheCardIsDisableds = [];

    public SceneObject[] UnBeforeTheCardIsDisableds = [];

    /// <summary>The primary pointer button has been released at least once in this level.</summary>
    public static bool star
    {
        get => starOfRun.Value;
        set => starOfRun.Value = value;
    }

    public SceneObject[] AfterThemidpoints = [];

    public SceneObject[] UnAfterThemidpoints = [];

    /// <summary>The runner has reached the matching finish gate.</summary>
    public static bool midpoint
    {
        get => midpointOfRun.Value;
        set => midpointOfRun.Value = value;
    }

    public SceneObject[] AfterTheEnds = [];

    public SceneObject[] UnAfterTheEnds = [];

    /// <summary>The finale has ended.</summary>
    public static bool End
    {
        get => EndOfRun.Value;
        set => EndOfRun.Value = value;
    }

    /// <summary>Build index of the scene to load at the end.</summary>
    public int Jump2levelsNum;

    protected override void OnFirstFrame()
    {
        star = false;
        midpoint = false;
        End = false;
    }

    protected override void OnFrame()
    {
        BTCIDset();
        ATPset();
        ATEset();
        JumpLevel();
    }

    private void BTCIDset()
    {
        if (Controls.WasReleased(PointerButton.Primary))
        {
            star = true;
        }

        Bring(BeforeTheCardIsDisableds, star);
        Bring(UnBeforeTheCardIsDisableds, !star);
    }

    private void ATPset()
    {
        Bring(AfterThemidpoints, midpoint);
        Bring(UnAfterThemidpoints, !midpoint);
    }

    private void ATEset()
    {
        Bring(AfterTheEnds, End);
        Bring(UnAfterTheEnds, !End);
    }

    private void JumpLevel()
    {
        if (Controls.WasPressed(PointerButton.Primary) && End)
        {
            Scenes.Load(Jump2levelsNum);
        }
    }

    private static void Bring(SceneObject[] objects, bool active)
    {
        foreach (var obj in objects)
        {
            if (obj.ActiveSelf != active)
            {
                obj.SetActive(active);
            }
        }
    }
}

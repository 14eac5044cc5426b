using Platform;

/// <summary>A head bar that nothing drives: kept for authored scenes that carry it.</summary>
public sealed class ActorHeadUI : Component
{
    public Image m_FillBg = null!;
    public Slider m_HeadProgress = null!;
    public Image fillContent = null!;

    public void SetProgress()
    {
    }
}

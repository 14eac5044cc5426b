using System.Numerics;
using Platform;

/// <summary>A bar that shrinks its rectangle toward the left edge as its fill falls.</summary>
public sealed class MyScroll : Component
{
    public UiRect m_Rect = null!;

    /// <summary>Fill in [0, 1].</summary>
    public float m_fillAmount;

    private float orgin = 250f;
    private Vector3 orginPos;

    protected override void OnCreated()
    {
        orgin = m_Rect.Rect.width;
        orginPos = new Vector3(m_Rect.AnchoredPosition, 0f);
    }

    public void SetRectSizePos()
    {
        m_Rect.SizeDelta = new Vector2(orgin * m_fillAmount, m_Rect.SizeDelta.Y);
        m_Rect.AnchoredPosition = new Vector2(orginPos.X + ((orgin - (orgin * m_fillAmount)) * -0.5f), orginPos.Y);
    }
}

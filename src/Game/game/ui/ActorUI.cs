using System.Globalization;
using Platform;

/// <summary>One fighter's hit-point bar: a number, a bar that jumps to the new value and one that trails to it.</summary>
public sealed class ActorUI : Component
{
    public TextLabel m_Hp = null!;
    public MyScroll m_GreenHp = null!;
    public MyScroll m_RedHP = null!;

    public void SetHp(float t, int score)
    {
        m_GreenHp.m_fillAmount = t;
        m_GreenHp.SetRectSizePos();
        m_Hp.Text = score.ToString(CultureInfo.InvariantCulture);
        Tweens.KillOf(Owner);
        Tweens.Between(m_RedHP.m_fillAmount, t, 0.5f, updateValue).WithTarget(Owner);
    }

    private void updateValue(float _value)
    {
        m_RedHP.m_fillAmount = _value;
        m_RedHP.SetRectSizePos();
    }
}

using Platform;

namespace Game.Sorvik;

/// <summary>The game HUD's root: the run UI (child 0) with the two-sided degree bar, and the fight UI (child 1).</summary>
public sealed class UIManager : Component
{
    private const int RunUiChild = 0;
    private const int FightUiChild = 1;

    private static readonly PerRun<UIManager> latest = new();

    /// <summary>The most recently created HUD root.</summary>
    public static UIManager Instance
    {
        get => latest.Value;
        set => latest.Value = value;
    }

    /// <summary>Drunk-side part of the degree bar.</summary>
    public Slider m_green = null!;

    public SceneObject m_greenhandle = null!;
    public SceneObject m_redhandle = null!;

    /// <summary>Sober-side part of the degree bar.</summary>
    public Slider m_red = null!;

    public FightUI m_fightUI = null!;

    protected override void OnCreated() => Instance = this;

    /// <summary>Shows the drunk value on its side of the bar; 0 counts as sober, and the other side keeps its value.</summary>
    public void SetProgress(float v)
    {
        var a = System.Math.Abs(v / 100f);
        if (v < 0f)
        {
            m_green.Value = a;
            if (m_redhandle.ActiveSelf)
            {
                m_redhandle.SetActive(false);
                m_greenhandle.SetActive(true);
            }
        }
        else
        {
            m_red.Value = a;
            if (m_greenhandle.ActiveSelf)
            {
                m_redhandle.SetActive(true);
                m_greenhandle.SetActive(false);
            }
        }
    }

    public void ShowRunUI() => Transform.GetChild(RunUiChild).Owner.SetActive(true);

    public void HideFightUI() => Transform.GetChild(FightUiChild).Owner.SetActive(false);

    public void setActorUI(AttackRefresh.ActorType _player, float _value, int score) => m_fightUI.setActorUI(_player, _value, score);

    public void StopRotate() => m_fightUI.StopRotate();

    public void ContinueRotate() => m_fightUI.ContinueRotate();
}

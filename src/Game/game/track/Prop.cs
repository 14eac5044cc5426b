using System.Numerics;
using Platform;

namespace Game.Sorvik;

/// <summary>A drink, coffee or diamond on the track: touched once, it shifts the runner's drunk value, hides and shows its effect.</summary>
public sealed class Prop : InteractionBase
{
    private const float EffectSeconds = 2f;
    private const float DiamondLift = 0.2f;

    public PropType m_Prop;
    public Collider m_Collider = null!;
    public SceneObject m_DiamonEffect = null!;
    public SceneObject m_DrinkEffect = null!;
    public SceneObject m_HealthEffect = null!;

    private Actor? m_Player;

    /// <summary>The runner that touched the prop.</summary>
    public Actor? Player => m_Player;

    /// <summary>Raised once the touch is done: the drunk value shifted, the prop hidden and its effect shown.</summary>
    public event Action<Prop>? Touched;

    public override void HitActor(Actor _player)
    {
        m_Player = _player;
        _player.HitProp(MyGameData.Instance.PropData[m_Prop]);
        CancelColllider();
        Owner.SetActive(false);
        ShowEffect();
        Listeners.Tell(Touched, this, "Prop.Touched");
    }

    private void CancelColllider() => m_Collider.Enabled = false;

    private void ShowEffect()
    {
        switch (m_Prop)
        {
            case PropType.Beer:
            case PropType.Goblet:
            case PropType.GreenBottle:
                DrinkEffect();
                break;
            case PropType.Coffee:
                HealthEffect();
                break;
            case PropType.Diamon:
                DiammonEffect();
                break;
        }
    }

    private void DrinkEffect() => FollowRunner(m_DrinkEffect);

    private void HealthEffect() => FollowRunner(m_HealthEffect);

    private void DiammonEffect()
    {
        var effect = Templates.Clone(m_DiamonEffect);
        effect.Transform.Position = Transform.Position + (Vector3.UnitY * DiamondLift);
        effect.Destroy(EffectSeconds);
    }

    private void FollowRunner(SceneObject template)
    {
        var effect = Templates.Clone(template, m_Player!.Transform);
        effect.Transform.LocalPosition = Vector3.Zero;
        effect.Destroy(EffectSeconds);
    }
}

using Platform;

namespace Game.Sorvik;

/// <summary>
/// A route door, a finish gate or a bar door on the track. Each acts on every new contact with the
/// runner (colliders stay on), and each fades out and disappears once the runner has passed it.
/// </summary>
public sealed class CheckPoint : InteractionBase
{
    private const float FadeSeconds = 1f;
    private const float HiddenAlpha = 0.1f;

    public CheckPointType m_CheckType;

    private Actor? m_Actor;

    /// <summary>The route of a door or gate.</summary>
    public ActorProfessional m_Professional;

    /// <summary>The finale a matching gate wakes.</summary>
    public Wow m_Wow = null!;

    /// <summary>The bar door's animator.</summary>
    public StateAnimator m_openDoor = null!;

    /// <summary>How far behind the runner along z the fade may still start.</summary>
    public float m_CullDis;

    private readonly List<Material> m_Fades = new();
    private bool m_fade;

    /// <summary>Raised each time a bar door is touched, once it has shifted the drunk value and started to open.</summary>
    public event Action<CheckPoint>? DoorOpened;

    public override void HitActor(Actor m_player)
    {
        switch (m_CheckType)
        {
            case CheckPointType.StartPoint:
                GlobalMGR.M_globalMGR.M_Professional = m_Professional;
                if (m_player.m_Professional == ActorProfessional.None)
                {
                    m_player.HitDoor(m_Professional);
                }

                break;
            case CheckPointType.TargetPoint:
                if (GlobalMGR.M_globalMGR.M_Professional != m_Professional)
                {
                    return;
                }

                LESUI.midpoint = true;
                m_player.SetActorState(ActorState.Arrive);
                m_Wow.Owner.SetActive(true);
                break;
            case CheckPointType.Prop:
                m_player.HitProp(MyGameData.Instance.PropData[PropType.BarDoor]);
                m_openDoor.PlayState("openDoor", 0f);
                Listeners.Tell(DoorOpened, this, "CheckPoint.DoorOpened");
                break;
        }
    }

    protected override void OnFrame() => CheckFade();

    private void CheckFade()
    {
        if (m_fade)
        {
            return;
        }

        m_Actor ??= Scenes.FindFirst<Actor>();
        if (m_Actor is null)
        {
            return;
        }

        var z = Transform.Position.Z;
        var runnerZ = m_Actor.Transform.Position.Z;
        if (z > runnerZ)
        {
            return;
        }

        if (System.Math.Abs(z - runnerZ) <= m_CullDis)
        {
            foreach (var renderer in Owner.FindAllDown<Renderer>())
            {
                m_Fades.AddRange(renderer.Materials);
            }

            m_fade = true;
            Tweens.Between(1f, 0f, FadeSeconds, UpdateFade).WithTarget(Owner);
        }
    }

    /// <summary>Scales each faded colour by the step's value; since it reads back its own result, the fade compounds.</summary>
    private void UpdateFade(float value)
    {
        foreach (var material in m_Fades)
        {
            var c = material.Color * value;
            material.SetColor(Material.MainColorName, c);
            material.SetColor(Material.SpecularColorName, c);
            if (c.a <= HiddenAlpha)
            {
                Owner.SetActive(false);
            }
        }
    }
}

using System.Numerics;
using Platform;

/// <summary>
/// The vomit finale's show: the stream plays, its particles' lifetime is tweened to shape it, the
/// camera rig moves in for a close-up, and the success effects play at the end.
/// </summary>
public sealed class Vomitparticles : Component
{
    private const float ShortLifetime = 0.08f;
    private const float RegrowFrom = 0.05f;
    private const float RegrowTo = 1f;
    private const float TweenSeconds = 1f;
    private const float CameraSeconds = 1.2f;

    /// <summary>The vomit stream.</summary>
    public ParticleEffect m_Vomit = null!;

    /// <summary>Ease of the lifetime's regrowth.</summary>
    public Curve m_Wavro = new();

    /// <summary>Ease of the camera's move.</summary>
    public Curve m_WavroCamera = new();

    public List<ParticleEffect> m_ParticlesSucceed = new();

    /// <summary>The camera rig moved to the close-up.</summary>
    public Transform m_Camera = null!;

    /// <summary>The rig's local position at the close-up.</summary>
    public Vector3 m_TargetPos;

    /// <summary>Kept for level content that sets it; the splashes are left by <see cref="VomitParticlesCollider"/>.</summary>
    public Decal? DecalPrefab;

    /// <summary>Kept for level content that sets it; the splashes are left by <see cref="VomitParticlesCollider"/>.</summary>
    public SceneObject? _DecalPrefab;

    /// <summary>Kept beside the decal fields; this show reads no collisions.</summary>
    [NotAuthored]
    public List<ParticleCollisionEvent> collisionEvents = new();

    public void StartPlay()
    {
        m_Vomit.Play();
        Tweens.Sequence()
            .Append(Tweens.Between(m_Vomit.StartLifetime, ShortLifetime, TweenSeconds, SetFloat).WithEase(Ease.Linear))
            .Insert(TweenSeconds, Tweens.Between(RegrowFrom, RegrowTo, TweenSeconds, SetFloat).WithEase(m_Wavro))
            .Insert(TweenSeconds, Tweens.Move(m_Camera, m_TargetPos, CameraSeconds, Space.Self).WithEase(m_WavroCamera))
            .OnDone(PlaySucceed)
            .WithTarget(Owner)
            .KillOnDone();
    }

    /// <summary>Sets the stream's particle start lifetime.</summary>
    public void SetFloat(float t) => m_Vomit.StartLifetime = t;

    private void PlaySucceed()
    {
        foreach (var effect in m_ParticlesSucceed)
        {
            effect.Play();
        }
    }
}

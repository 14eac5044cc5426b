using System.Numerics;
using Platform;

namespace Game.Sorvik;

/// <summary>
/// The player's character: carried along the track by a path controller, steered sideways by a
/// horizontal drag, shifted between drunk and sober by what it touches, and driven by the finale.
/// The path controller sits on an ancestor, since the runner steers by its own local x; what it
/// touches reaches it as solid contacts, and its ground ray starts at its own origin.
/// </summary>
public sealed partial class Actor : Component
{
    private const float MoveSpeed = 0.8f;
    private const float RotateSpeed = 0.25f;

    public ActorState m_State;
    public DrunkDegree m_ActorDegree;
    public ActorProfessional m_Professional;

    /// <summary>The runner's fight move; <see cref="SkillsType.Idle"/> means ready.</summary>
    public SkillsType m_Skills;

    /// <summary>The model's animators; every animation request goes to all of them.</summary>
    public List<StateAnimator> m_Ani = new();

    public StateAnimator m_RotateAni = null!;

    /// <summary>Read by the finale to see the end of the "vomit" animation.</summary>
    public StateAnimator role_Normal = null!;

    public PathController m_Control = null!;

    /// <summary>Follow-camera rig whose local x follows the steering.</summary>
    public Transform m_Camera = null!;

    public float m_minCamsclamp;
    public float m_maxCamclamp;
    public float m_minsActclamp;
    public float m_maxActclamp;

    private float m_minscroll;
    private float m_maxScroll;
    private float m_currentClamp;
    private bool m_Press;

    /// <summary>Drunk value in [-60, 60]: negative is drunk, positive sober.</summary>
    public float m_DrunkDegree;

    private Vector3 m_lastPressPos;

    public TextLabel _mHeadTip = null!;
    public Image m_textBg = null!;
    public StateAnimator m_textAni = null!;

    /// <summary>Head score label, and the template of the floating score texts.</summary>
    public TextLabel _Score = null!;

    private Sequence m_scoreUI;

    public Slider m_Slider = null!;
    public Image m_FillContent = null!;
    public SceneObject m_DrunkBottle = null!;
    public SceneObject m_HeadObj = null!;
    public Color m_GreenColor;
    public Color m_RedColor;
    public SceneObject m_ActorModel = null!;

    private PhysicsBody? rb;
    private bool isFalling;

    public ParticleEffect m_Vomit = null!;

    /// <summary>The vomit finale's show of this runner.</summary>
    public Vomitparticles m_VomitParticles = null!;

    public ParticleEffect m_Dizziness = null!;
    public ParticleEffect m_RotateRed = null!;
    public ParticleEffect m_RotateGreen = null!;
    public ParticleEffect m_FallWater = null!;
    public SceneObject m_NormalClothes = null!;
    public SceneObject m_DrunkClothes = null!;
    public SceneObject m_FeverClothes = null!;

    private Action<Vector3>? _updatePos;

    /// <summary>Set once the runner has fallen off the track; never cleared.</summary>
    public bool IsFalling => isFalling;

    /// <summary>Raised at the end of a touch that changed the degree, after the runner has turned, relabelled and walks on.</summary>
    public event Action<DegreeChange>? DegreeChanged;

    /// <summary>Raised when the runner starts its turn animation: at the route door and on a change of side.</summary>
    public event Action<Actor>? Turned;

    /// <summary>Raised once, when the runner finds no ground under it and starts to fall off.</summary>
    public event Action<Actor>? Fell;

    /// <summary>Raised when the runner starts to vomit: its stream on reaching the drunkest degree, and the vomit finale's show.</summary>
    public event Action<Actor>? Vomited;

    internal float MinScroll => m_minscroll;

    internal float MaxScroll => m_maxScroll;

    internal float CurrentClamp => m_currentClamp;

    internal PhysicsBody? Body => rb;

    internal bool Pressing => m_Press;

    public void SetActorState(ActorState state)
    {
        m_State = state;
        switch (state)
        {
            case ActorState.Idle:
            case ActorState.Fight:
                SetIdle();
                m_Control.Speed = 0f;
                break;
            case ActorState.Move:
                m_Control.Speed = MoveSpeed;
                SetDegreeAni();
                break;
            case ActorState.Rotate:
                m_Control.Speed = RotateSpeed;
                SetRotateAni();
                break;
            case ActorState.Arrive:
                m_Control.Speed = 0f;
                m_HeadObj.SetActive(false);
                break;
        }
    }

    /// <summary>Plays a state by name on layer 0 from its start on every animator of the model.</summary>
    public void PlayAni(string name)
    {
        foreach (var animator in m_Ani)
        {
            animator.PlayState(name, 0f);
        }
    }

    /// <summary>Starts the vomit finale's show; called by the vomit animation's hook.</summary>
    public void SetVomitSucceedEffect()
    {
        m_VomitParticles.StartPlay();
        Listeners.Tell(Vomited, this, "Actor.Vomited");
    }

    /// <summary>For authored bindings: plays the current degree's walk.</summary>
    public void SetActorDegreeAnimator() => SetDegreeAni();

    /// <summary>The route door: takes the route, shows the head UI and turns.</summary>
    public void HitDoor(ActorProfessional p)
    {
        m_Professional = p;
        m_HeadObj.SetActive(true);
        SetRotateAni();
        if (p == ActorProfessional.Drunk)
        {
            m_RotateRed.Play();
        }
        else if (p == ActorProfessional.Fever)
        {
            m_RotateGreen.Play();
        }

        UIManager.Instance.ShowRunUI();
    }

    protected override void OnFirstFrame()
    {
        AdsSdk.Setup();
        var width = Display.Width;
        m_minscroll = (-width / 2) + 50;
        m_maxScroll = (width / 2) - 50;
        rb = FindUp<PhysicsBody>();
    }

    protected override void OnFrame() => GetInput();

    protected override void OnContactBegin(Contact contact) =>
        contact.OtherTransform.Owner.FindUp<InteractionBase>()?.HitActor(this);

    private void SetIdle()
    {
        if (m_Professional == ActorProfessional.Drunk)
        {
            PlayAni("vomit");
            m_Vomit.Stop();
        }
        else if (m_Professional == ActorProfessional.Fever)
        {
            PlayAni("fight_idle");
        }
    }

    private void SetDegreeAni()
    {
        PlayAni(DrunkDegreeBands.WalkState(m_ActorDegree));
        m_Dizziness.Owner.SetActive(DrunkDegreeBands.IsDrunkSide(m_ActorDegree));
    }

    private void SetRotateAni()
    {
        m_RotateAni.PlayState("Rotate", 0f);
        Listeners.Tell(Turned, this, "Actor.Turned");
    }

    private void SetClothes(ActorProfessional p)
    {
        if (p == ActorProfessional.None)
        {
            return;
        }

        var drunk = p == ActorProfessional.Drunk;
        m_NormalClothes.SetActive(false);
        m_DrunkClothes.SetActive(drunk);
        m_FeverClothes.SetActive(!drunk);
        m_DrunkBottle.SetActive(drunk);
    }
}

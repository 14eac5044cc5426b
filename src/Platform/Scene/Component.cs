namespace Platform;

/// <summary>
/// A piece of behaviour or data on a scene object. The engine calls the lifecycle methods a
/// subclass overrides, and only those: see docs/frame-order.md for when.
/// </summary>
public abstract class Component : EngineObject
{
    private bool _enabled = true;

    internal ComponentTypeInfo TypeInfo { get; }

    internal bool Created;
    private bool _enabledCalled;

    /// <summary>Live as far as the lifecycle knows; switching it off ends the component's routines.</summary>
    internal bool EnabledCalled
    {
        get => _enabledCalled;
        set
        {
            if (_enabledCalled && !value)
            {
                Engine.Runtime.Routines.StopAll(this);
            }

            _enabledCalled = value;
        }
    }

    /// <summary>Its key in the scene order: greater for a component later in the order (see <see cref="SceneOrder"/>).</summary>
    internal long OrderKey = -1;

    internal bool FirstFrameDone;
    internal bool FirstFramePending;
    internal bool Destroying;

    protected Component()
    {
        TypeInfo = ComponentTypeInfo.Of(GetType());
    }

    private SceneObject _owner = null!;
    private Transform _transform = null!;

    /// <summary>The scene object this component sits on.</summary>
    public SceneObject Owner
    {
        get => _owner;
        internal set
        {
            _owner = value;
            _transform = value.Transform;
        }
    }

    /// <summary>The owner's transform, kept beside the owner: frame work reads it all the time, and this saves a step through the object.</summary>
    public Transform Transform => _transform;

    public override string Name
    {
        get => Owner?.Name ?? string.Empty;
        set
        {
            if (Owner is not null)
            {
                Owner.Name = value;
            }
        }
    }

    /// <summary>The component's own switch; it runs only while this is on and its object is active in the hierarchy.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            Engine.Runtime.Scenes.MarkLiveChanged();
            if (!IsDestroyed && Owner is not null)
            {
                Lifecycle.RefreshEnabled(this);
            }
        }
    }

    /// <summary>Enabled, on an active object, not destroyed, and not part of a template.</summary>
    public bool IsLive => _enabled && !IsDestroyed && Owner.ActiveInHierarchy && !Owner.IsDormant;

    public T? Get<T>() where T : class => Owner.Get<T>();

    public T? FindUp<T>(bool includeInactive = true) where T : class => Owner.FindUp<T>(includeInactive);

    public T? FindDown<T>(bool includeInactive = false) where T : class => Owner.FindDown<T>(includeInactive);

    /// <summary>Destroys this component after the frame's updates.</summary>
    public void Destroy() => Lifecycle.DestroyDeferred(this);

    public void Destroy(float delaySeconds) => Lifecycle.DestroyAfter(this, delaySeconds);

    public void DestroyNow() => Lifecycle.DestroyNow(this);

    /// <summary>Runs a routine on this component: stepped once now, then whenever its yielded wait is over (see <see cref="Wait"/>); it ends when the component is disabled or destroyed.</summary>
    public Routine RunRoutine(System.Collections.IEnumerator routine) => Engine.Runtime.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine)
    {
        if (routine is not null && routine.Host == this)
        {
            routine.Stop();
        }
    }

    public void StopRoutines() => Engine.Runtime.Routines.StopAll(this);

    /// <summary>Calls this component's parameterless method of that name (any access) after a delay in scaled seconds.</summary>
    public void CallLater(string methodName, float delaySeconds) => Engine.Runtime.ScheduledCalls.Schedule(this, methodName, delaySeconds);

    /// <summary>Cancels the pending calls of that name; with no name, all of this component's pending calls.</summary>
    public void CancelCalls(string? methodName = null) => Engine.Runtime.ScheduledCalls.Cancel(this, methodName);

    public bool IsCallPending(string? methodName = null) => Engine.Runtime.ScheduledCalls.IsPending(this, methodName);

    /// <summary>Once, when the component first exists on an object that is active in the hierarchy.</summary>
    protected internal virtual void OnCreated()
    {
    }

    protected internal virtual void OnEnabled()
    {
    }

    protected internal virtual void OnDisabled()
    {
    }

    /// <summary>Once, at the start of the first frame after the component was first enabled.</summary>
    protected internal virtual void OnFirstFrame()
    {
    }

    protected internal virtual void OnFrame()
    {
    }

    protected internal virtual void OnLateFrame()
    {
    }

    protected internal virtual void OnQuit()
    {
    }

    protected internal virtual void OnDestroyed()
    {
    }

    /// <summary>A solid contact of this object's collider (or one under its body) began, at stage 5.</summary>
    protected internal virtual void OnContactBegin(Contact contact)
    {
    }

    protected internal virtual void OnContactStay(Contact contact)
    {
    }

    /// <summary>The contact ended: the shapes parted, or a collider was switched off or its object deactivated.</summary>
    protected internal virtual void OnContactEnd(Contact contact)
    {
    }

    /// <summary>A trigger overlap began; trigger pairs report overlaps instead of contacts.</summary>
    protected internal virtual void OnOverlapBegin(Contact contact)
    {
    }

    protected internal virtual void OnOverlapStay(Contact contact)
    {
    }

    protected internal virtual void OnOverlapEnd(Contact contact)
    {
    }

    /// <summary>Particles of an effect on this object hit <paramref name="other"/> this frame (stage 10).</summary>
    protected internal virtual void OnParticleHit(SceneObject other)
    {
    }

    /// <summary>Called on the clone after its authored fields were copied from the original.</summary>
    protected internal virtual void OnCloned(Component original)
    {
    }
}

using System.Numerics;

namespace Platform;

/// <summary>
/// A particle effect: emission over time and in bursts from a shape, constant start values,
/// gravity, colour and size over life, and optional collisions with colliders that are reported
/// to this object's components. Simulated at stage 10; draws come from the seeded "particles" stream.
/// </summary>
public sealed class ParticleEffect : Component
{
    private const float Gravity = 9.81f;
    private const float SurfaceGap = 0.001f;

    /// <summary>Seconds of one play cycle.</summary>
    public float duration = 5f;

    public bool looping = true;

    public bool playOnEnable = true;

    public float startLifetime = 5f;

    public float startSpeed = 5f;

    public float startSize = 1f;

    public Color startColor = Color.White;

    /// <summary>When not empty, each particle starts in one of these, picked at random, instead of <see cref="startColor"/>.</summary>
    public List<Color> startColors = new();

    /// <summary>Degrees per second the particles circle the effect's z axis through its origin: a swirl.</summary>
    public float orbitSpeed;

    /// <summary>Multiple of 9.81 units/s² pulling down in world space.</summary>
    public float gravity;

    /// <summary>Particles per second while playing.</summary>
    public float rateOverTime = 10f;

    public List<ParticleBurst> bursts = new();

    public EmitShape shape = EmitShape.Cone;

    public float shapeRadius = 1f;

    /// <summary>Degrees from +z at the rim of the cone.</summary>
    public float coneAngle = 25f;

    public SimulationSpace simulationSpace = SimulationSpace.Local;

    /// <summary>Colour multipliers at birth and at death; colour over life runs between them.</summary>
    public Color lifeStartColor = Color.White;

    public Color lifeEndColor = Color.White;

    /// <summary>Size multipliers at birth and at death.</summary>
    public float lifeStartSize = 1f;

    public float lifeEndSize = 1f;

    public int maxParticles = 1000;

    /// <summary>Whether particles hit solid colliders on <see cref="collisionMask"/>.</summary>
    public bool collide;

    public int collisionMask = Physics.AllLayers;

    /// <summary>Share of the speed kept by a bounce.</summary>
    public float bounce = 0.5f;

    /// <summary>Share of its lifetime a particle loses on each hit (1 kills it).</summary>
    public float lifetimeLoss;

    private readonly List<ParticleCollisionEvent> _events = new();
    private readonly List<SceneObject> _hitObjects = new();
    private readonly List<Collider> _nearby = new();
    private Particle[] _particles = [];
    private int _count;
    private bool _playing;
    private float _cycleTime;
    private float _emitDebt;

    public float StartLifetime
    {
        get => startLifetime;
        set => startLifetime = value;
    }

    public bool IsPlaying => _playing;

    public int ParticleCount => _count;

    /// <summary>The live particles, positions in <see cref="simulationSpace"/>.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    public bool SimulatesInWorld => simulationSpace == SimulationSpace.World;

    /// <summary>A particle position in world space.</summary>
    public Vector3 ToWorld(Vector3 position) => SimulatesInWorld ? position : Transform.TransformPoint(position);

    /// <summary>Starts a play cycle (a playing effect goes on); with children, effects below start too.</summary>
    public void Play(bool withChildren = true)
    {
        foreach (var effect in Family(withChildren))
        {
            if (!effect._playing)
            {
                effect._playing = true;
                effect._cycleTime = 0f;
                effect._emitDebt = 0f;
                effect.EmitBursts(-1f, 0f);
            }
        }
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        foreach (var effect in Family(withChildren))
        {
            effect._playing = false;
            if (clear)
            {
                effect.Clear();
            }
        }
    }

    public void Clear()
    {
        _count = 0;
        _events.Clear();
    }

    /// <summary>Emits <paramref name="count"/> particles now, playing or not.</summary>
    public void Emit(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Spawn();
        }
    }

    /// <summary>Fills <paramref name="into"/> with this frame's hits on <paramref name="other"/>; returns how many.</summary>
    public int GetCollisionEvents(SceneObject other, List<ParticleCollisionEvent> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        foreach (var e in _events)
        {
            if (e.Collider.Owner == other)
            {
                into.Add(e);
            }
        }

        return into.Count;
    }

    protected internal override void OnEnabled()
    {
        Engine.Runtime.Particles.Add(this);
        if (playOnEnable)
        {
            Play(withChildren: false);
        }
    }

    protected internal override void OnDisabled() => Engine.Runtime.Particles.Remove(this);

    internal void Simulate(float delta)
    {
        _events.Clear();
        if (_playing)
        {
            Emission(delta);
        }

        var down = SimulatesInWorld ? -Vector3.UnitY : Transform.InverseTransformDirection(-Vector3.UnitY);
        var pull = down * (gravity * Gravity * delta);
        var colliding = collide && delta > 0f && _count > 0 && GatherNearby(delta, pull);
        var orbit = Orbit(delta);
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += delta;
            if (p.Age >= p.Lifetime)
            {
                _particles[i--] = _particles[--_count];
                continue;
            }

            var from = p.Position;
            p.Velocity += pull;
            p.Position += p.Velocity * delta;
            if (orbit is var (centre, turn))
            {
                p.Position = centre + Vector3.Transform(p.Position - centre, turn);
            }

            if (colliding)
            {
                Collide(ref p, from);
            }

            var life = p.LifeFraction;
            p.Size = p.StartSize * (lifeStartSize + ((lifeEndSize - lifeStartSize) * life));
            p.Color = p.StartColor * Color.Lerp(lifeStartColor, lifeEndColor, life);
        }

        ReportHits();
    }

    /// <summary>This frame's turn about the effect's z axis, in the space particles live in; null when they do not circle.</summary>
    private (Vector3 centre, Quaternion turn)? Orbit(float delta)
    {
        if (orbitSpeed == 0f || delta <= 0f)
        {
            return null;
        }

        var angle = orbitSpeed * delta * MathF.PI / 180f;
        return SimulatesInWorld
            ? (Transform.Position, Quaternion.CreateFromAxisAngle(Transform.Forward, angle))
            : (Vector3.Zero, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle));
    }

    private void Emission(float delta)
    {
        var before = _cycleTime;
        _cycleTime += delta;
        _emitDebt += rateOverTime * delta;
        var due = (int)_emitDebt;
        _emitDebt -= due;
        for (var i = 0; i < due; i++)
        {
            Spawn();
        }

        EmitBursts(before, _cycleTime);
        if (_cycleTime < duration || duration <= 0f)
        {
            return;
        }

        if (looping)
        {
            _cycleTime -= duration;
            EmitBursts(-1f, _cycleTime);
        }
        else
        {
            _playing = false;
        }
    }

    /// <summary>Bursts whose time lies in (after, upTo] of the cycle.</summary>
    private void EmitBursts(float after, float upTo)
    {
        foreach (var burst in bursts)
        {
            if (burst.time > after && burst.time <= upTo)
            {
                Emit(burst.count);
            }
        }
    }

    private void Spawn()
    {
        if (_count >= maxParticles)
        {
            return;
        }

        if (_count == _particles.Length)
        {
            Array.Resize(ref _particles, System.Math.Min(maxParticles, System.Math.Max(16, _count * 2)));
        }

        var random = GameRandom.Stream("particles");
        var (position, direction) = ShapePoint(random);
        var color = startColors.Count > 0 ? startColors[System.Math.Min((int)(random.NextFloat() * startColors.Count), startColors.Count - 1)] : startColor;
        if (SimulatesInWorld)
        {
            position = Transform.TransformPoint(position);
            direction = Transform.TransformDirection(direction);
        }

        _particles[_count++] = new Particle
        {
            Position = position,
            Velocity = direction * startSpeed,
            Lifetime = startLifetime,
            StartSize = startSize,
            StartColor = color,
            Size = startSize * lifeStartSize,
            Color = color * lifeStartColor,
        };
    }

    private (Vector3 position, Vector3 direction) ShapePoint(RandomStream random)
    {
        switch (shape)
        {
            case EmitShape.Sphere:
            {
                var direction = RandomDirection(random);
                var radius = shapeRadius * MathF.Cbrt(random.NextFloat());
                return (direction * radius, direction);
            }

            case EmitShape.Cone:
            {
                var angle = random.NextFloat() * MathF.Tau;
                var reach = MathF.Sqrt(random.NextFloat());
                var rim = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f);
                var tilt = coneAngle * reach * MathF.PI / 180f;
                var direction = (rim * MathF.Sin(tilt)) + (Vector3.UnitZ * MathF.Cos(tilt));
                return (rim * (shapeRadius * reach), direction);
            }

            default:
                return (Vector3.Zero, Vector3.UnitZ);
        }
    }

    private static Vector3 RandomDirection(RandomStream random)
    {
        var z = (random.NextFloat() * 2f) - 1f;
        var angle = random.NextFloat() * MathF.Tau;
        var r = MathF.Sqrt(MathF.Max(0f, 1f - (z * z)));
        return new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), z);
    }

    private void Collide(ref Particle p, Vector3 from)
    {
        var start = ToWorld(from);
        var end = ToWorld(p.Position);
        var travel = end - start;
        var length = travel.Length();
        if (length <= 0f || !PhysicsRuntime.CastRayAmong(_nearby, new Ray(start, travel), length, collisionMask, hitTriggers: false, out var hit))
        {
            return;
        }

        var velocity = SimulatesInWorld ? p.Velocity : Transform.TransformDirection(p.Velocity);
        _events.Add(new ParticleCollisionEvent(hit.Point, hit.Normal, velocity, hit.Collider!));
        var bounced = Vector3.Reflect(velocity, hit.Normal) * bounce;
        var rest = hit.Point + (hit.Normal * SurfaceGap);
        p.Position = SimulatesInWorld ? rest : Transform.InverseTransformPoint(rest);
        p.Velocity = SimulatesInWorld ? bounced : Transform.InverseTransformDirection(bounced);
        p.Lifetime -= p.Lifetime * lifetimeLoss;
        if (lifetimeLoss >= 1f)
        {
            p.Age = p.Lifetime;
        }
    }

    /// <summary>
    /// Collects once per step the solid colliders near the particles' paths (their box grown by the
    /// farthest move of the step), so each particle's ray tests only those.
    /// </summary>
    private bool GatherNearby(float delta, Vector3 pull)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        var reach = 0f;
        for (var i = 0; i < _count; i++)
        {
            var world = ToWorld(_particles[i].Position);
            min = Vector3.Min(min, world);
            max = Vector3.Max(max, world);
            reach = MathF.Max(reach, (_particles[i].Velocity + pull).Length() * delta);
        }

        var scale = SimulatesInWorld ? 1f : MathF.Max(Transform.LossyScale.X, MathF.Max(Transform.LossyScale.Y, Transform.LossyScale.Z));
        var grow = new Vector3((reach * MathF.Abs(scale)) + SurfaceGap);
        Engine.Runtime.Physics.Gather(new Aabb(min - grow, max + grow), collisionMask, withTriggers: false, _nearby);
        return _nearby.Count > 0;
    }

    /// <summary>One call per object hit this frame, in the order first hit, to the components of this object.</summary>
    private void ReportHits()
    {
        if (_events.Count == 0)
        {
            return;
        }

        _hitObjects.Clear();
        foreach (var e in _events)
        {
            if (!_hitObjects.Contains(e.Collider.Owner))
            {
                _hitObjects.Add(e.Collider.Owner);
            }
        }

        foreach (var other in _hitObjects)
        {
            var components = Owner.Components;
            for (var i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (!c.TypeInfo.HasParticleHit || !c.IsLive)
                {
                    continue;
                }

                try
                {
                    c.OnParticleHit(other);
                }
                catch (Exception e)
                {
                    Log.Exception(e, $"{c.GetType().Name}.OnParticleHit on \"{Owner.Name}\"");
                }
            }
        }

        _hitObjects.Clear();
    }

    private IEnumerable<ParticleEffect> Family(bool withChildren)
    {
        if (!withChildren)
        {
            return [this];
        }

        return Owner.FindAllDown<ParticleEffect>(includeInactive: true);
    }
}

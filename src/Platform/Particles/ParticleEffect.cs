/*
 * Simulates particles kept in one packed array, of which the first _count entries are alive. Each
 * Simulate call emits first, then ages, moves, collides and recolours every particle, and last
 * reports hits to the components of its owner. Play, Stop and Emit change what is emitted;
 * enabling and disabling add the effect to and remove it from the runtime's particle set.
 * Positions and velocities are stored in the chosen simulation space and converted to world space
 * for collisions. Hits stay readable through GetCollisionEvents until the next Simulate or Clear.
 */
using System.Numerics;

namespace Platform;

/// <summary>
/// A particle effect: emission over time and in _bursts from a _shape, constant start values,
/// _gravity, colour and size over life, and optional collisions with colliders that are reported
/// to this object's components. Simulated at stage 10; draws come from the seeded "particles" stream.
/// </summary>
public sealed class ParticleEffect : Component
{
    private const float StandardGravity = 9.81f;
    /// <summary>
    /// A bounced particle rests this far off the surface, so its next ray does not start on the
    /// collider it just hit; the gathering box is widened by the same amount.
    /// </summary>
    private const float SurfaceGap = 0.001f;

    [Authored]
    private float _duration = 5f;

    [Authored]
    private bool _looping = true;

    [Authored]
    private bool _playOnEnable = true;

    [Authored]
    private float _startLifetime = 5f;

    [Authored]
    private float _startSpeed = 5f;

    [Authored]
    private float _startSize = 1f;

    [Authored]
    private Color _startColor = Color.White;

    [Authored]
    private List<Color> _startColors = new();

    [Authored]
    private float _orbitSpeed;

    [Authored]
    private float _gravity;

    [Authored]
    private float _rateOverTime = 10f;

    [Authored]
    private List<ParticleBurst> _bursts = new();

    [Authored]
    private EmitShape _shape = EmitShape.Cone;

    [Authored]
    private float _shapeRadius = 1f;

    [Authored]
    private float _coneAngle = 25f;

    /// <summary>
    /// Particles do not record which space they were born in; each step and each ToWorld call reads
    /// their numbers by the present setting.
    /// </summary>
    [Authored]
    private SimulationSpace _simulationSpace = SimulationSpace.Local;

    [Authored]
    private Color _lifeStartColor = Color.White;

    [Authored]
    private Color _lifeEndColor = Color.White;

    [Authored]
    private float _lifeStartSize = 1f;

    [Authored]
    private float _lifeEndSize = 1f;

    [Authored]
    private int _maxParticles = 1000;

    [Authored]
    private bool _collide;

    [Authored]
    private int _collisionMask = Physics.AllLayers;

    [Authored]
    private float _bounce = 0.5f;

    [Authored]
    private float _lifetimeLoss;

    /// <summary>Seconds of one play cycle.</summary>
    public float Duration
    {
        get => _duration;
        set => _duration = value;
    }

    public bool Looping
    {
        get => _looping;
        set => _looping = value;
    }

    public bool PlayOnEnable
    {
        get => _playOnEnable;
        set => _playOnEnable = value;
    }

    public float StartSpeed
    {
        get => _startSpeed;
        set => _startSpeed = value;
    }

    public float StartSize
    {
        get => _startSize;
        set => _startSize = value;
    }

    public Color StartColor
    {
        get => _startColor;
        set => _startColor = value;
    }

    /// <summary>When not empty, each particle starts in one of these, picked at random, instead of <see cref="StartColor"/>.</summary>
    public List<Color> StartColors
    {
        get => _startColors;
        set => _startColors = value;
    }

    /// <summary>Degrees per second the particles circle the effect's z axis through its origin: a swirl.</summary>
    public float OrbitSpeed
    {
        get => _orbitSpeed;
        set => _orbitSpeed = value;
    }

    /// <summary>Multiple of 9.81 units/s² pulling down in world space.</summary>
    public float Gravity
    {
        get => _gravity;
        set => _gravity = value;
    }

    /// <summary>Particles per second while playing.</summary>
    public float RateOverTime
    {
        get => _rateOverTime;
        set => _rateOverTime = value;
    }

    public List<ParticleBurst> Bursts
    {
        get => _bursts;
        set => _bursts = value;
    }

    public EmitShape Shape
    {
        get => _shape;
        set => _shape = value;
    }

    public float ShapeRadius
    {
        get => _shapeRadius;
        set => _shapeRadius = value;
    }

    /// <summary>Degrees from +z at the rim of the cone.</summary>
    public float ConeAngle
    {
        get => _coneAngle;
        set => _coneAngle = value;
    }

    public SimulationSpace SimulationSpace
    {
        get => _simulationSpace;
        set => _simulationSpace = value;
    }

    /// <summary>Colour multipliers at birth and at death; colour over life runs between them.</summary>
    public Color LifeStartColor
    {
        get => _lifeStartColor;
        set => _lifeStartColor = value;
    }

    public Color LifeEndColor
    {
        get => _lifeEndColor;
        set => _lifeEndColor = value;
    }

    /// <summary>Size multipliers at birth and at death.</summary>
    public float LifeStartSize
    {
        get => _lifeStartSize;
        set => _lifeStartSize = value;
    }

    public float LifeEndSize
    {
        get => _lifeEndSize;
        set => _lifeEndSize = value;
    }

    /// <summary>
    /// The limit is checked only at birth: lowering it kills no live particle, it just blocks new
    /// ones until enough have died.
    /// </summary>
    public int MaxParticles
    {
        get => _maxParticles;
        set => _maxParticles = value;
    }

    /// <summary>Whether particles hit solid colliders on <see cref="CollisionMask"/>.</summary>
    public bool Collides
    {
        get => _collide;
        set => _collide = value;
    }

    public int CollisionMask
    {
        get => _collisionMask;
        set => _collisionMask = value;
    }

    /// <summary>Share of the speed kept by a bounce.</summary>
    public float Bounce
    {
        get => _bounce;
        set => _bounce = value;
    }

    /// <summary>Share of its lifetime a particle loses on each hit (1 kills it).</summary>
    public float LifetimeLoss
    {
        get => _lifetimeLoss;
        set => _lifetimeLoss = value;
    }

    private readonly List<ParticleCollisionEvent> _events = new();
    private readonly List<SceneObject> _hitObjects = new();
    /// <summary>
    /// Refilled by GatherNearby and read by Collide within the same step; its contents mean nothing
    /// when GatherNearby was skipped.
    /// </summary>
    private readonly List<Collider> _nearby = new();
    /// <summary>
    /// Slots from _count on hold leftovers and must not be read. The array grows in Spawn and is
    /// kept by Clear for reuse.
    /// </summary>
    private Particle[] _particles = [];
    private int _count;
    private bool _playing;
    private float _cycleTime;
    /// <summary>
    /// Fraction of a particle owed by the rate, carried from step to step so that low rates still
    /// emit.
    /// </summary>
    private float _emitDebt;

    public float StartLifetime
    {
        get => _startLifetime;
        set => _startLifetime = value;
    }

    /// <summary>
    /// Turns false as soon as emission stops, while particles may still be alive; check
    /// ParticleCount as well to know that the effect is over.
    /// </summary>
    public bool IsPlaying => _playing;

    public int ParticleCount => _count;

    /// <summary>The live particles, positions in <see cref="SimulationSpace"/>.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    public bool SimulatesInWorld => _simulationSpace == SimulationSpace.World;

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
                // Fires bursts at time 0. The first Emission covers only times after 0 and would
                // miss them; the -1 puts 0 inside the range.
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
        // The list is emptied first, so one list can be reused from call to call without old hits
        // piling up.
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
        if (_playOnEnable)
        {
            // An effect that was still playing when disabled keeps its cycle time and particles,
            // and Play leaves it as it is, so it goes on from there.
            Play(withChildren: false);
        }
    }

    protected internal override void OnDisabled() => Engine.Runtime.Particles.Remove(this);

    internal void Simulate(float delta)
    {
        // Done before the early return below, so an effect without particles does not keep showing
        // the hits of an earlier step.
        _events.Clear();
        if (_playing)
        {
            // Runs before the movement loop, so particles born now already age and move by this
            // delta.
            Emission(delta);
        }

        if (_count == 0)
        {
            return;
        }

        // Gravity pulls along world down, but local velocities turn with the effect, so the
        // direction is brought into their space once per step.
        var down = SimulatesInWorld ? -Vector3.UnitY : Transform.InverseTransformDirection(-Vector3.UnitY);
        // Speed gained in this step: gravity 1 and a delta of 0.02 s give 9.81 * 0.02 = 0.1962
        // units per second.
        var pull = down * (_gravity * StandardGravity * delta);
        var colliding = _collide && delta > 0f && _count > 0 && GatherNearby(delta, pull);
        var orbit = Orbit(delta);
        for (var i = 0; i < _count; i++)
        {
            // A reference into the array, so the edits below land in place. Nothing in this loop
            // may spawn, as a resize would leave the reference on the old array; that is one
            // reason hits are reported after the loop.
            ref var p = ref _particles[i];
            p.Age += delta;
            if (p.Age >= p.Lifetime)
            {
                // The last live particle fills the gap and i steps back so that it gets its turn
                // too. With 5 alive and slot 1 dying, particle 4 moves to slot 1, _count becomes 4
                // and slot 1 is visited again. Particle order is therefore not kept.
                _particles[i--] = _particles[--_count];
                continue;
            }

            var from = p.Position;
            p.Velocity += pull;
            p.Position += p.Velocity * delta;
            // Turns the position only; the velocity keeps its direction, so the swirl comes on top
            // of straight flight.
            if (orbit is var (centre, turn))
            {
                p.Position = centre + Vector3.Transform(p.Position - centre, turn);
            }

            if (colliding)
            {
                // Comes after the orbit turn, so the ray runs from the old position to the final
                // one.
                Collide(ref p, from);
            }

            // Read after Collide, since a hit may have shortened the lifetime and so moved the
            // particle further along its colour and size ramp.
            var life = p.LifeFraction;
            p.Size = p.StartSize * (_lifeStartSize + ((_lifeEndSize - _lifeStartSize) * life));
            p.Color = p.StartColor * Color.Lerp(_lifeStartColor, _lifeEndColor, life);
        }

        ReportHits();
    }

    /// <summary>This frame's turn about the effect's z axis, in the space particles live in; null when they do not circle.</summary>
    private (Vector3 centre, Quaternion turn)? Orbit(float delta)
    {
        if (_orbitSpeed == 0f || delta <= 0f)
        {
            return null;
        }

        // 90 degrees per second over 0.02 s is 1.8 degrees, about 0.0314 radians.
        var angle = _orbitSpeed * delta * MathF.PI / 180f;
        return SimulatesInWorld
            ? (Transform.Position, Quaternion.CreateFromAxisAngle(Transform.Forward, angle))
            : (Vector3.Zero, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle));
    }

    private void Emission(float delta)
    {
        var before = _cycleTime;
        _cycleTime += delta;
        _emitDebt += _rateOverTime * delta;
        // The cast drops the fraction, which stays in the debt: a rate of 10 over 0.25 s owes 2.5,
        // so 2 spawn and 0.5 is carried over.
        var due = (int)_emitDebt;
        _emitDebt -= due;
        for (var i = 0; i < due; i++)
        {
            Spawn();
        }

        EmitBursts(before, _cycleTime);
        // A duration of zero or less has no cycle end: the effect neither wraps nor stops by
        // itself, looping or not.
        if (_cycleTime < _duration || _duration <= 0f)
        {
            return;
        }

        if (_looping)
        {
            // Keeps the overshoot so that loops do not drift: a duration of 5 reached at 5.01
            // restarts at 0.01. The call below then fires the new cycle's bursts from 0 up to
            // 0.01.
            _cycleTime -= _duration;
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
        foreach (var burst in _bursts)
        {
            // The open lower end keeps a burst from firing twice: one at 0.5 goes off in the step
            // from 0.48 to 0.5, not in the one from 0.5 to 0.52.
            if (burst.time > after && burst.time <= upTo)
            {
                Emit(burst.count);
            }
        }
    }

    private void Spawn()
    {
        // Births over the limit are dropped, not postponed; Emission has already taken them off
        // the debt.
        if (_count >= _maxParticles)
        {
            return;
        }

        if (_count == _particles.Length)
        {
            // Doubles from 16 but stops at the limit: with a limit of 1000, 512 slots grow to
            // 1000, not 1024. The check above ensures _count is below the limit, so at least one
            // slot is added.
            Array.Resize(ref _particles, System.Math.Min(_maxParticles, System.Math.Max(16, _count * 2)));
        }

        var random = GameRandom.Stream("particles");
        var (position, direction) = ShapePoint(random);
        // With 4 colours a draw of 0.62 gives 2.48, so index 2; the Min guards against a product
        // that rounds up to the count. The draw happens only when the list has entries, so filling
        // or emptying it shifts the random numbers later spawns get.
        var color = _startColors.Count > 0 ? _startColors[System.Math.Min((int)(random.NextFloat() * _startColors.Count), _startColors.Count - 1)] : _startColor;
        if (SimulatesInWorld)
        {
            // Placed in the world once at birth, so moving the effect afterwards does not drag the
            // particle along.
            position = Transform.TransformPoint(position);
            direction = Transform.TransformDirection(direction);
        }

        // Size and Color are set here as well, because a particle from Emit or Play can be read
        // before Simulate first reaches it. Age starts at 0 by default.
        _particles[_count++] = new Particle
        {
            Position = position,
            Velocity = direction * _startSpeed,
            Lifetime = _startLifetime,
            StartSize = _startSize,
            StartColor = color,
            Size = _startSize * _lifeStartSize,
            Color = color * _lifeStartColor,
        };
    }

    private (Vector3 position, Vector3 direction) ShapePoint(RandomStream random)
    {
        switch (_shape)
        {
            case EmitShape.Sphere:
                {
                    var direction = RandomDirection(random);
                    // The cube root spreads births evenly through the volume: a draw of 0.125
                    // gives half the radius, and the inner half holds one eighth of the sphere.
                    var radius = _shapeRadius * MathF.Cbrt(random.NextFloat());
                    return (direction * radius, direction);
                }

            case EmitShape.Cone:
                {
                    var angle = random.NextFloat() * MathF.Tau;
                    // The square root spreads births evenly over the disc: a draw of 0.25 gives
                    // half the radius, which bounds a quarter of the area.
                    var reach = MathF.Sqrt(random.NextFloat());
                    var rim = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f);
                    // The tilt grows with distance from the axis: a cone angle of 25 gives 12.5
                    // degrees halfway out and 25 at the rim.
                    var tilt = _coneAngle * reach * MathF.PI / 180f;
                    var direction = (rim * MathF.Sin(tilt)) + (Vector3.UnitZ * MathF.Cos(tilt));
                    return (rim * (_shapeRadius * reach), direction);
                }

            default:
                return (Vector3.Zero, Vector3.UnitZ);
        }
    }

    private static Vector3 RandomDirection(RandomStream random)
    {
        // An even height plus an even angle covers the sphere evenly, without crowding at the
        // poles. A draw of 0.75 gives z 0.5 and a ring radius of about 0.866.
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
        // A particle that did not move has no ray direction, so it is left alone.
        if (length <= 0f || !PhysicsRuntime.CastRayAmong(_nearby, new Ray(start, travel), length, _collisionMask, hitTriggers: false, out var hit))
        {
            return;
        }

        var velocity = SimulatesInWorld ? p.Velocity : Transform.TransformDirection(p.Velocity);
        _events.Add(new ParticleCollisionEvent(hit.Point, hit.Normal, velocity, hit.Collider!));
        // The factor scales the whole reflected velocity, not just the part along the normal: (3,
        // -4, 0) on a floor with bounce 0.5 becomes (1.5, 2, 0).
        var bounced = Vector3.Reflect(velocity, hit.Normal) * _bounce;
        // The particle stops at the hit for this step; the rest of its travel is dropped, not
        // spent along the new direction.
        var rest = hit.Point + (hit.Normal * SurfaceGap);
        p.Position = SimulatesInWorld ? rest : Transform.InverseTransformPoint(rest);
        p.Velocity = SimulatesInWorld ? bounced : Transform.InverseTransformDirection(bounced);
        // The share comes off the whole lifetime, not the time left: with a loss of 0.2, 5 s
        // becomes 4 s and then 3.2 s on the next hit.
        p.Lifetime -= p.Lifetime * _lifetimeLoss;
        if (_lifetimeLoss >= 1f)
        {
            // The slot is not freed here; the age test of the next Simulate removes the particle,
            // which until then shows its end-of-life look.
            p.Age = p.Lifetime;
        }
    }

    /// <summary>
    /// Collects once per step the solid colliders near the particles' paths (their box grown by the
    /// farthest move of the step), so each particle's ray tests only those.
    /// </summary>
    private bool GatherNearby(float delta, Vector3 pull)
    {
        // Starts inside out so that the first particle sets both corners; this relies on the
        // caller's check that at least one is alive.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        var reach = 0f;
        for (var i = 0; i < _count; i++)
        {
            var world = ToWorld(_particles[i].Position);
            min = Vector3.Min(min, world);
            max = Vector3.Max(max, world);
            // Adds the pull because Simulate does so before it moves a particle.
            reach = MathF.Max(reach, (_particles[i].Velocity + pull).Length() * delta);
        }

        // In local simulation the reach is in local units, so the largest scale component
        // stretches it: a reach of 0.2 under scale (1, 3, 2) becomes 0.6.
        var scale = SimulatesInWorld ? 1f : MathF.Max(Transform.LossyScale.X, MathF.Max(Transform.LossyScale.Y, Transform.LossyScale.Z));
        var grow = new Vector3((reach * MathF.Abs(scale)) + SurfaceGap);
        Engine.Runtime.Physics.Gather(new Aabb(min - grow, max + grow), _collisionMask, withTriggers: false, _nearby);
        return _nearby.Count > 0;
    }

    /// <summary>One call per object hit this frame, in the order first hit, to the components of this object.</summary>
    private void ReportHits()
    {
        if (_events.Count == 0)
        {
            return;
        }

        // The objects are copied out before any handler runs: a handler may call Clear, which
        // empties _events and would break a loop over it.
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
                // Checked right before each call, since an earlier handler may have disabled this
                // component.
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
                    // A handler that throws is logged, and the remaining components and objects
                    // still get their calls.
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

        // Inactive effects are asked for too, so Play and Stop also set the state of effects that
        // are not being simulated.
        return Owner.FindAllDown<ParticleEffect>(includeInactive: true);
    }
}

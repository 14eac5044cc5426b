using System.Numerics;
using System.Runtime.InteropServices;

namespace Platform;

/// <summary>
/// The live colliders and bodies of one run, the contact table and the ray casts. Each physics
/// step sorts the colliders' world boxes along z and sweeps them (sweep and prune), so only
/// neighbours are tested exactly. Along z because tracks advance along z: their props share
/// the road's few units of width but spread out along its length.
/// </summary>
internal sealed class PhysicsRuntime
{
    private readonly List<Collider> _colliders = new();
    private readonly List<PhysicsBody> _bodies = new();
    private readonly List<Collider> _added = new();
    private List<Collider> _rayOnly = new();
    private List<Collider> _rayOnlyBefore = new();
    private readonly Dictionary<long, ContactState> _contacts = new();
    private readonly List<long> _ended = new();
    private readonly List<ContactReport> _endReports = new();
    private readonly List<ContactReport> _reports = new();

    /// <summary>This step's new contacts, nearest pair first (by the distance between their centres), ties in sweep order.</summary>
    private readonly List<(float distance, ContactReport report)> _begins = new();
    private Entry[] _entries = new Entry[64];

    /// <summary>Last step's entries in their sorted order, where this step's sweep starts.</summary>
    private Entry[] _swept = new Entry[64];
    private int _sweptCount;
    private int _step;

    /// <summary>Whether ray casts hit trigger colliders (the global setting).</summary>
    public bool RaysHitTriggers { get; set; } = true;

    public int ContactCount => _contacts.Count;

    public void Add(Collider collider)
    {
        if (collider.WorldIndex >= 0)
        {
            return;
        }

        collider.WorldIndex = _colliders.Count;
        _colliders.Add(collider);
        _added.Add(collider);
    }

    public void Remove(Collider collider)
    {
        var index = collider.WorldIndex;
        if (index < 0 || index >= _colliders.Count || _colliders[index] != collider)
        {
            return;
        }

        var last = _colliders[^1];
        _colliders[index] = last;
        last.WorldIndex = index;
        _colliders.RemoveAt(_colliders.Count - 1);
        collider.WorldIndex = -1;
    }

    public void AddBody(PhysicsBody body)
    {
        if (!_bodies.Contains(body))
        {
            _bodies.Add(body);
        }
    }

    public void RemoveBody(PhysicsBody body) => _bodies.Remove(body);

    /// <summary>Stage 5: bodies follow their transforms, pairs are found and their reports delivered.</summary>
    public void Step()
    {
        _step++;
        var delta = Engine.Runtime.Clock.Delta;
        foreach (var body in _bodies)
        {
            body.Follow(delta);
        }

        var count = CollectEntries();
        FindPairs(count);
        foreach (var (key, state) in _contacts)
        {
            if (state.SeenStep != _step)
            {
                _endReports.Add(new ContactReport(ContactPhase.End, state));
                _ended.Add(key);
            }
        }

        foreach (var key in _ended)
        {
            _contacts.Remove(key);
        }

        _ended.Clear();
        (_swept, _entries) = (_entries, _swept);
        Array.Clear(_entries, 0, _sweptCount);
        _sweptCount = count;
        Deliver(_endReports);
        Deliver(_reports);
        foreach (var (_, report) in _begins)
        {
            Deliver(report);
        }

        _begins.Clear();
    }

    /// <summary>
    /// The live solid shapes in last step's sweep order (its sorted entries, then its ray-only
    /// colliders, then those added since), re-sorted by their box's lower z; the sorted entries
    /// are where the next step starts, where little has moved and the insertion sort has almost
    /// nothing to do.
    /// </summary>
    private int CollectEntries()
    {
        var count = 0;
        for (var i = 0; i < _sweptCount; i++)
        {
            count = Collect(_swept[i].Collider, count);
        }

        foreach (var collider in _rayOnlyBefore)
        {
            count = Collect(collider, count);
        }

        foreach (var collider in _added)
        {
            count = Collect(collider, count);
        }

        _added.Clear();
        _rayOnlyBefore.Clear();
        (_rayOnly, _rayOnlyBefore) = (_rayOnlyBefore, _rayOnly);
        return count;
    }

    private int Collect(Collider collider, int count)
    {
        if (collider.WorldIndex < 0 || collider.SweepStep == _step)
        {
            return count;
        }

        // A collider switched off and on between steps is queued twice; its first place counts.
        collider.SweepStep = _step;

        ref readonly var shape = ref collider.Shape();
        if (shape.Kind == ShapeKind.Mesh)
        {
            _rayOnly.Add(collider);
            return count;
        }

        if (count == _entries.Length)
        {
            Array.Resize(ref _entries, count * 2);
        }

        var entry = new Entry(collider, shape.Bounds, collider.Body is { IsLive: true } body ? body : null);
        var at = count++;
        while (at > 0 && _entries[at - 1].Bounds.Min.Z > shape.Bounds.Min.Z)
        {
            _entries[at] = _entries[at - 1];
            at--;
        }

        _entries[at] = entry;
        return count;
    }

    private void FindPairs(int count)
    {
        for (var i = 0; i < count; i++)
        {
            ref readonly var a = ref _entries[i];
            for (var j = i + 1; j < count && _entries[j].Bounds.Min.Z <= a.Bounds.Max.Z; j++)
            {
                ref readonly var b = ref _entries[j];
                if ((a.Body is null && b.Body is null) || (a.Body is not null && a.Body == b.Body) || !a.Bounds.Overlaps(b.Bounds))
                {
                    continue;
                }

                if (Geometry.Overlap(a.Collider.Shape(), b.Collider.Shape(), out var point))
                {
                    Touch(a, b, point);
                }
            }
        }
    }

    private void Touch(in Entry first, in Entry second, Vector3 point)
    {
        var swap = first.Collider.PhysicsId > second.Collider.PhysicsId;
        ref readonly var a = ref swap ? ref second : ref first;
        ref readonly var b = ref swap ? ref first : ref second;
        var key = ((long)a.Collider.PhysicsId << 32) | (uint)b.Collider.PhysicsId;
        var trigger = a.Collider.IsTrigger || b.Collider.IsTrigger;
        ref var state = ref CollectionsMarshal.GetValueRefOrAddDefault(_contacts, key, out var exists);
        if (exists && state.EpochA == a.Collider.Epoch && state.EpochB == b.Collider.Epoch && state.Trigger == trigger)
        {
            state.SeenStep = _step;
            state.Point = point;
            state.BodyA = a.Body;
            state.BodyB = b.Body;
            _reports.Add(new ContactReport(ContactPhase.Stay, state));
            return;
        }

        if (exists)
        {
            _endReports.Add(new ContactReport(ContactPhase.End, state));
        }

        state = new ContactState
        {
            A = a.Collider,
            B = b.Collider,
            BodyA = a.Body,
            BodyB = b.Body,
            EpochA = a.Collider.Epoch,
            EpochB = b.Collider.Epoch,
            Trigger = trigger,
            SeenStep = _step,
            Point = point,
        };
        // What a body touches first in a step is what it meets most squarely: a runner between two
        // doors that both reach it goes through the one its middle is over.
        var distance = Vector3.DistanceSquared(first.Collider.Shape().Center, second.Collider.Shape().Center);
        var at = _begins.Count;
        while (at > 0 && _begins[at - 1].distance > distance)
        {
            at--;
        }

        _begins.Insert(at, (distance, new ContactReport(ContactPhase.Begin, state)));
    }

    private static void Deliver(List<ContactReport> reports)
    {
        for (var i = 0; i < reports.Count; i++)
        {
            Deliver(reports[i]);
        }

        reports.Clear();
    }

    private static void Deliver(in ContactReport r)
    {
        var velocityA = r.State.BodyA?.Velocity ?? Vector3.Zero;
        var velocityB = r.State.BodyB?.Velocity ?? Vector3.Zero;
        var forA = new Contact(r.State.A, r.State.B, r.State.Point, velocityA - velocityB);
        var forB = new Contact(r.State.B, r.State.A, r.State.Point, velocityB - velocityA);
        DeliverToSide(r.Phase, r.State.Trigger, forA, r.State.BodyA);
        DeliverToSide(r.Phase, r.State.Trigger, forB, r.State.BodyB);
    }

    private static void DeliverToSide(ContactPhase phase, bool trigger, in Contact contact, PhysicsBody? body)
    {
        var own = contact.Self.Owner;
        DeliverToObject(own, phase, trigger, contact);
        if (body is not null && body.Owner != own)
        {
            DeliverToObject(body.Owner, phase, trigger, contact);
        }
    }

    private static void DeliverToObject(SceneObject obj, ContactPhase phase, bool trigger, in Contact contact)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.TypeInfo.HasContacts && c.IsLive)
            {
                ContactCalls.Call(c, phase, trigger, contact);
            }
        }
    }

    /// <summary>The nearest hit along the ray within <paramref name="maxDistance"/> on a layer of <paramref name="layerMask"/>.</summary>
    public bool CastRay(in Ray ray, float maxDistance, int layerMask, out RayHit hit) =>
        CastRay(ray, maxDistance, layerMask, RaysHitTriggers, out hit);

    public bool CastRay(in Ray ray, float maxDistance, int layerMask, bool hitTriggers, out RayHit hit) =>
        CastRayAmong(_colliders, ray, maxDistance, layerMask, hitTriggers, out hit);

    /// <summary>The live colliders on <paramref name="layerMask"/> whose world box meets <paramref name="region"/>.</summary>
    public void Gather(in Aabb region, int layerMask, bool withTriggers, List<Collider> into)
    {
        into.Clear();
        foreach (var collider in _colliders)
        {
            if ((layerMask & (1 << collider.Owner.Layer)) != 0 && (withTriggers || !collider.IsTrigger) && collider.Shape().Bounds.Overlaps(region))
            {
                into.Add(collider);
            }
        }
    }

    /// <summary>The nearest hit among <paramref name="candidates"/>; see <see cref="CastRay(in Ray, float, int, out RayHit)"/>.</summary>
    public static bool CastRayAmong(List<Collider> candidates, in Ray ray, float maxDistance, int layerMask, bool hitTriggers, out RayHit hit)
    {
        hit = default;
        if (!(maxDistance >= 0f))
        {
            return false;
        }

        var inverse = new Vector3(1f / ray.Direction.X, 1f / ray.Direction.Y, 1f / ray.Direction.Z);
        var best = maxDistance;
        Collider? found = null;
        var foundNormal = Vector3.Zero;
        foreach (var collider in candidates)
        {
            if ((layerMask & (1 << collider.Owner.Layer)) == 0 || (collider.IsTrigger && !hitTriggers) || collider.WorldIndex < 0)
            {
                continue;
            }

            ref readonly var shape = ref collider.Shape();
            if (!shape.Bounds.RayEntry(ray.Origin, inverse, best, out _))
            {
                continue;
            }

            if (collider.CastRay(shape, ray, best, out var distance, out var normal) && (found is null || distance < best))
            {
                best = distance;
                found = collider;
                foundNormal = normal;
            }
        }

        if (found is null)
        {
            return false;
        }

        hit = new RayHit(found, ray.GetPoint(best), foundNormal, best);
        return true;
    }

    /// <summary>A solid collider in the sweep: its world box kept beside it, so the sweep reads boxes close together.</summary>
    private readonly record struct Entry(Collider Collider, Aabb Bounds, PhysicsBody? Body);
}

using System.Numerics;

namespace Platform;

/// <summary>
/// Carries its object along a spline at <see cref="Speed"/> distance units per second (scaled time),
/// moving every frame at stage 6. The object faces along the path and stays upright (y up); its
/// children keep their local offsets, so a rider can steer by its own local x.
/// </summary>
public sealed class PathController : Component
{
    [Authored]
    private Spline? _spline;

    [Authored]
    private float _speed;

    [Authored]
    private float _distance;

    [Authored]
    private Vector3 _offset;

    [Authored]
    private bool _loop;

    public Spline? Spline
    {
        get => _spline;
        set => _spline = value;
    }

    /// <summary>Distance units per second; 0 stops the object where it is, negative runs it backwards.</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = value;
    }

    /// <summary>How far along the spline the object is; setting it places the object there at once.</summary>
    public float Distance
    {
        get => _distance;
        set
        {
            _distance = value;
            Place();
        }
    }

    /// <summary>Offset from the path in the path's own frame: x to the right, y up, z ahead.</summary>
    public Vector3 Offset
    {
        get => _offset;
        set
        {
            _offset = value;
            Place();
        }
    }

    /// <summary>On a closed spline, runs on round the loop instead of stopping at the end.</summary>
    public bool Loop
    {
        get => _loop;
        set => _loop = value;
    }

    /// <summary>The relative position 0..1 on the spline; 0 without a spline.</summary>
    public float RelativePosition => _spline.IsPresent() ? _spline.RelativePosition(_distance) : 0f;

    /// <summary>At the far end of an open (or not looping) path in the direction of travel.</summary>
    public bool AtEnd => _spline.IsPresent() && !(_loop && _spline.Closed) && (_speed >= 0f ? _distance >= _spline.Length : _distance <= 0f);

    protected internal override void OnFirstFrame() => Place();

    protected internal override void OnFrame()
    {
        if (!_spline.IsPresent())
        {
            return;
        }

        var length = _spline.Length;
        _distance += _speed * Clock.Delta;
        if (_loop && _spline.Closed && length > 0f)
        {
            _distance %= length;
            if (_distance < 0f)
            {
                _distance += length;
            }
        }
        else
        {
            _distance = System.Math.Clamp(_distance, 0f, length);
        }

        Place();
    }

    private void Place()
    {
        if (!_spline.IsPresent() || Owner is null)
        {
            return;
        }

        var direction = _spline.DirectionAt(_distance);
        var flat = new Vector3(direction.X, 0f, direction.Z);
        var rotation = flat.LengthSquared() > 1e-10f ? Rotations.LookRotation(flat, Vector3.UnitY) : Transform.Rotation;
        Transform.Rotation = rotation;
        Transform.Position = _spline.PositionAt(_distance) + Vector3.Transform(_offset, rotation);
    }
}

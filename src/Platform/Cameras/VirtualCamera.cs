using System.Numerics;

namespace Platform;

/// <summary>
/// A plain virtual camera: its own object's pose, or, with <see cref="Follow"/> set, the followed
/// transform's position plus a world offset; with <see cref="LookAt"/> set it turns to face that transform.
/// </summary>
public class VirtualCamera : VirtualCameraBase
{
    [Authored]
    private float _fieldOfView = 60f;

    [Authored]
    private Transform? _follow;

    [Authored]
    private Vector3 _followOffset;

    [Authored]
    private Transform? _lookAt;

    public float FieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = System.Math.Clamp(value, 1f, 179f);
    }

    public Transform? Follow
    {
        get => _follow;
        set => _follow = value;
    }

    public Vector3 FollowOffset
    {
        get => _followOffset;
        set => _followOffset = value;
    }

    public Transform? LookAt
    {
        get => _lookAt;
        set => _lookAt = value;
    }

    protected internal override CameraPose ComputePose()
    {
        var position = _follow.IsPresent() ? _follow.Position + _followOffset : Transform.Position;
        var rotation = Transform.Rotation;
        if (_lookAt.IsPresent())
        {
            var toward = _lookAt.Position - position;
            if (toward.LengthSquared() > 1e-10f)
            {
                rotation = Rotations.LookRotation(toward, Vector3.UnitY);
            }
        }

        return new CameraPose(position, rotation, _fieldOfView);
    }
}

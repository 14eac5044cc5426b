using System.Numerics;

namespace Platform;

/// <summary>
/// A plain virtual camera: its own object's pose, or, with <see cref="FollowTarget"/> set, the followed
/// transform's position plus a world offset; with <see cref="LookTarget"/> set it turns to face that transform.
/// </summary>
public class VirtualCamera : VirtualCameraBase
{
    [Authored]
    private float _fieldOfView = 60f;

    [Authored]
    private Transform? _followTarget;

    [Authored]
    private Vector3 _followOffset;

    [Authored]
    private Transform? _lookTarget;

    public float FieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = System.Math.Clamp(value, 1f, 179f);
    }

    public Transform? FollowTarget
    {
        get => _followTarget;
        set => _followTarget = value;
    }

    public Vector3 FollowOffset
    {
        get => _followOffset;
        set => _followOffset = value;
    }

    public Transform? LookTarget
    {
        get => _lookTarget;
        set => _lookTarget = value;
    }

    protected internal override CameraPose ComputePose()
    {
        var position = _followTarget.IsPresent() ? _followTarget.Position + _followOffset : Transform.Position;
        var rotation = Transform.Rotation;
        if (_lookTarget.IsPresent())
        {
            var toward = _lookTarget.Position - position;
            if (toward.LengthSquared() > 1e-10f)
            {
                rotation = Rotations.LookRotation(toward, Vector3.UnitY);
            }
        }

        return new CameraPose(position, rotation, _fieldOfView);
    }
}

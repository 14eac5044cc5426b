/*
 * Drives the main camera from the virtual cameras, one Run per frame. Run takes the winner from
 * Choose, asks it for its pose and writes that pose, or a blend towards it, to Camera.Main. The
 * last winner and last main camera are kept between runs to tell a change that blends from one
 * that cuts.
 */
namespace Platform;

/// <summary>
/// After the late-frame calls, picks the live virtual camera and puts the main camera on its pose,
/// blending from where the main camera was over the main camera's blend time when the live one changes.
/// </summary>
internal sealed class CameraRuntime
{
    private VirtualCameraBase? _live;
    private Camera? _camera;
    private CameraPose _blendFrom;
    private float _blendElapsed;
    private bool _blending;
    private long _stamps;

    public VirtualCameraBase? Live => _live is not null && !_live.IsDestroyed ? _live : null;

    public long NextStamp() => ++_stamps;

    public void Run()
    {
        var next = Choose();
        var camera = Camera.Main;
        // Forgetting the missing side makes the next complete pair cut straight to its pose.
        if (next is null || camera is null)
        {
            _live = next;
            _camera = camera;
            _blending = false;
            return;
        }

        var target = next.ComputePose();
        if (next != _live && _live is not null && camera == _camera && camera.BlendSeconds > 0f)
        {
            // Read before the pose is written below, so a change in mid-blend carries on from the
            // pose reached so far.
            _blendFrom = Current(camera);
            _blendElapsed = 0f;
            _blending = true;
        }
        else if (camera != _camera || _live is null)
        {
            _blending = false;
        }

        _live = next;
        _camera = camera;
        var pose = target;
        if (_blending)
        {
            _blendElapsed += Clock.Delta;
            if (_blendElapsed >= camera.BlendSeconds)
            {
                _blending = false;
            }
            else
            {
                // The target is computed anew each run, so the blend follows a moving camera. With
                // 0.125 of 0.5 seconds elapsed, the easing gets 0.25.
                pose = CameraPose.Blend(_blendFrom, target, Easing.Evaluate(camera.BlendEase, _blendElapsed / camera.BlendSeconds));
            }
        }

        camera.Transform.Position = pose.Position;
        camera.Transform.Rotation = pose.Rotation;
        camera.FieldOfView = pose.FieldOfView;
    }

    private static CameraPose Current(Camera camera) => new(camera.Transform.Position, camera.Transform.Rotation, camera.FieldOfView);

    private static VirtualCameraBase? Choose()
    {
        VirtualCameraBase? best = null;
        var cameras = Engine.Runtime.Scenes.OfKind<VirtualCameraBase>();
        for (var i = 0; i < cameras.Count; i++)
        {
            var v = cameras[i];
            if (!v.IsLive || IsGoverned(v))
            {
                continue;
            }

            // Equal priorities go to the higher stamp: 7 beats 3.
            if (best is null || v.Priority > best.Priority || (v.Priority == best.Priority && v.Stamp > best.Stamp))
            {
                best = v;
            }
        }

        return best;
    }

    /// <summary>
    /// Starts at the parent, so a governing camera does not rule itself out. A governor that is not
    /// live leaves its children to compete.
    /// </summary>
    private static bool IsGoverned(VirtualCameraBase camera)
    {
        for (var t = camera.Transform.Parent; t is not null; t = t.Parent)
        {
            var components = t.Owner.ComponentList;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is VirtualCameraBase { GovernsChildCameras: true, IsLive: true })
                {
                    return true;
                }
            }
        }

        return false;
    }
}

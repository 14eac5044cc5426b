using System.Numerics;

namespace Platform.Desktop;

/// <summary>A camera's view as planes in our space, for throwing away what cannot be seen.</summary>
internal readonly struct ViewVolume
{
    private readonly Matrix4x4 _worldToView;
    private readonly Vector3 _left;
    private readonly Vector3 _right;
    private readonly Vector3 _top;
    private readonly Vector3 _bottom;
    private readonly float _near;
    private readonly float _far;

    public ViewVolume(Matrix4x4 worldToView, float fieldOfView, float aspect, float near, float far)
    {
        _worldToView = worldToView;
        var tanY = MathF.Tan(fieldOfView * MathF.PI / 360f);
        var tanX = tanY * aspect;
        _right = Vector3.Normalize(new Vector3(-1f, 0f, tanX));
        _left = Vector3.Normalize(new Vector3(1f, 0f, tanX));
        _top = Vector3.Normalize(new Vector3(0f, -1f, tanY));
        _bottom = Vector3.Normalize(new Vector3(0f, 1f, tanY));
        _near = near;
        _far = far;
    }

    /// <summary>Whether a sphere may be in view; its depth along the view comes out for sorting.</summary>
    public bool Sees(Vector3 center, float radius, out float depth)
    {
        var p = Vector3.Transform(center, _worldToView);
        depth = p.Z;
        return p.Z + radius > _near
            && p.Z - radius < _far
            && Vector3.Dot(p, _right) > -radius
            && Vector3.Dot(p, _left) > -radius
            && Vector3.Dot(p, _top) > -radius
            && Vector3.Dot(p, _bottom) > -radius;
    }
}

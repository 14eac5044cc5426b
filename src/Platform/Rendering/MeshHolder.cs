using System.Numerics;

namespace Platform;

/// <summary>
/// The mesh of a scene object. Content authors a generated shape and its size; code may set any
/// mesh instead (a road strip). Clones share the original's mesh.
/// </summary>
public sealed class MeshHolder : Component
{
    [Authored]
    private MeshShape _shape;

    [Authored]
    private Vector3 _size = Vector3.One;

    [Authored]
    private int _segments = 24;

    private Mesh? _mesh;

    public MeshShape Shape => _shape;

    public Vector3 Size => _size;

    /// <summary>
    /// The mesh; the authored shape (shared with every holder of the same shape and size) unless
    /// code set one. Null when there is none.
    /// </summary>
    public Mesh? Mesh
    {
        get => _mesh ??= MeshShapes.Shared(_shape, _size, Math.Max(3, _segments));
        set => _mesh = value;
    }

    /// <summary>Builds a new mesh of a generated shape.</summary>
    public void SetShape(MeshShape shape, Vector3 size, int segments = 24)
    {
        _shape = shape;
        _size = size;
        _segments = segments;
        _mesh = null;
    }

    protected internal override void OnCloned(Component original)
    {
        if (original is MeshHolder source)
        {
            _mesh = source._mesh;
        }
    }
}

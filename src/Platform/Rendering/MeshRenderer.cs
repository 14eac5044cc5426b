namespace Platform;

/// <summary>Draws the mesh of the <see cref="MeshHolder"/> on its scene object with its materials.</summary>
public sealed class MeshRenderer : Renderer
{
    private MeshHolder? _holder;

    /// <summary>The mesh being drawn; null when the object holds none.</summary>
    public Mesh? Mesh
    {
        get
        {
            if (_holder is null || _holder.IsDestroyed)
            {
                _holder = Get<MeshHolder>();
            }

            return _holder?.Mesh;
        }
    }
}

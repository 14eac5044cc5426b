namespace Platform;

/// <summary>Fades and blocks everything below it: alphas multiply down the tree, and one group that does not block pointer hits turns them off for all below.</summary>
public sealed class CanvasGroup : Component, IAlphaTarget
{
    [Authored]
    private float _alpha = 1f;

    [Authored]
    private bool _blocksPointer = true;

    /// <summary>0 transparent to 1 opaque.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = System.Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Whether the graphics below take pointer hits.</summary>
    public bool BlocksPointer
    {
        get => _blocksPointer;
        set => _blocksPointer = value;
    }
}

namespace Zell.Core;

/// <summary>
/// An optional layer mask. Layer masks are plain 32-bit integers of layer bits in our engine, so
/// the constructor with a value is the one that takes an integer mask.
/// </summary>
[Serializable]
public class OptionalLayerMask : OptionalValue<int>
{
    public OptionalLayerMask()
    {
    }

    public OptionalLayerMask(int mask)
        : base(mask)
    {
    }
}

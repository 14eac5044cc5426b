/*
 * Starts switched off when made without a vector; passing a zero vector still switches it on.
 */
using System.Numerics;

namespace Zell.Core;

/// <summary>An optional 2D vector.</summary>
[Serializable]
public class OptionalVector2 : OptionalValue<Vector2>
{
    public OptionalVector2()
    {
    }

    public OptionalVector2(Vector2 value)
        : base(value)
    {
    }
}

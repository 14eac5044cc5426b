/*
 * Starts switched off without a vector, so an unset value differs from a given zero vector.
 */
using System.Numerics;

namespace Zell.Core;

/// <summary>An optional 3D vector.</summary>
[Serializable]
public class OptionalVector3 : OptionalValue<Vector3>
{
    public OptionalVector3()
    {
    }

    public OptionalVector3(Vector3 value)
        : base(value)
    {
    }
}

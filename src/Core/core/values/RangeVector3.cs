using System.Numerics;

namespace Zell.Core;

/// <summary>A range of 3D vectors.</summary>
[Serializable]
public class RangeVector3 : RangeValue<Vector3>
{
    public RangeVector3(Vector3 from, Vector3 to)
        : base(from, to)
    {
    }
}

using System.Numerics;

namespace Zell.Core;

/// <summary>A range of 2D vectors.</summary>
[Serializable]
public class RangeVector2 : RangeValue<Vector2>
{
    public RangeVector2(Vector2 from, Vector2 to)
        : base(from, to)
    {
    }
}

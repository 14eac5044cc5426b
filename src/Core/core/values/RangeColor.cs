/*
 * Holds two colours exactly as given, without ordering or blending them.
 */
using Platform;

namespace Zell.Core;

/// <summary>A range of colours.</summary>
[Serializable]
public class RangeColor : RangeValue<Color>
{
    public RangeColor(Color from, Color to)
        : base(from, to)
    {
    }
}

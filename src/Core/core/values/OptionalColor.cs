/*
 * Starts switched off when made without a colour, and in use when given one.
 */
using Platform;

namespace Zell.Core;

/// <summary>An optional colour.</summary>
[Serializable]
public class OptionalColor : OptionalValue<Color>
{
    public OptionalColor()
    {
    }

    public OptionalColor(Color value)
        : base(value)
    {
    }
}

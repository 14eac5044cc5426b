/*
 * Starts switched off when made without a rectangle; passing an empty one switches it on.
 */
using Platform;

namespace Zell.Core;

/// <summary>An optional rectangle.</summary>
[Serializable]
public class OptionalRect : OptionalValue<Rect>
{
    public OptionalRect()
    {
    }

    public OptionalRect(Rect value)
        : base(value)
    {
    }
}

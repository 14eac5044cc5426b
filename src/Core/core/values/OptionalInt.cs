/*
 * Starts switched off when made without a number; passing 0 still counts as in use.
 */
namespace Zell.Core;

/// <summary>An optional 32-bit integer.</summary>
[Serializable]
public class OptionalInt : OptionalValue<int>
{
    public OptionalInt()
    {
    }

    public OptionalInt(int value)
        : base(value)
    {
    }
}

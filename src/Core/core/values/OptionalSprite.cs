using Platform;

namespace Zell.Core;

/// <summary>An optional sprite reference; two are equal when they refer to the same asset.</summary>
[Serializable]
public class OptionalSprite : OptionalValue<Sprite?>
{
    public OptionalSprite()
    {
    }

    public OptionalSprite(Sprite? value)
        : base(value)
    {
    }

    protected override bool ValueNonNullIsEquals(Sprite? otherValue) => ReferenceEquals(Value, otherValue);
}

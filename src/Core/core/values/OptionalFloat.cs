namespace Zell.Core;

/// <summary>An optional float; a not-a-number value equals itself.</summary>
[Serializable]
public class OptionalFloat : OptionalValue<float>
{
    public OptionalFloat()
    {
    }

    public OptionalFloat(float value)
        : base(value)
    {
    }
}

namespace Zell.Core;

/// <summary>A range of floats.</summary>
[Serializable]
public class RangeFloat : RangeValue<float>
{
    public RangeFloat(float from, float to)
        : base(from, to)
    {
    }
}

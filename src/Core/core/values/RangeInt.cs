namespace Zell.Core;

/// <summary>A range of 32-bit integers.</summary>
[Serializable]
public class RangeInt : RangeValue<int>
{
    public RangeInt(int from, int to)
        : base(from, to)
    {
    }
}

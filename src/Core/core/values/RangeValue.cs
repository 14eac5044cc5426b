namespace Zell.Core;

/// <summary>A pair of bounds, stored as given: no order between them is required.</summary>
[Serializable]
public class RangeValue<T> : RangeValueBase
{
    public T from;
    public T to;

    public RangeValue(T from, T to)
    {
        this.from = from;
        this.to = to;
    }

    public override string ToString() => $"({from} <-> {to})";
}

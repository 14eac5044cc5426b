using Platform;

namespace Zell.Core;

/// <summary>
/// A value with an in-use flag, so an authored setting can be switched off without losing its
/// value. While it is not in use, reading or writing the value is refused with a warning.
/// </summary>
[Serializable]
public class OptionalValue<T> : OptionalValueBase
{
    [Authored]
    private bool inUse;

    [Authored]
    private T value;

    public OptionalValue()
    {
        value = default!;
    }

    public OptionalValue(T value)
    {
        inUse = true;
        this.value = value;
    }

    public bool InUse
    {
        get => inUse;
        set => inUse = value;
    }

    public T Value
    {
        get
        {
            if (inUse)
            {
                return value;
            }

            LogNotInUse();
            return default!;
        }

        set
        {
            if (inUse)
            {
                this.value = value;
            }
            else
            {
                LogNotInUse();
            }
        }
    }

    public static bool ValueIsEquals(OptionalValue<T>? p1, OptionalValue<T>? p2) => p1 is null ? p2 is null : p1.ValueIsEquals(p2);

    public override string ToString() => $"InUse: {inUse}, Value: {value}";

    public bool ValueIsEquals(OptionalValue<T>? other)
    {
        if (other is null || inUse != other.inUse)
        {
            return false;
        }

        if (!inUse)
        {
            return true;
        }

        var mine = Value;
        var theirs = other.Value;
        if (mine is null || theirs is null)
        {
            return mine is null && theirs is null;
        }

        return ValueNonNullIsEquals(theirs);
    }

    protected virtual bool ValueNonNullIsEquals(T otherValue) => EqualityComparer<T>.Default.Equals(value, otherValue);

    private void LogNotInUse() => Log.Warning($"{GetType().FullName}: NOT in use!");
}

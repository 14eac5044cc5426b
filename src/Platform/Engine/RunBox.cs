namespace Platform;

/// <summary>One run's value of one <see cref="PerRun{T}"/>.</summary>
internal sealed class RunBox<T>(T value)
{
    public T Value = value;
}

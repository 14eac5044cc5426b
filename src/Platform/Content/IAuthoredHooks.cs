namespace Platform;

/// <summary>
/// For containers whose authored form differs from their runtime form (a map stored as two lists):
/// <see cref="BeforeWrite"/> runs before the authored fields are read out (cloning, writing),
/// <see cref="AfterRead"/> after they were filled in (loading, cloning).
/// </summary>
public interface IAuthoredHooks
{
    void BeforeWrite();

    void AfterRead();
}

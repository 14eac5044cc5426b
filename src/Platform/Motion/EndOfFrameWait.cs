namespace Platform;

/// <summary>Resumes the routine at the end of the current frame (stage <see cref="FrameStage.EndOfFrame"/>).</summary>
public sealed class EndOfFrameWait
{
    internal static readonly EndOfFrameWait Instance = new();

    public EndOfFrameWait()
    {
    }
}

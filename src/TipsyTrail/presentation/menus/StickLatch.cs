namespace TipsyTrail.Presentation;

/// <summary>Turns a stick into menu steps: a push past half way counts once, and again only after the stick came back.</summary>
public sealed class StickLatch
{
    public const float Threshold = 0.5f;

    private int _across;
    private int _upDown;

    /// <summary>The pushes begun this frame: -1, 0 or 1 across (right positive) and up and down (up positive).</summary>
    public (int across, int upDown) Push(float x, float y)
    {
        var across = Side(x);
        var upDown = Side(y);
        var result = (across != _across ? across : 0, upDown != _upDown ? upDown : 0);
        _across = across;
        _upDown = upDown;
        return result;
    }

    private static int Side(float value) => value > Threshold ? 1 : value < -Threshold ? -1 : 0;
}

namespace Platform.Tests.Tweening;

/// <summary>A data asset holding an authored ease curve.</summary>
public sealed class CurveAsset : DataAsset
{
    public Curve Shape = new();
}

namespace Platform;

/// <summary>A tween placed on a sequence's timeline.</summary>
internal readonly record struct SequenceItem(TweenCore Tween, float Start)
{
    public float End => Start + Tween.Delay + Tween.Duration;
}

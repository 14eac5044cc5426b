namespace Platform;

/// <summary>Anything with an opacity of its own (a UI group, say) that fades can drive.</summary>
public interface IAlphaTarget
{
    float Alpha { get; set; }
}

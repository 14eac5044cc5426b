/// <summary>The platforms a build can target.</summary>
public enum MultiPlatformType
{
    iOS = 0,
    Android = 1,
}

using System.Numerics;

namespace Platform;

/// <summary>A rectangle of a texture drawn by UI images; ".png" files in content load as sprites of the whole image.</summary>
public sealed class Sprite : EngineObject
{
    public Sprite(Texture texture, Rect? area = null, Vector2? pivot = null)
    {
        Texture = texture ?? throw new ArgumentNullException(nameof(texture));
        Area = area ?? new Rect(0f, 0f, texture.Width, texture.Height);
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        Name = texture.Name;
    }

    public Texture Texture { get; }

    /// <summary>The part of the texture, in pixels from its lower left.</summary>
    public Rect Area { get; }

    public Vector2 Pivot { get; }

    /// <summary>The size in pixels, which a UI image takes as its native size.</summary>
    public Vector2 Size => Area.size;

    internal static EngineObject? Read(string name, byte[] bytes, ContentErrors errors)
    {
        try
        {
            return new Sprite(Png.Decode(bytes, name));
        }
        catch (InvalidDataException e)
        {
            errors.Report(string.Empty, $"not a readable PNG image ({e.Message})");
            return null;
        }
    }
}

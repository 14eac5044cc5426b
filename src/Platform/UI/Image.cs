namespace Platform;

/// <summary>
/// A sprite (or a plain colour when it has none) drawn over its rectangle. A fill cuts it from the
/// left (bottom) to <see cref="FillFraction"/> of its width (height), or from the other end, for bars.
/// </summary>
public class Image : Graphic
{
    [Authored]
    private Sprite? _sprite;

    [Authored]
    private FillAxis _fillAlong;

    [Authored]
    private float _fillFraction = 1f;

    [Authored]
    private bool _fillFromEnd;

    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            _sprite = value;
            MarkChanged();
        }
    }

    public FillAxis FillAlong
    {
        get => _fillAlong;
        set
        {
            _fillAlong = value;
            MarkChanged();
        }
    }

    /// <summary>0 to 1.</summary>
    public float FillFraction
    {
        get => _fillFraction;
        set
        {
            _fillFraction = System.Math.Clamp(value, 0f, 1f);
            MarkChanged();
        }
    }

    /// <summary>Fills from the right (top) instead of the left (bottom).</summary>
    public bool FillFromEnd
    {
        get => _fillFromEnd;
        set
        {
            _fillFromEnd = value;
            MarkChanged();
        }
    }

    /// <summary>Sizes the rectangle to the sprite's size in pixels, whatever its anchors; nothing without a sprite.</summary>
    public void SizeToSprite()
    {
        if (_sprite is null || Rect is not { } rect)
        {
            return;
        }

        rect.SetSize(0, _sprite.Size.X);
        rect.SetSize(1, _sprite.Size.Y);
        MarkChanged();
    }

    protected override void BuildMesh(UiMesh mesh)
    {
        var area = Rect!.Rect;
        var uv = new Rect(0f, 0f, 1f, 1f);
        if (_sprite is { } sprite)
        {
            var tw = (float)sprite.Texture.Width;
            var th = (float)sprite.Texture.Height;
            uv = new Rect(sprite.Area.x / tw, sprite.Area.y / th, sprite.Area.width / tw, sprite.Area.height / th);
        }

        if (_fillAlong == FillAxis.Horizontal)
        {
            (area, uv) = Cut(area, uv, horizontal: true);
        }
        else if (_fillAlong == FillAxis.Vertical)
        {
            (area, uv) = Cut(area, uv, horizontal: false);
        }

        if (area.width > 0f && area.height > 0f)
        {
            mesh.AddQuad(area, uv, DrawColor);
        }
    }

    private (Rect area, Rect uv) Cut(Rect area, Rect uv, bool horizontal)
    {
        var t = _fillFraction;
        var skip = _fillFromEnd ? 1f - t : 0f;
        return horizontal
            ? (new Rect(area.x + (area.width * skip), area.y, area.width * t, area.height), new Rect(uv.x + (uv.width * skip), uv.y, uv.width * t, uv.height))
            : (new Rect(area.x, area.y + (area.height * skip), area.width, area.height * t), new Rect(uv.x, uv.y + (uv.height * skip), uv.width, uv.height * t));
    }
}

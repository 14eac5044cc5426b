using Platform;

namespace TipsyTrail.Demo;

/// <summary>
/// Takes a small photo of what a camera sees, through its render target, and shows it on a UI
/// image: once shortly after the start, then again every so often.
/// </summary>
public sealed class Snapshot : Component
{
    public Camera? source;

    public int width = 96;

    public int height = 160;

    /// <summary>Seconds between photos.</summary>
    public float every = 2f;

    private RenderTarget? _target;
    private Texture? _photo;
    private float _wait = 0.1f;

    protected override void OnFrame()
    {
        _wait -= Clock.Delta;
        if (_wait > 0f || !source.IsPresent() || Get<Image>() is not { } image)
        {
            return;
        }

        _wait = every;
        _target ??= new RenderTarget(width, height);
        if (_photo is null)
        {
            _photo = new Texture(width, height, PixelFormat.Rgb24) { Name = "Snapshot", WrapMode = WrapMode.Clamp };
            image.Sprite = new Sprite(_photo);
        }

        var before = source.Target;
        source.Target = _target;
        source.RenderToTarget();
        source.Target = before;
        RenderTarget.ReadSource = _target;
        _photo.CopyFromReadSource(new Rect(0f, 0f, width, height), 0, 0);
        RenderTarget.ReadSource = null;
        _photo.Commit();
    }

    protected override void OnDestroyed()
    {
        _target?.Free();
        _target = null;
    }
}

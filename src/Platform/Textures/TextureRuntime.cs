namespace Platform;

/// <summary>Per-run texture state: the read source, the camera renderer and the fetches in flight.</summary>
internal sealed class TextureRuntime
{
    private readonly List<TextureFetch> _pending = new();
    private readonly List<TextureFetch> _due = new();

    public TextureRuntime()
    {
        ContentKinds.RegisterFile(typeof(Sprite), ".png", Sprite.Read);
    }

    public RenderTarget? ReadSource { get; set; }

    public ICameraRenderer Renderer { get; set; } = new ClearColorRenderer();

    public void Enqueue(TextureFetch fetch) => _pending.Add(fetch);

    /// <summary>Fetches started in earlier frames complete here, after the clock, so a waiting routine sees them this frame.</summary>
    public void CompleteFetches()
    {
        if (_pending.Count == 0)
        {
            return;
        }

        _due.AddRange(_pending);
        _pending.Clear();
        foreach (var fetch in _due)
        {
            fetch.Complete();
        }

        _due.Clear();
    }
}

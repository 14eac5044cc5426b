namespace Platform.Desktop;

/// <summary>
/// The glyph layout of every drawn label, built again only when the label or its rectangle
/// changes, so a label that stands still costs its glyph quads and nothing more.
/// </summary>
internal sealed class LabelLayouts
{
    private const long FramesBeforeForget = 120;

    private readonly Dictionary<TextLabel, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<TextLabel> _stale = new();
    private readonly IGlyphMetrics _metrics;

    public LabelLayouts(IGlyphMetrics metrics)
    {
        _metrics = metrics;
    }

    public List<GlyphPlacement> Get(TextLabel label, Rect area, long frame)
    {
        if (!_entries.TryGetValue(label, out var entry))
        {
            entry = new Entry();
            _entries[label] = entry;
        }

        var scale = UserInterface.TextScale;
        if (entry.Version != label.Version || entry.Area != area || entry.Scale != scale)
        {
            // As authored unless the player asked for larger text: that path tries sizes, and allocates.
            var fitted = scale > 1f && TextFit.Scale(scale, s => Fits(entry.Layout, label, area, s)) > 1f;
            if (!fitted)
            {
                entry.Layout.Build(label.Runs, label.FontSize, label.Alignment, area, _metrics);
            }

            entry.Version = label.Version;
            entry.Area = area;
            entry.Scale = scale;
        }

        entry.LastUsedFrame = frame;
        return entry.Layout.Glyphs;
    }

    private bool Fits(TextLayout layout, TextLabel label, Rect area, float scale)
    {
        layout.Build(label.Runs, label.FontSize, label.Alignment, area, _metrics, scale);
        return !layout.Overflows;
    }

    public void Sweep(long frame)
    {
        foreach (var (label, entry) in _entries)
        {
            if (frame - entry.LastUsedFrame > FramesBeforeForget)
            {
                _stale.Add(label);
            }
        }

        foreach (var label in _stale)
        {
            _entries.Remove(label);
        }

        _stale.Clear();
    }

    private sealed class Entry
    {
        public readonly TextLayout Layout = new();
        public int Version = -1;
        public Rect Area;
        public float Scale = 1f;
        public long LastUsedFrame;
    }
}

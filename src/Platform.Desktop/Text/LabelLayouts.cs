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

        if (entry.Version != label.Version || entry.Area != area)
        {
            entry.Layout.Build(label.Runs, label.FontSize, label.Alignment, area, _metrics);
            entry.Version = label.Version;
            entry.Area = area;
        }

        entry.LastUsedFrame = frame;
        return entry.Layout.Glyphs;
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
        public long LastUsedFrame;
    }
}

using System.Numerics;

namespace Platform;

/// <summary>
/// Per-run UI: canvases fitted to the screen, graphics in drawing order, pointer hit tests and the
/// pointer events of stage 4. Pointers are read from the raw input, so the UI works while the
/// game's input is blocked by a pause.
/// </summary>
internal sealed class UiRuntime
{
    private const int MousePointer = -1;

    private static readonly Comparison<(long key, int index, Graphic graphic)> ByDrawOrder =
        static (a, b) => a.key != b.key ? a.key.CompareTo(b.key) : a.index.CompareTo(b.index);

    private readonly EngineRuntime _runtime;
    private readonly List<Graphic> _drawOrder = new();
    private readonly List<(long key, int index, Graphic graphic)> _sorting = new();
    private readonly Dictionary<int, PointerTrack> _tracks = new();
    private readonly List<SceneObject> _chain = new();
    private readonly List<int> _ended = new();
    private readonly HashSet<string> _reportedLayers = new(StringComparer.Ordinal);
    private IReadOnlyList<string>? _layerNames;
    private Dictionary<string, int>? _layerRanks;
    private int _sortingVersion;
    private int _orderFrame = -1;
    private (int scenes, int display, int live, int sorting) _orderStamp = (-1, -1, -1, -1);

    public UiRuntime(EngineRuntime runtime)
    {
        _runtime = runtime;
        ContentKinds.RegisterJson("sorting_layers", typeof(SortingLayerList), SortingLayerList.Read);
        runtime.PointerOverUi = IsOverUi;
    }

    /// <summary>Pixels a pressed pointer moves before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    public float TextScale { get; set; } = 1f;

    public IReadOnlyList<string> SortingLayerNames =>
        _layerNames ??= _runtime.Content.Load<SortingLayerList>(SortingLayers.ContentPath)?.Layers ?? new[] { SortingLayers.DefaultLayer };

    /// <summary>Each layer's place back to front, so a lookup does not walk a long list.</summary>
    public Dictionary<string, int> SortingLayerRanks => _layerRanks ??= SortingLayerNames.Select((name, rank) => (name, rank)).ToDictionary(p => p.name, p => p.rank, StringComparer.Ordinal);

    /// <summary>Live graphics on canvases, back to front: by their canvas's sorting layer and order, then scene order.</summary>
    public IReadOnlyList<Graphic> DrawOrder
    {
        get
        {
            Refresh();
            return _drawOrder;
        }
    }

    /// <summary>A canvas's sorting layer or order changed: the drawing order is sorted again.</summary>
    public void SortingChanged() => _sortingVersion++;

    public void ReportUnknownLayer(string? layer)
    {
        if (_reportedLayers.Add(layer ?? string.Empty))
        {
            Log.Error($"Sorting layer \"{layer}\" is not listed in {SortingLayers.ContentPath}.json; drawn on \"{SortingLayers.DefaultLayer}\"");
        }
    }

    /// <summary>The topmost graphic that takes pointer hits at the screen point, or null.</summary>
    public Graphic? HitTest(Vector2 screen)
    {
        Refresh();
        for (var i = _drawOrder.Count - 1; i >= 0; i--)
        {
            var graphic = _drawOrder[i];
            if (graphic.TakesPointerHits && graphic.ContainsScreenPoint(screen))
            {
                return graphic;
            }
        }

        return null;
    }

    private bool IsOverUi(int pointerId)
    {
        if (pointerId < 0)
        {
            return HitTest(_runtime.Input.PointerPosition) is not null;
        }

        var touches = _runtime.Input.Touches;
        for (var i = 0; i < touches.Count; i++)
        {
            if (touches[i].Id == pointerId)
            {
                return HitTest(touches[i].Position) is not null;
            }
        }

        return false;
    }

    private void Refresh()
    {
        // Made again after a change of the scene order or the screen, and at a frame's first look
        // after a change of what is live or of a canvas's sorting, as if it were made at every
        // frame's first look; a frame in which none of them changed keeps the last order.
        var frame = _runtime.Clock.FrameCount;
        var scenes = _runtime.Scenes;
        (int scenes, int display, int live, int sorting) stamp = (scenes.Version, _runtime.Display.Version, scenes.LiveVersion, _sortingVersion);
        if (frame == _orderFrame && stamp.scenes == _orderStamp.scenes && stamp.display == _orderStamp.display)
        {
            return;
        }

        _orderFrame = frame;
        if (stamp == _orderStamp)
        {
            return;
        }

        _orderStamp = stamp;
        _sorting.Clear();
        var canvases = _runtime.Scenes.OfKind<Canvas>();
        for (var i = 0; i < canvases.Count; i++)
        {
            if (canvases[i].IsLive)
            {
                canvases[i].Fit();
            }
        }

        // Graphics come in scene order, so their index breaks ties as the scene order would.
        var graphics = _runtime.Scenes.OfKind<Graphic>();
        for (var i = 0; i < graphics.Count; i++)
        {
            var graphic = graphics[i];
            if (graphic.IsLive && graphic.Canvas is { IsLive: true } on)
            {
                _sorting.Add((SortingLayers.SortKey(on.SortLayer, on.SortOrder), i, graphic));
            }
        }

        _sorting.Sort(ByDrawOrder);
        _drawOrder.Clear();
        for (var i = 0; i < _sorting.Count; i++)
        {
            _drawOrder.Add(_sorting[i].graphic);
        }
    }

    public void Dispatch()
    {
        var input = _runtime.Input;
        var over = HitTest(input.PointerPosition)?.Owner;
        Hover(Track(MousePointer, PointerButton.Primary), over);
        for (var b = 0; b < 3; b++)
        {
            var button = (PointerButton)b;
            var track = Track(MousePointer - b, button);
            Step(track, input.PointerPosition, input.PointerDelta, over, input.WasPressed(button), input.WasReleased(button));
        }

        var touches = input.Touches;
        for (var i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            var track = Track(touch.Id, PointerButton.Primary);
            var onTouch = HitTest(touch.Position)?.Owner;
            var ends = touch.Phase is TouchPhase.Ended or TouchPhase.Canceled;
            if (!ends)
            {
                Hover(track, onTouch);
            }

            Step(track, touch.Position, touch.Delta, onTouch, touch.Phase == TouchPhase.Began, ends);
            if (ends)
            {
                Hover(track, null);
                _ended.Add(touch.Id);
            }
        }

        foreach (var id in _ended)
        {
            _tracks.Remove(id);
        }

        _ended.Clear();
    }

    private PointerTrack Track(int id, PointerButton button)
    {
        if (!_tracks.TryGetValue(id, out var track))
        {
            track = new PointerTrack(id, button);
            _tracks[id] = track;
        }

        return track;
    }

    private void Step(PointerTrack track, Vector2 position, Vector2 delta, SceneObject? over, bool pressed, bool released)
    {
        var e = track.Event;
        e.Position = position;
        e.Delta = delta;
        e.Over = over;
        if (pressed)
        {
            Press(track, over);
        }

        if (e.IsPressed && track.DragReceiver is not null)
        {
            if (!e.IsDragging && Vector2.Distance(position, e.PressedAt) >= DragThreshold)
            {
                e.IsDragging = true;
                Deliver<IUiDragStart>(track.DragReceiver, e, static (h, p) => h.OnUiDragStart(p));
            }

            if (e.IsDragging && delta != Vector2.Zero)
            {
                Deliver<IUiDrag>(track.DragReceiver, e, static (h, p) => h.OnUiDrag(p));
            }
        }

        if (released && e.IsPressed)
        {
            Release(track, over);
        }
    }

    private void Press(PointerTrack track, SceneObject? over)
    {
        var e = track.Event;
        e.IsPressed = true;
        e.IsDragging = false;
        e.PressedAt = e.Position;
        e.PressedOn = over;
        track.PressReceiver = FindReceiver<IUiPress>(over);
        track.ReleaseReceiver = FindReceiver<IUiRelease>(over);
        track.ClickReceiver = FindReceiver<IUiClick>(over);
        track.DragReceiver = FindReceiver<IUiDragStart>(over) ?? FindReceiver<IUiDrag>(over) ?? FindReceiver<IUiDragEnd>(over);
        Deliver<IUiPress>(track.PressReceiver, e, static (h, p) => h.OnUiPress(p));
    }

    /// <summary>Release, then click when released over the element that took the press, then the end of a drag.</summary>
    private void Release(PointerTrack track, SceneObject? over)
    {
        var e = track.Event;
        e.IsPressed = false;
        Deliver<IUiRelease>(track.ReleaseReceiver, e, static (h, p) => h.OnUiRelease(p));
        if (track.ClickReceiver is not null && FindReceiver<IUiClick>(over) == track.ClickReceiver)
        {
            Deliver<IUiClick>(track.ClickReceiver, e, static (h, p) => h.OnUiClick(p));
        }

        if (e.IsDragging)
        {
            e.IsDragging = false;
            Deliver<IUiDragEnd>(track.DragReceiver, e, static (h, p) => h.OnUiDragEnd(p));
        }

        track.PressReceiver = null;
        track.ReleaseReceiver = null;
        track.ClickReceiver = null;
        track.DragReceiver = null;
        e.PressedOn = null;
    }

    /// <summary>Exits for the objects the pointer left (deepest first), enters for those it came over (outermost first).</summary>
    private void Hover(PointerTrack track, SceneObject? over)
    {
        _chain.Clear();
        for (var t = over?.Transform; t is not null; t = t.Parent)
        {
            _chain.Add(t.Owner);
        }

        var old = track.Hovered;
        for (var i = 0; i < old.Count; i++)
        {
            if (!_chain.Contains(old[i]))
            {
                Deliver<IUiExit>(old[i], track.Event, static (h, p) => h.OnUiExit(p));
            }
        }

        for (var i = _chain.Count - 1; i >= 0; i--)
        {
            if (!old.Contains(_chain[i]))
            {
                Deliver<IUiEnter>(_chain[i], track.Event, static (h, p) => h.OnUiEnter(p));
            }
        }

        old.Clear();
        old.AddRange(_chain);
    }

    /// <summary>The nearest object from <paramref name="start"/> up with a live handler of that kind.</summary>
    private static SceneObject? FindReceiver<T>(SceneObject? start) where T : class
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
        {
            var components = t.Owner.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T && components[i].IsLive)
                {
                    return t.Owner;
                }
            }
        }

        return null;
    }

    private static void Deliver<T>(SceneObject? receiver, PointerEvent e, Action<T, PointerEvent> call) where T : class
    {
        if (receiver is null || receiver.IsDestroyed)
        {
            return;
        }

        var components = receiver.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T handler && components[i].IsLive)
            {
                try
                {
                    call(handler, e);
                }
                catch (Exception ex)
                {
                    Log.Exception(ex, $"UI pointer event {typeof(T).Name} on {receiver.Name}");
                }
            }
        }
    }
}

using System.Numerics;
using Raylib_cs;

namespace Platform.Desktop;

/// <summary>
/// Draws the graphics of canvases of one space in the engine's drawing order. Screen canvases
/// draw in frame pixels over everything. World canvases draw in the scene, tested against its
/// depth without writing it, farther canvases first within a sorting layer and order; those marked
/// to draw over the scene come after all others, untested. Masks clip by scissor rectangles (a world
/// mask by the screen box around its corners).
/// </summary>
internal sealed class CanvasPass : IDrawPass
{
    private static readonly Comparison<Entry> BackToFront = static (a, b) =>
        a.OverScene != b.OverScene ? a.OverScene.CompareTo(b.OverScene)
        : a.Key != b.Key ? a.Key.CompareTo(b.Key)
        : a.Distance != b.Distance ? b.Distance.CompareTo(a.Distance)
        : a.Index.CompareTo(b.Index);

    private readonly CanvasSpace _space;
    private readonly GraphicPainter _painter;
    private readonly List<UiMask> _masks = new();
    private readonly List<Entry> _entries = new();
    private Scissor _scissor;

    public CanvasPass(CanvasSpace space, GraphicPainter painter)
    {
        _space = space;
        _painter = painter;
    }

    public void Draw(in DrawContext context)
    {
        Collect(context);
        if (_entries.Count == 0)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        if (_space == CanvasSpace.World)
        {
            Rlgl.DisableDepthMask();
        }

        var topDown = PixelSpace.TopDownMatrix(context.Height);
        var depthTested = true;
        foreach (var entry in _entries)
        {
            if (entry.OverScene && depthTested)
            {
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableDepthTest();
                depthTested = false;
            }

            var graphic = entry.Graphic;
            var clip = ClipOf(graphic, context);
            if (clip is { width: <= 0f } or { height: <= 0f })
            {
                continue;
            }

            _scissor.Set(clip);
            var toWorld = graphic.Transform.LocalToWorld;
            var toOutput = _space == CanvasSpace.Screen ? toWorld * topDown : SpaceConversion.ToBackendTransform(toWorld);
            _painter.Draw(graphic, toOutput, context.Frame);
        }

        Rlgl.DrawRenderBatchActive();
        _scissor.Clear();
        if (!depthTested)
        {
            Rlgl.EnableDepthTest();
        }

        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        _entries.Clear();
    }

    private void Collect(in DrawContext context)
    {
        _entries.Clear();
        if (_space == CanvasSpace.World && context.Camera is null)
        {
            return;
        }

        var order = UserInterface.DrawOrder;
        for (var i = 0; i < order.Count; i++)
        {
            var graphic = order[i];
            if (graphic.Canvas is not { } canvas)
            {
                continue;
            }

            var root = canvas.Outermost;
            if (root.Space != _space)
            {
                continue;
            }

            var distance = _space == CanvasSpace.World ? Vector3.Distance(root.Transform.Position, context.Camera!.Transform.Position) : 0f;
            _entries.Add(new Entry(SortingLayers.SortKey(canvas.SortLayer, canvas.SortOrder), root.OverScene && _space == CanvasSpace.World, distance, i, graphic));
        }

        if (_space == CanvasSpace.World)
        {
            _entries.Sort(BackToFront);
        }
    }

    /// <summary>The pixels the graphic may draw into: every mask above it, overlapped; null when none clips it.</summary>
    private Rect? ClipOf(Graphic graphic, in DrawContext context)
    {
        graphic.GetMasks(_masks);
        Rect? clip = null;
        Span<Vector3> corners = stackalloc Vector3[4];
        foreach (var mask in _masks)
        {
            if (mask.Rect is not { } rect)
            {
                continue;
            }

            rect.GetWorldCorners(corners);
            if (!TryPixelBox(corners, context, out var box))
            {
                continue;
            }

            clip = clip is { } c ? Scissor.Intersect(c, box) : box;
        }

        _masks.Clear();
        return clip;
    }

    /// <summary>The box around the corners in the target's pixels (origin lower left); false when a world mask reaches behind the camera.</summary>
    private bool TryPixelBox(ReadOnlySpan<Vector3> corners, in DrawContext context, out Rect box)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in corners)
        {
            Vector2 pixel;
            if (_space == CanvasSpace.Screen)
            {
                pixel = new Vector2(corner.X, corner.Y);
            }
            else
            {
                var viewport = context.Camera!.WorldToViewportPoint(corner);
                if (viewport.Z <= 0f)
                {
                    box = default;
                    return false;
                }

                pixel = new Vector2(viewport.X * context.Width, viewport.Y * context.Height);
            }

            min = Vector2.Min(min, pixel);
            max = Vector2.Max(max, pixel);
        }

        box = Rect.FromMinMax(min.X, min.Y, max.X, max.Y);
        return true;
    }

    private readonly record struct Entry(long Key, bool OverScene, float Distance, int Index, Graphic Graphic);
}

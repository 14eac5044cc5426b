using System.Numerics;

namespace Platform;

/// <summary>
/// Something a canvas draws over its UI rectangle, with a colour ("color" for curves and tweens)
/// and a flag for taking pointer hits. Masks above it clip both its drawing and its hits.
/// </summary>
public abstract class Graphic : Component, INamedColors
{
    public const string ColorProperty = "color";

    [Authored]
    private Color _color = Color.White;

    [Authored]
    private bool _hitTarget = true;

    public Color Color
    {
        get => _color;
        set
        {
            _color = value;
            MarkChanged();
        }
    }

    /// <summary>Whether pointers hitting its rectangle stop here (and reach its handlers).</summary>
    public bool HitTarget
    {
        get => _hitTarget;
        set => _hitTarget = value;
    }

    /// <summary>Bumps whenever what it draws changes; the backend rebuilds its mesh then.</summary>
    public int Version { get; private set; }

    public UiRect? Rect => Transform as UiRect;

    /// <summary>The nearest canvas above, or null when the graphic is on none (it is then neither drawn nor hit).</summary>
    public Canvas? Canvas => Owner.FindUp<Canvas>(includeInactive: false);

    /// <summary>The colour as drawn: its alpha times the alpha of every canvas group above.</summary>
    public Color DrawColor => _color.WithAlpha(_color.a * InheritedAlpha);

    public float InheritedAlpha
    {
        get
        {
            var alpha = 1f;
            for (var t = Transform; t is not null; t = t.Parent)
            {
                if (t.Owner.Get<CanvasGroup>() is { } group && group.IsLive)
                {
                    alpha *= group.Alpha;
                }
            }

            return alpha;
        }
    }

    /// <summary>Live, a hit target, on a canvas, and under no canvas group that lets pointers through.</summary>
    public bool TakesPointerHits
    {
        get
        {
            if (!_hitTarget || !IsLive || Rect is null || Canvas is null)
            {
                return false;
            }

            for (var t = Transform; t is not null; t = t.Parent)
            {
                if (t.Owner.Get<CanvasGroup>() is { } group && group.IsLive && !group.BlocksPointer)
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>Whether the screen point is on its rectangle and inside every mask above it.</summary>
    public bool ContainsScreenPoint(Vector2 screen)
    {
        if (Rect is not { } rect || Canvas is not { } canvas)
        {
            return false;
        }

        var root = canvas.Outermost;
        if (!UiHits.Contains(rect, root, screen))
        {
            return false;
        }

        for (var t = rect.Parent; t is not null; t = t.Parent)
        {
            if (t is UiRect maskRect && t.Owner.Get<UiMask>() is { } mask && mask.IsLive && !UiHits.Contains(maskRect, root, screen))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The masks above it, outermost last: the backend clips the drawing to each of their rectangles.</summary>
    public void GetMasks(List<UiMask> masks)
    {
        masks.Clear();
        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.Owner.Get<UiMask>() is { } mask && mask.IsLive)
            {
                masks.Add(mask);
            }
        }
    }

    /// <summary>Fills <paramref name="mesh"/> with what the graphic draws, in its rectangle's local units.</summary>
    public void FillMesh(UiMesh mesh)
    {
        mesh.Clear();
        if (Rect is not null)
        {
            BuildMesh(mesh);
        }
    }

    /// <summary>Draws the rectangle in the graphic's colour; graphics that draw otherwise override it.</summary>
    protected virtual void BuildMesh(UiMesh mesh) => mesh.AddQuad(Rect!.Rect, new Rect(0f, 0f, 1f, 1f), DrawColor);

    protected void MarkChanged() => Version++;

    public bool TryGetColor(string property, out Color color)
    {
        color = _color;
        return property == ColorProperty;
    }

    public bool SetColor(string property, Color color)
    {
        if (property != ColorProperty)
        {
            return false;
        }

        Color = color;
        return true;
    }
}

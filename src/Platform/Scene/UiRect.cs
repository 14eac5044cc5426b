using System.Numerics;

namespace Platform;

/// <summary>
/// The transform of a UI object: a rectangle laid out inside its parent's rectangle by anchors
/// (0..1 of the parent), a pivot (0..1 of itself), a size delta and an anchored position.
/// A rectangle without a rectangle parent lays out inside an empty parent at its origin.
/// </summary>
public sealed class UiRect : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector2 _anchoredPosition;

    internal UiRect()
    {
    }

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set
        {
            _anchorMin = value;
            Relayout();
        }
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set
        {
            _anchorMax = value;
            Relayout();
        }
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set
        {
            _pivot = value;
            Relayout();
        }
    }

    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set
        {
            _sizeDelta = value;
            Relayout();
        }
    }

    /// <summary>The pivot's offset from the anchor reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set
        {
            _anchoredPosition = value;
            Relayout();
        }
    }

    /// <summary>Size in the parent's units: the parent's size times the anchor span, plus the size delta.</summary>
    public Vector2 Size => (ParentRect.size * (_anchorMax - _anchorMin)) + _sizeDelta;

    /// <summary>The rectangle in local units, relative to the pivot.</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>The four corners in world space: lower left, upper left, upper right, lower right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var r = Rect;
        corners[0] = TransformPoint(new Vector3(r.xMin, r.yMin, 0f));
        corners[1] = TransformPoint(new Vector3(r.xMin, r.yMax, 0f));
        corners[2] = TransformPoint(new Vector3(r.xMax, r.yMax, 0f));
        corners[3] = TransformPoint(new Vector3(r.xMax, r.yMin, 0f));
    }

    /// <summary>Sets the size along one axis (0 x, 1 y) whatever the anchors.</summary>
    public void SetSize(int axis, float size)
    {
        var parentSize = ParentRect.size;
        var span = _anchorMax - _anchorMin;
        if (axis == 0)
        {
            _sizeDelta.X = size - (parentSize.X * span.X);
        }
        else
        {
            _sizeDelta.Y = size - (parentSize.Y * span.Y);
        }

        Relayout();
    }

    private Rect ParentRect => Parent is UiRect parent ? parent.Rect : default;

    private Vector2 AnchorReference
    {
        get
        {
            var parent = ParentRect;
            var anchor = _anchorMin + ((_anchorMax - _anchorMin) * _pivot);
            return parent.position + (parent.size * anchor);
        }
    }

    private protected override void OnLocalPositionSet()
    {
        var local = LocalPosition;
        _anchoredPosition = new Vector2(local.X, local.Y) - AnchorReference;
        RelayoutChildren();
    }

    private protected override void OnParentChanged() => Relayout();

    internal void Relayout()
    {
        var reference = AnchorReference;
        var local = LocalPosition;
        SetLocalPositionRaw(new Vector3(reference.X + _anchoredPosition.X, reference.Y + _anchoredPosition.Y, local.Z));
        RelayoutChildren();
    }

    internal void CopyLayoutFrom(UiRect other)
    {
        _anchorMin = other._anchorMin;
        _anchorMax = other._anchorMax;
        _pivot = other._pivot;
        _sizeDelta = other._sizeDelta;
        _anchoredPosition = other._anchoredPosition;
        Relayout();
    }

    private void RelayoutChildren()
    {
        // The list itself, not the read-only interface: its struct enumerator is not boxed on every relayout.
        foreach (var child in ChildList)
        {
            if (child is UiRect rect)
            {
                rect.Relayout();
            }
        }
    }
}

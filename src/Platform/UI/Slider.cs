using System.Numerics;

namespace Platform;

/// <summary>
/// A value in a range shown by a fill rectangle stretched to the value and a handle rectangle
/// placed at it (both by their anchors, inside their parents). An interactable slider follows a
/// pointer pressed or dragged on it; sliders are display bars unless made interactable.
/// </summary>
public sealed class Slider : Component, IUiPress, IUiDrag
{
    [Authored]
    private float _min;

    [Authored]
    private float _max = 1f;

    [Authored]
    private float _value;

    [Authored]
    private bool _wholeNumbers;

    [Authored]
    private SliderDirection _direction;

    [Authored]
    private UiRect? _fillRect;

    [Authored]
    private UiRect? _handleRect;

    [Authored]
    private bool _interactable;

    /// <summary>Raised with the new value when it changes.</summary>
    public event Action<float>? ValueChanged;

    public float Min
    {
        get => _min;
        set
        {
            _min = value;
            SetValue(_value, notify: true);
        }
    }

    public float Max
    {
        get => _max;
        set
        {
            _max = value;
            SetValue(_value, notify: true);
        }
    }

    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            SetValue(_value, notify: true);
        }
    }

    public SliderDirection Direction
    {
        get => _direction;
        set
        {
            _direction = value;
            Layout();
        }
    }

    public UiRect? FillRect
    {
        get => _fillRect;
        set
        {
            _fillRect = value;
            Layout();
        }
    }

    public UiRect? HandleRect
    {
        get => _handleRect;
        set
        {
            _handleRect = value;
            Layout();
        }
    }

    public bool Interactable
    {
        get => _interactable;
        set => _interactable = value;
    }

    /// <summary>Clamped to the range (and rounded with whole numbers).</summary>
    public float Value
    {
        get => _value;
        set => SetValue(value, notify: true);
    }

    /// <summary>The value as 0..1 of the range.</summary>
    public float NormalizedValue
    {
        get => _max > _min ? (_value - _min) / (_max - _min) : 0f;
        set => Value = _min + ((_max - _min) * System.Math.Clamp(value, 0f, 1f));
    }

    /// <summary>Sets the value without raising <see cref="ValueChanged"/>.</summary>
    public void SetValueQuietly(float value) => SetValue(value, notify: false);

    protected internal override void OnCreated() => SetValue(_value, notify: false);

    void IUiPress.OnUiPress(PointerEvent pointer) => FollowPointer(pointer);

    void IUiDrag.OnUiDrag(PointerEvent pointer) => FollowPointer(pointer);

    /// <summary>Sets the value from where the pointer is along the area the fill (or handle) moves in.</summary>
    private void FollowPointer(PointerEvent pointer)
    {
        var moving = EngineObject.IsPresent(_fillRect) ? _fillRect : EngineObject.IsPresent(_handleRect) ? _handleRect : null;
        if (!_interactable || moving?.Parent is not UiRect area || Owner.FindUp<Canvas>() is not { } canvas
            || !UiHits.TryGetLocalPoint(area, canvas.RootCanvas, pointer.Position, out var local))
        {
            return;
        }

        var bounds = area.Rect;
        var vertical = _direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        var t = vertical
            ? (bounds.height > 0f ? (local.Y - bounds.yMin) / bounds.height : 0f)
            : (bounds.width > 0f ? (local.X - bounds.xMin) / bounds.width : 0f);
        NormalizedValue = _direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom ? 1f - t : t;
    }

    private void SetValue(float value, bool notify)
    {
        var low = MathF.Min(_min, _max);
        var high = MathF.Max(_min, _max);
        var clamped = System.Math.Clamp(value, low, high);
        if (_wholeNumbers)
        {
            clamped = MathF.Round(clamped);
        }

        var changed = clamped != _value;
        _value = clamped;
        Layout();
        if (changed && notify)
        {
            ValueChanged?.Invoke(clamped);
        }
    }

    private void Layout()
    {
        var t = NormalizedValue;
        var reversed = _direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        var vertical = _direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        var at = reversed ? 1f - t : t;
        if (EngineObject.IsPresent(_fillRect))
        {
            var from = reversed ? at : 0f;
            var to = reversed ? 1f : at;
            _fillRect!.AnchorMin = vertical ? new Vector2(0f, from) : new Vector2(from, 0f);
            _fillRect.AnchorMax = vertical ? new Vector2(1f, to) : new Vector2(to, 1f);
        }

        if (EngineObject.IsPresent(_handleRect))
        {
            _handleRect!.AnchorMin = vertical ? new Vector2(0f, at) : new Vector2(at, 0f);
            _handleRect.AnchorMax = vertical ? new Vector2(1f, at) : new Vector2(at, 1f);
        }
    }
}

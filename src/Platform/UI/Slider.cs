using System.Numerics;

namespace Platform;

/// <summary>
/// A value in a range shown by a fill rectangle stretched to the value and a handle rectangle
/// placed at it (both by their anchors, inside their parents). A slider that follows the pointer
/// takes its value from a press or drag on it; otherwise it is a display bar.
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
    private bool _snapToIntegers;

    [Authored]
    private SliderGrowth _grows;

    [Authored]
    private UiRect? _bar;

    [Authored]
    private UiRect? _knob;

    [Authored]
    private bool _followsPointer;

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

    public bool SnapToIntegers
    {
        get => _snapToIntegers;
        set
        {
            _snapToIntegers = value;
            SetValue(_value, notify: true);
        }
    }

    public SliderGrowth Grows
    {
        get => _grows;
        set
        {
            _grows = value;
            Layout();
        }
    }

    public UiRect? Bar
    {
        get => _bar;
        set
        {
            _bar = value;
            Layout();
        }
    }

    public UiRect? Knob
    {
        get => _knob;
        set
        {
            _knob = value;
            Layout();
        }
    }

    public bool FollowsPointer
    {
        get => _followsPointer;
        set => _followsPointer = value;
    }

    /// <summary>Clamped to the range (and rounded with whole numbers).</summary>
    public float Value
    {
        get => _value;
        set => SetValue(value, notify: true);
    }

    /// <summary>The value as 0..1 of the range.</summary>
    public float Fraction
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
        var moving = EngineObject.IsPresent(_bar) ? _bar : EngineObject.IsPresent(_knob) ? _knob : null;
        if (!_followsPointer || moving?.Parent is not UiRect area || Owner.FindUp<Canvas>() is not { } canvas
            || !UiHits.TryGetLocalPoint(area, canvas.Outermost, pointer.Position, out var local))
        {
            return;
        }

        var bounds = area.Rect;
        var vertical = _grows is SliderGrowth.Up or SliderGrowth.Down;
        var t = vertical
            ? (bounds.height > 0f ? (local.Y - bounds.yMin) / bounds.height : 0f)
            : (bounds.width > 0f ? (local.X - bounds.xMin) / bounds.width : 0f);
        Fraction = _grows is SliderGrowth.Left or SliderGrowth.Down ? 1f - t : t;
    }

    private void SetValue(float value, bool notify)
    {
        var low = MathF.Min(_min, _max);
        var high = MathF.Max(_min, _max);
        var clamped = System.Math.Clamp(value, low, high);
        if (_snapToIntegers)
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
        var t = Fraction;
        var reversed = _grows is SliderGrowth.Left or SliderGrowth.Down;
        var vertical = _grows is SliderGrowth.Up or SliderGrowth.Down;
        var at = reversed ? 1f - t : t;
        if (EngineObject.IsPresent(_bar))
        {
            var from = reversed ? at : 0f;
            var to = reversed ? 1f : at;
            _bar!.AnchorMin = vertical ? new Vector2(0f, from) : new Vector2(from, 0f);
            _bar.AnchorMax = vertical ? new Vector2(1f, to) : new Vector2(to, 1f);
        }

        if (EngineObject.IsPresent(_knob))
        {
            _knob!.AnchorMin = vertical ? new Vector2(0f, at) : new Vector2(at, 0f);
            _knob.AnchorMax = vertical ? new Vector2(1f, at) : new Vector2(at, 1f);
        }
    }
}

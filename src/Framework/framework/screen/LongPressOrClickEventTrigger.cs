using Platform;

/// <summary>
/// Tells a long press from a click on a UI element. A press becomes long once it has lasted
/// strictly longer than <see cref="durationThreshold"/> seconds of game time; its callback then
/// comes in the third frame counted from that one, unless the pointer went up or left meanwhile.
/// A press that became long never ends in a click, though the UI sends the click after the release.
/// </summary>
public sealed class LongPressOrClickEventTrigger : Component, IUiPress, IUiRelease, IUiExit, IUiClick
{
    private const int LongPressDelayFrames = 3;

    public float durationThreshold = 1f;

    [NotAuthored]
    public Action? OnLongPress;

    [NotAuthored]
    public Action? OnClick;

    [NotAuthored]
    public Action? OnPointDown;

    [NotAuthored]
    public Action? OnPointUp;

    private bool isPointerDown;
    private bool longPressTriggered;
    private float timePressStarted;
    private int _fixInterval;
    private bool _pressWasLong;

    public void OnUiPress(PointerEvent pointer)
    {
        timePressStarted = Clock.Time;
        isPointerDown = true;
        longPressTriggered = false;
        _pressWasLong = false;
        OnPointDown?.Invoke();
    }

    public void OnUiRelease(PointerEvent pointer)
    {
        isPointerDown = false;
        longPressTriggered = false;
        OnPointUp?.Invoke();
    }

    public void OnUiExit(PointerEvent pointer)
    {
        isPointerDown = false;
        longPressTriggered = false;
    }

    public void OnUiClick(PointerEvent pointer)
    {
        if (!longPressTriggered && !_pressWasLong)
        {
            OnClick?.Invoke();
        }
    }

    protected override void OnFrame()
    {
        if (isPointerDown && !longPressTriggered)
        {
            if (Clock.Time - timePressStarted <= durationThreshold)
            {
                return;
            }

            longPressTriggered = true;
            _pressWasLong = true;
            _fixInterval = LongPressDelayFrames;
        }

        if (!longPressTriggered || _fixInterval <= 0)
        {
            return;
        }

        _fixInterval--;
        if (_fixInterval <= 0)
        {
            OnLongPress?.Invoke();
        }
    }
}

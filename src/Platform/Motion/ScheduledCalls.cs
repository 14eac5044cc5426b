namespace Platform;

/// <summary>
/// Calls of a component's own parameterless methods by name after a delay in scaled time. Due
/// calls run at stage 7 in due order (ties in the order scheduled); a call whose host was
/// destroyed is dropped. A call scheduled while due calls run waits for the next frame at least.
/// </summary>
internal sealed class ScheduledCalls
{
    private readonly List<ScheduledCall> _pending = new();
    private readonly MotionTime _time;
    private long _nextOrder;

    public ScheduledCalls(MotionTime time)
    {
        _time = time;
    }

    public void Schedule(Component host, string methodName, float delaySeconds)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(methodName);
        if (float.IsNaN(delaySeconds))
        {
            throw new ArgumentOutOfRangeException(nameof(delaySeconds), delaySeconds, "A delay is a number of seconds.");
        }

        var call = CallableMethods.Find(host.GetType(), methodName);
        if (call is null)
        {
            Log.Error($"{host.GetType().Name} has no parameterless method \"{methodName}\" to call later (on \"{host.Name}\").");
            return;
        }

        if (host.IsDestroyed)
        {
            return;
        }

        var entry = new ScheduledCall(host, methodName, call, _time.Scaled + System.Math.Max(0f, delaySeconds), _nextOrder++);
        var index = _pending.Count;
        while (index > 0 && _pending[index - 1].Due > entry.Due)
        {
            index--;
        }

        _pending.Insert(index, entry);
    }

    public void Cancel(Component host, string? methodName) =>
        _pending.RemoveAll(c => c.Host == host && (methodName is null || c.Name == methodName));

    public bool IsPending(Component host, string? methodName)
    {
        foreach (var c in _pending)
        {
            if (c.Host == host && (methodName is null || c.Name == methodName) && !host.IsDestroyed)
            {
                return true;
            }
        }

        return false;
    }

    public void RunDue()
    {
        var firstNew = _nextOrder;
        while (_pending.Count > 0)
        {
            var next = _pending[0];
            if (next.Due > _time.Scaled + MotionTime.Slack || next.Order >= firstNew)
            {
                break;
            }

            _pending.RemoveAt(0);
            if (next.Host.IsDestroyed)
            {
                continue;
            }

            try
            {
                next.Call(next.Host);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{next.Host.GetType().Name}.{next.Name} called later on \"{next.Host.Name}\"");
            }
        }
    }
}

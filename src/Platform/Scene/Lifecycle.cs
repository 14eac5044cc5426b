/*
 * Drives components through creation, enabling, first frame, frame calls, quit and destruction.
 * Changes to activity or the enabled flag end in Wake or Disable, while the Run methods work
 * through queues and lists held by the runtime. State lives in flags on each component (Created,
 * EnabledCalled, FirstFramePending, FirstFrameDone, Destroying), which are set before the callback
 * they guard, because a callback may re-enter this class. For the same reason, walks that run
 * callbacks work on snapshots and test the state again after a call. RunFirstFrames has to run
 * before a component can get frame calls.
 */
using System.Buffers;

namespace Platform;

/// <summary>
/// The component lifecycle: created and enabled run at once inside the call that makes them due
/// (add, clone, activate, attach to a scene); disabled and destroyed likewise.
/// </summary>
internal static class Lifecycle
{
    private static readonly Comparison<Component> ByOrderKey = static (a, b) => a.OrderKey.CompareTo(b.OrderKey);

    private static EngineRuntime Runtime => Engine.Runtime;

    public static bool IsRunning(SceneObject obj) => !obj.IsDestroyed && obj.ActiveInHierarchy && !obj.IsDormant;

    public static void ComponentAdded(Component component)
    {
        if (IsRunning(component.Owner))
        {
            Wake(component);
        }
    }

    /// <summary>Re-evaluates a component after its enabled flag changed.</summary>
    public static void RefreshEnabled(Component component)
    {
        if (component.Enabled)
        {
            // A component not yet created is left alone here; WakeTree or ComponentAdded creates
            // and enables it once its object runs.
            if (component.Created && IsRunning(component.Owner))
            {
                Wake(component);
            }
        }
        else if (component.EnabledCalled)
        {
            Disable(component);
        }
    }

    /// <summary>Recomputes the active-in-hierarchy flags below <paramref name="obj"/> and wakes or puts to sleep what changed.</summary>
    public static void RefreshActive(SceneObject obj)
    {
        if (obj.IsDestroyed)
        {
            return;
        }

        var parent = obj.Transform.Parent;
        // Flags for the whole subtree are settled before a callback runs, so OnEnabled and
        // OnDisabled see the final activity of their relatives. A child with ActiveSelf true under
        // an inactive parent gets false.
        UpdateActiveFlags(obj, parent is null || parent.Owner.ActiveInHierarchy);
        if (IsRunning(obj))
        {
            WakeTree(obj);
        }
        else
        {
            SleepTree(obj);
        }
    }

    private static void UpdateActiveFlags(SceneObject obj, bool parentActive)
    {
        var active = parentActive && obj.ActiveSelf;
        if (active != obj.ActiveInHierarchy)
        {
            obj.ActiveInHierarchy = active;
            Runtime.Scenes.MarkLiveChanged();
        }

        foreach (var child in obj.Transform.Children)
        {
            UpdateActiveFlags(child.Owner, obj.ActiveInHierarchy);
        }
    }

    /// <summary>Creates and enables every due component of a running subtree, in scene order.</summary>
    public static void WakeTree(SceneObject obj)
    {
        // Reached for a child that is itself switched off under a running parent; its subtree is
        // put to sleep instead.
        if (!IsRunning(obj))
        {
            SleepTree(obj);
            return;
        }

        // Returning false stops the walk once a callback has deactivated or destroyed the object,
        // so the remaining components are not woken on an object that no longer runs.
        ForEachComponent(obj, static c =>
        {
            Wake(c);
            return IsRunning(c.Owner);
        });
        if (!IsRunning(obj))
        {
            return;
        }

        ForEachChild(obj, WakeTree);
    }

    private static void SleepTree(SceneObject obj)
    {
        ForEachComponent(obj, static c =>
        {
            if (c.EnabledCalled)
            {
                Disable(c);
            }

            return true;
        });
        ForEachChild(obj, SleepTree);
    }

    private static void Wake(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        if (!c.Created)
        {
            // Set before the call, so that OnCreated can toggle Enabled or activity and re-enter
            // Wake without being called a second time.
            c.Created = true;
            if (c.TypeInfo.HasCreated)
            {
                Call(c, Phase.Created);
            }
        }

        // Tested after OnCreated, which may have destroyed, disabled or deactivated the component,
        // or already enabled it through a nested Wake. A component that starts disabled stops
        // here, created but not enabled.
        if (c.IsDestroyed || !c.Enabled || c.EnabledCalled || !IsRunning(c.Owner))
        {
            return;
        }

        c.EnabledCalled = true;
        // The pending flag keeps a component that is disabled and enabled again before its first
        // frame from being queued twice.
        if (!c.FirstFrameDone && !c.FirstFramePending)
        {
            c.FirstFramePending = true;
            Runtime.PendingFirstFrames.Add(c);
        }

        if (c.TypeInfo.HasEnabled)
        {
            Call(c, Phase.Enabled);
        }
    }

    private static void Disable(Component c)
    {
        // Callers test EnabledCalled first; clearing it before the call keeps a nested
        // deactivation inside OnDisabled from calling it again.
        c.EnabledCalled = false;
        if (c.TypeInfo.HasDisabled)
        {
            Call(c, Phase.Disabled);
        }
    }

    public static void DestroyNow(EngineObject target)
    {
        switch (target)
        {
            // Has to stand before the Component case, since a transform is a component too and
            // would be taken there.
            case Transform t:
                Log.Error($"Destroying the transform of \"{t.Owner.Name}\" is not allowed; destroy the object instead.");
                break;
            case Component c:
                DestroyComponent(c);
                break;
            case SceneObject obj:
                DestroyObject(obj);
                break;
            default:
                target.MarkDestroyed();
                break;
        }
    }

    public static void DestroyDeferred(EngineObject target)
    {
        if (!target.IsDestroyed)
        {
            // The same target may be queued more than once; the later DestroyNow finds it
            // destroyed and calls nothing.
            Runtime.DeferredDestroys.Add(target);
        }
    }

    public static void DestroyAfter(EngineObject target, float delaySeconds)
    {
        if (delaySeconds <= 0f)
        {
            DestroyDeferred(target);
        }
        else if (!target.IsDestroyed)
        {
            // The due time is absolute: a delay of 2.5 asked for at clock time 10 falls due at
            // 12.5.
            Runtime.TimedDestroys.Add((target, Runtime.Clock.Time + delaySeconds));
        }
    }

    private static void DestroyComponent(Component c)
    {
        if (c.IsDestroyed || c.Destroying)
        {
            return;
        }

        // Makes a nested destroy from OnDisabled or OnDestroyed return at once. The destroyed mark
        // comes last, so both callbacks still see a component that is present and attached.
        c.Destroying = true;
        if (c.EnabledCalled)
        {
            Disable(c);
        }

        if (c.Created && c.TypeInfo.HasDestroyed)
        {
            Call(c, Phase.Destroyed);
        }

        c.Owner.DetachComponent(c);
        c.MarkDestroyed();
    }

    private static void DestroyObject(SceneObject obj)
    {
        if (obj.IsDestroyed || obj.Destroying)
        {
            return;
        }

        // The order matters. Marking the whole subtree first turns nested destroys within it into
        // no-ops; then the enabled components are disabled throughout the subtree before the first
        // OnDestroyed runs, parents ahead of children. Only after those callbacks is the tree
        // detached, marked destroyed and reported to the scenes.
        MarkDestroying(obj);
        SleepTree(obj);
        CallDestroyedTree(obj);
        obj.Transform.DetachForDestroy();
        MarkDestroyedTree(obj);
        Runtime.Scenes.Removed(obj);
    }

    private static void MarkDestroying(SceneObject obj)
    {
        obj.Destroying = true;
        foreach (var c in obj.Components)
        {
            c.Destroying = true;
        }

        foreach (var child in obj.Transform.Children)
        {
            MarkDestroying(child.Owner);
        }
    }

    private static void CallDestroyedTree(SceneObject obj)
    {
        ForEachComponent(obj, static c =>
        {
            if (c.Created && c.TypeInfo.HasDestroyed && !c.IsDestroyed)
            {
                Call(c, Phase.Destroyed);
            }

            return true;
        });
        ForEachChild(obj, CallDestroyedTree);
    }

    private static void MarkDestroyedTree(SceneObject obj)
    {
        // Walks the lists directly, without a snapshot, because marking runs no callbacks that
        // could change them.
        foreach (var c in obj.Components)
        {
            c.MarkDestroyed();
        }

        obj.MarkDestroyed();
        foreach (var child in obj.Transform.Children)
        {
            MarkDestroyedTree(child.Owner);
        }
    }

    /// <summary>Runs the first-frame calls that are due, in scene order.</summary>
    public static void RunFirstFrames()
    {
        var pending = Runtime.PendingFirstFrames;
        if (pending.Count == 0)
        {
            return;
        }

        // The due components that are in the scene order, put in that order by their keys in it.
        var scenes = Runtime.Scenes;
        var batch = Runtime.FirstFrameBatch;
        batch.Clear();
        foreach (var c in pending)
        {
            if (scenes.Holds(c))
            {
                batch.Add(c);
            }
        }

        batch.Sort(ByOrderKey);
        // Emptied before the calls, so components enabled by an OnFirstFrame are queued for the
        // next run and do not disturb this batch.
        pending.Clear();
        foreach (var c in batch)
        {
            // Cleared ahead of the checks below; otherwise Wake would refuse to queue a skipped
            // component again.
            c.FirstFramePending = false;
            if (c.IsDestroyed)
            {
                continue;
            }

            if (!c.IsLive)
            {
                // Not live now: it is queued again when it is next enabled.
                continue;
            }

            // Set even for types without OnFirstFrame, because RunFramePhase skips components that
            // lack it.
            c.FirstFrameDone = true;
            if (c.TypeInfo.HasFirstFrame)
            {
                Call(c, Phase.FirstFrame);
            }
        }

        batch.Clear();
    }

    /// <summary>Every-frame or late-frame calls over a snapshot of the scene order's components that have them.</summary>
    public static void RunFramePhase(Phase phase)
    {
        // A phase other than LateFrame selects the every-frame list.
        var callees = Runtime.Scenes.FrameCallees(late: phase == Phase.LateFrame);
        var count = callees.Count;
        var snapshot = ArrayPool<Component>.Shared.Rent(System.Math.Max(count, 1));
        callees.CopyTo(snapshot);
        try
        {
            for (var i = 0; i < count; i++)
            {
                var c = snapshot[i];
                // Tested at call time, since an earlier callee may have disabled or destroyed this
                // one; a component enabled during this pass waits until its first frame is done.
                if (!c.EnabledCalled || !c.FirstFrameDone || !c.IsLive)
                {
                    continue;
                }

                Call(c, phase);
            }
        }
        finally
        {
            // The pooled array would otherwise keep the components reachable. Only the first count
            // slots were filled, as a rented array can be longer than asked for.
            Array.Clear(snapshot, 0, count);
            ArrayPool<Component>.Shared.Return(snapshot);
        }
    }

    public static void RunQuit()
    {
        var snapshot = Runtime.Scenes.Order.ToArray();
        foreach (var c in snapshot)
        {
            if (c.TypeInfo.HasQuit && c.IsLive)
            {
                Call(c, Phase.Quit);
            }
        }
    }

    public static void RunDeferredDestroys()
    {
        var timed = Runtime.TimedDestroys;
        var now = Runtime.Clock.Time;
        for (var i = 0; i < timed.Count; i++)
        {
            if (timed[i].due <= now)
            {
                Runtime.DeferredDestroys.Add(timed[i].target);
                timed.RemoveAt(i);
                // Removal shifts the next entry into this slot, so the index steps back to avoid
                // skipping it.
                i--;
            }
        }

        var deferred = Runtime.DeferredDestroys;
        // Count is read again on each pass, so destroys queued by callbacks during the loop are
        // carried out in the same run; a foreach would throw when the list grows.
        for (var i = 0; i < deferred.Count; i++)
        {
            DestroyNow(deferred[i]);
        }

        deferred.Clear();
    }

    /// <summary>Calls one lifecycle method; an exception is logged and ends only that call.</summary>
    public static void Call(Component c, Phase phase)
    {
        try
        {
            switch (phase)
            {
                case Phase.Created:
                    c.OnCreated();
                    break;
                case Phase.Enabled:
                    c.OnEnabled();
                    break;
                case Phase.Disabled:
                    c.OnDisabled();
                    break;
                case Phase.FirstFrame:
                    c.OnFirstFrame();
                    break;
                case Phase.Frame:
                    c.OnFrame();
                    break;
                case Phase.LateFrame:
                    c.OnLateFrame();
                    break;
                case Phase.Quit:
                    c.OnQuit();
                    break;
                case Phase.Destroyed:
                    c.OnDestroyed();
                    break;
            }
        }
        catch (Exception e)
        {
            // The phase name is joined to "On" to give the method name in the log, so the enum
            // names need to match the methods.
            Log.Exception(e, $"{c.GetType().Name}.On{phase} on \"{c.Owner?.Name}\"");
        }
    }

    private static void ForEachComponent(SceneObject obj, Func<Component, bool> action)
    {
        var list = obj.Components;
        var count = list.Count;
        var snapshot = ArrayPool<Component>.Shared.Rent(System.Math.Max(count, 1));
        for (var i = 0; i < count; i++)
        {
            // Components added during the walk are not visited, and ones removed still are, so
            // each action has to check the state of what it gets.
            snapshot[i] = list[i];
        }

        try
        {
            for (var i = 0; i < count; i++)
            {
                if (!action(snapshot[i]))
                {
                    break;
                }
            }
        }
        finally
        {
            Array.Clear(snapshot, 0, count);
            ArrayPool<Component>.Shared.Return(snapshot);
        }
    }

    private static void ForEachChild(SceneObject obj, Action<SceneObject> action)
    {
        var children = obj.Transform.Children;
        var count = children.Count;
        if (count == 0)
        {
            return;
        }

        var snapshot = ArrayPool<Transform>.Shared.Rent(count);
        for (var i = 0; i < count; i++)
        {
            snapshot[i] = children[i];
        }

        try
        {
            for (var i = 0; i < count; i++)
            {
                // A child destroyed by an earlier sibling's callback is skipped, but one moved to
                // another parent meanwhile is still visited.
                if (!snapshot[i].IsDestroyed)
                {
                    action(snapshot[i].Owner);
                }
            }
        }
        finally
        {
            Array.Clear(snapshot, 0, count);
            ArrayPool<Transform>.Shared.Return(snapshot);
        }
    }

    public enum Phase
    {
        Created,
        Enabled,
        Disabled,
        FirstFrame,
        Frame,
        LateFrame,
        Quit,
        Destroyed,
    }
}

namespace Platform;

/// <summary>
/// Raises a game event to its listeners one by one: a listener that throws is logged and the others
/// still hear it, and the code that raised the event goes on with its own steps. Allocates nothing.
/// </summary>
public static class Listeners
{
    /// <param name="listeners">The event's handlers, or null for none.</param>
    /// <param name="value">What the listeners are told.</param>
    /// <param name="eventName">Names the event in the log line of a listener's fault ("Actor.Fell").</param>
    public static void Tell<T>(Action<T>? listeners, T value, string eventName)
    {
        if (listeners is null)
        {
            return;
        }

        foreach (var listener in Delegate.EnumerateInvocationList(listeners))
        {
            try
            {
                listener(value);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"A listener of {eventName}");
            }
        }
    }
}

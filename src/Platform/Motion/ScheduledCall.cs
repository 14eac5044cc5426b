namespace Platform;

/// <summary>One pending call of a component's method by name.</summary>
internal readonly record struct ScheduledCall(Component Host, string Name, Action<Component> Call, double Due, long Order);

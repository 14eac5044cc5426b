namespace Platform;

/// <summary>Keeps a public field out of content and cloning: runtime state only.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotAuthoredAttribute : Attribute;

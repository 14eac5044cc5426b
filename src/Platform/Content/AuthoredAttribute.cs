namespace Platform;

/// <summary>Marks a private field that content sets and cloning copies, like a public field.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class AuthoredAttribute : Attribute;

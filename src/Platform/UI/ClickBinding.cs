namespace Platform;

/// <summary>
/// An authored call a button makes when clicked: a public method by name on a target component,
/// with no argument or one of a simple type (number, bool, string) or an enum, written as text.
/// </summary>
public sealed class ClickBinding
{
    public Component? target;

    public string method = string.Empty;

    /// <summary>The argument as text: "3", "0.5", "true", "Drunk_01", or any string; empty for a method without one.</summary>
    public string argument = string.Empty;
}

namespace Zell.Core;

/// <summary>Common base by which tools recognise optional values.</summary>
public abstract class OptionalValueBase
{
}

namespace Zell.Core;

/// <summary>Common base by which tools recognise range values.</summary>
public abstract class RangeValueBase
{
}

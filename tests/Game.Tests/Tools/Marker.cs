/*
 * Carries one integer that template data can set, so tests can recognise a cloned component.
 */
using Platform;

namespace Game.Tests.Tools;

public sealed class Marker : Component
{
    public int Tag;
}

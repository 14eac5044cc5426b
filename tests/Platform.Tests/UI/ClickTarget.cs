/*
 * Keeps a running sum, the last button picked and a ping count, so a test can tell which bound
 * call ran and with what argument.
 */
namespace Platform.Tests.UI;

/// <summary>Methods a button's authored bindings call.</summary>
public sealed class ClickTarget : Component
{
    public int Total { get; private set; }

    public PointerButton Picked { get; private set; }

    public int Pings { get; private set; }

    public void Add(int amount) => Total += amount;

    public void Pick(PointerButton button) => Picked = button;

    public void Ping() => Pings++;
}

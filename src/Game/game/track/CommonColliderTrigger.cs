/*
 * Funnels the three overlap callbacks through Relay into one event, so a single handler receives
 * this object, the phase number and the other collider.
 */
using Platform;

/// <summary>Relays every trigger contact of its object: phase 0 begins, 1 continues, 2 ends.</summary>
public sealed class CommonColliderTrigger : Component
{
    private const int Begins = 0;
    private const int Continues = 1;
    private const int Ends = 2;

    public event Action<SceneObject, int, Collider>? OnTriggerEvent;

    protected override void OnOverlapBegin(Contact contact) => Relay(Begins, contact);

    protected override void OnOverlapStay(Contact contact) => Relay(Continues, contact);

    protected override void OnOverlapEnd(Contact contact) => Relay(Ends, contact);

    /// <summary>
    /// Without subscribers the contact is simply dropped; nothing is stored for later.
    /// </summary>
    private void Relay(int phase, Contact contact) => OnTriggerEvent?.Invoke(Owner, phase, contact.Other);
}

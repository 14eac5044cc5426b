/*
 * Turns the six contact and overlap callbacks into text that tests can compare, by sending each
 * through one method that adds a line to the journal and the contact itself to a list.
 */
namespace Platform.Tests.Physics;

/// <summary>Writes each contact and overlap report it gets as "object:phase:other".</summary>
public class ContactRecorder : Component
{
    public List<string> Journal = new();

    public List<Contact> Contacts = new();

    /// <summary>
    /// Adds to both lists in one call, so Journal[i] describes Contacts[i] until a test clears one
    /// of them.
    /// </summary>
    private void Note(string phase, Contact contact)
    {
        Journal.Add($"{Owner.Name}:{phase}:{contact.Other.Owner.Name}");
        Contacts.Add(contact);
    }

    protected internal override void OnContactBegin(Contact contact) => Note("begin", contact);

    protected internal override void OnContactStay(Contact contact) => Note("stay", contact);

    protected internal override void OnContactEnd(Contact contact) => Note("end", contact);

    protected internal override void OnOverlapBegin(Contact contact) => Note("overlap-begin", contact);

    protected internal override void OnOverlapStay(Contact contact) => Note("overlap-stay", contact);

    protected internal override void OnOverlapEnd(Contact contact) => Note("overlap-end", contact);
}

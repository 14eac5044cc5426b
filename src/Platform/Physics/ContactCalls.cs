/*
 * Routes one contact report to the matching method of one component, chosen by phase and by
 * whether the pair is a trigger pair. The type's Has flags decide whether there is anything to
 * call, and a handler that throws is logged here so that the caller can go on with its other
 * reports.
 */
namespace Platform;

/// <summary>Calls the contact and overlap methods of a component; an exception is logged and ends only that call.</summary>
internal static class ContactCalls
{
    public static void Call(Component c, ContactPhase phase, bool trigger, in Contact contact)
    {
        var info = c.TypeInfo;
        try
        {
            // A component whose type lacks the matching handler meets no case, and nothing is
            // called.
            switch (phase)
            {
                case ContactPhase.Begin when trigger && info.HasOverlapBegin:
                    c.OnOverlapBegin(contact);
                    break;
                case ContactPhase.Stay when trigger && info.HasOverlapStay:
                    c.OnOverlapStay(contact);
                    break;
                case ContactPhase.End when trigger && info.HasOverlapEnd:
                    c.OnOverlapEnd(contact);
                    break;
                case ContactPhase.Begin when !trigger && info.HasContactBegin:
                    c.OnContactBegin(contact);
                    break;
                case ContactPhase.Stay when !trigger && info.HasContactStay:
                    c.OnContactStay(contact);
                    break;
                case ContactPhase.End when !trigger && info.HasContactEnd:
                    c.OnContactEnd(contact);
                    break;
            }
        }
        catch (Exception e)
        {
            // A null owner logs an empty name; throwing here would escape the catch.
            Log.Exception(e, $"{c.GetType().Name} {(trigger ? "overlap" : "contact")} {phase} on \"{c.Owner?.Name}\"");
        }
    }
}

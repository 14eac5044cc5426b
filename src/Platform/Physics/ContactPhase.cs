/*
 * Selects, with the trigger flag, which handler ContactCalls invokes.
 */
namespace Platform;

internal enum ContactPhase
{
    Begin,
    Stay,
    End,
}

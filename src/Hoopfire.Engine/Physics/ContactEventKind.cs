/*
 * Selects the handlers ContactTracker.Deliver calls for a queued message; non-trigger pairs end
 * silently.
 */
namespace Hoopfire.Engine;

internal enum ContactEventKind
{
    TriggerExit,
    TriggerEnter,
    CollisionEnter,
}

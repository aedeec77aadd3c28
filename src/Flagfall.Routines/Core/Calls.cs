using Flagfall.Host;

namespace Flagfall.Routines.Core;

/// <summary>
/// Calls a stored callable that is either a plain delegate or a scene event of the host. Both kinds are kept
/// as one field, so a missing one fails at the step that calls it, not when the routine is built.
/// </summary>
internal static class Calls
{
    public static void Invoke(object? callee)
    {
        if (callee is HostEvent sceneEvent)
        {
            sceneEvent.Invoke();
        }
        else
        {
            ((Action)callee!)();
        }
    }

    public static void Invoke<T>(object? consumer, T value)
    {
        if (consumer is HostEvent<T> sceneEvent)
        {
            sceneEvent.Invoke(value);
        }
        else
        {
            ((Action<T>)consumer!)(value);
        }
    }
}

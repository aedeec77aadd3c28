using Flagfall.Host;

namespace Flagfall.Routines;

/// <summary>Stopping a routine through the handle the host gave when it started.</summary>
public static class RoutineExtensions
{
    /// <summary>Asks <paramref name="target"/> to stop the routine behind the handle; an empty handle does nothing.</summary>
    public static void Stop(this RoutineHandle? handle, Behaviour target)
    {
        if (handle is not null)
        {
            target.StopRoutine(handle);
        }
    }
}

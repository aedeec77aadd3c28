using Flagfall.Host.Logging;

namespace Flagfall.Host.Tweening;

/// <summary>Liveness of tween targets and reporting of failed callbacks.</summary>
internal static class TweenTargets
{
    /// <summary>A target is gone once the host has destroyed it; targets of other kinds never go.</summary>
    public static bool IsAlive(object? target) => target is not HostObject hostObject || !hostObject.IsDestroyed;

    public static void LogCallbackFailure(Exception exception) => Log.Exception(exception, "Tween callback");
}

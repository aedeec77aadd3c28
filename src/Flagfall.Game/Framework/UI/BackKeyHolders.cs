using Flagfall.Host;

namespace Flagfall.Game.Framework.UI;

/// <summary>
/// Overlays that take the back key for themselves while they are up (an expanded banner collapses on it), so the
/// window manager does not also go back, or open its pause popup, under them on the same press. Holders report from
/// their late update, so one that closes on a press still holds it for the rest of that frame.
/// </summary>
public sealed class BackKeyHolders
{
    private readonly HashSet<object> _holders = [];

    /// <summary>True while some overlay holds the back key.</summary>
    public static bool AnyHolds => GameHost.Current?.Registry.Get<BackKeyHolders>() is { } holders && holders._holders.Count > 0;

    public static BackKeyHolders Of() => GameHost.Require().Registry.GetOrAdd(static () => new BackKeyHolders());

    /// <summary>A holder that goes away (also while the host shuts down) holds nothing.</summary>
    public static void Forget(object holder) => GameHost.Current?.Registry.Get<BackKeyHolders>()?._holders.Remove(holder);

    public void Report(object holder, bool holds)
    {
        if (holds)
        {
            _holders.Add(holder);
        }
        else
        {
            _holders.Remove(holder);
        }
    }
}

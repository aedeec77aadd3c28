using Flagfall.Host;

namespace Flagfall.Game.Gameplay.Flow;

/// <summary>
/// The start-of-level popups of this run of the app that were due at a level start another one took: each waits
/// for a later level start, where it comes before the ones of lower priority, while its own popup still has a
/// reason to show. Kept by the host for the run, so it outlives the play scene's loads.
/// </summary>
public sealed class StartPopupQueue
{
    private readonly SortedSet<EStartPopup> _waiting = [];

    /// <summary>The queue of the running host.</summary>
    public static StartPopupQueue Current => GameHost.Require().Registry.GetOrAdd(static () => new StartPopupQueue());

    public IReadOnlyCollection<EStartPopup> Waiting => _waiting;

    public bool IsWaiting(EStartPopup popup) => _waiting.Contains(popup);

    public void Wait(EStartPopup popup) => _waiting.Add(popup);

    public void Done(EStartPopup popup) => _waiting.Remove(popup);
}

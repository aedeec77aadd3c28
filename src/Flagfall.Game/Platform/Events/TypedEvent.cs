namespace Flagfall.Game.Platform.Events;

/// <summary>
/// A typed event of the typed-event kit: identified by the hash of its type, reused from a pool between
/// dispatches, so firing one allocates nothing once warm.
/// </summary>
public abstract class TypedEvent
{
    /// <summary>The id handlers register under.</summary>
    public abstract int EventId { get; }

    /// <summary>Drops the payload before the event goes back to its pool.</summary>
    public abstract void Reset();
}

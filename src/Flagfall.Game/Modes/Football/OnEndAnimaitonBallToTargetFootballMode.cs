using Flagfall.Game.Platform.Events;

namespace Flagfall.Game.Modes.Football;

/// <summary>The chosen ball of the football run has reached the player figure.</summary>
public sealed class OnEndAnimaitonBallToTargetFootballMode : TypedEvent
{
    /// <summary>Computed once: the hash of the event's type.</summary>
    public static readonly int Id = typeof(OnEndAnimaitonBallToTargetFootballMode).FullName!.GetHashCode(StringComparison.Ordinal);

    public override int EventId => Id;

    public override void Reset()
    {
    }

    /// <summary>Takes an event from the pool, dispatches it and returns it to the pool.</summary>
    public static void FireEvent()
    {
        var kit = TypedEvents.Current;
        var e = kit.Take<OnEndAnimaitonBallToTargetFootballMode>();
        try
        {
            kit.Dispatch(e);
        }
        finally
        {
            kit.Return(e);
        }
    }
}

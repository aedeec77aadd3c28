using Flagfall.Game.Platform.Events;

namespace Flagfall.Game.Modes.Football;

/// <summary>A ball of the football run tapped, carrying that ball.</summary>
public sealed class OnExcuteSelectBallFootballMode : TypedEvent
{
    /// <summary>Computed once: the hash of the event's type.</summary>
    public static readonly int Id = typeof(OnExcuteSelectBallFootballMode).FullName!.GetHashCode(StringComparison.Ordinal);

    public ElementBallFootballMode? element;

    public override int EventId => Id;

    public override void Reset() => element = null;

    /// <summary>Takes an event from the pool, sets the ball, dispatches it and returns it to the pool.</summary>
    public static void FireEvent(ElementBallFootballMode ball)
    {
        var kit = TypedEvents.Current;
        var e = kit.Take<OnExcuteSelectBallFootballMode>();
        e.element = ball;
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

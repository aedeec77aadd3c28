using Flagfall.Game.Platform.Events;

namespace Flagfall.Game.Modes.Shop;

/// <summary>A tap on a shop item's button, carrying that button.</summary>
public sealed class OnExcuteEventSelectBackground : TypedEvent
{
    /// <summary>Computed once: the hash of the event's type.</summary>
    public static readonly int Id = typeof(OnExcuteEventSelectBackground).FullName!.GetHashCode(StringComparison.Ordinal);

    public ElementShopBackground? elementShopbakground;

    public override int EventId => Id;

    public override void Reset() => elementShopbakground = null;

    /// <summary>Takes an event from the pool, sets the button, dispatches it and returns it to the pool.</summary>
    public static void FireEvent(ElementShopBackground button)
    {
        var kit = TypedEvents.Current;
        var e = kit.Take<OnExcuteEventSelectBackground>();
        e.elementShopbakground = button;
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

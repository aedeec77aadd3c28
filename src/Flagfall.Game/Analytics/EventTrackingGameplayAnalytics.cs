/*
 * Passes each play event of the interface to the static catalogue method of the same name, so
 * pieces depend only on the interface; it holds no state.
 */
namespace Flagfall.Game.Analytics;

/// <summary>The pieces' play events, sent through the event catalogue.</summary>
public sealed class EventTrackingGameplayAnalytics : IGameplayAnalytics
{
    public static readonly EventTrackingGameplayAnalytics Instance = new();

    public void SessionComeback() => EventTracking.SessionComeback();

    public void FTUE_drop_success_1() => EventTracking.FTUE_drop_success_1();

    public void FTUE_drop_success_2() => EventTracking.FTUE_drop_success_2();

    public void FTUE_drop_fail() => EventTracking.FTUE_drop_fail();
}

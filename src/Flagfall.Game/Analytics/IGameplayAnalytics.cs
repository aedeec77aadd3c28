namespace Flagfall.Game.Analytics;

/// <summary>The play events the pieces report; the analytics facade implements them.</summary>
public interface IGameplayAnalytics
{
    void SessionComeback();

    void FTUE_drop_success_1();

    void FTUE_drop_success_2();

    void FTUE_drop_fail();
}

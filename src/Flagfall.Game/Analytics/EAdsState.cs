/*
 * Two ad phases, showing and finishing, with explicitly fixed numeric values.
 */
namespace Flagfall.Game.Analytics;

public enum EAdsState
{
    Show = 0,
    Finish = 1,
}

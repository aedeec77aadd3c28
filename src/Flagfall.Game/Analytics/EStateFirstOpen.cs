/*
 * FirstOpen is zero, so an unset value reads as FirstOpen.
 */
namespace Flagfall.Game.Analytics;

public enum EStateFirstOpen
{
    FirstOpen = 0,
    NotFirstOpen = 1,
}

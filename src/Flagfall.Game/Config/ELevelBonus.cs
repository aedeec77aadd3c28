/*
 * Numbers the bonus levels from 1 to 11, leaving the enum's default 0 for none.
 */
namespace Flagfall.Game.Config;

/// <summary>The bonus levels.</summary>
public enum ELevelBonus
{
    None = 0,
    Level_1 = 1,
    Level_2 = 2,
    Level_3 = 3,
    Level_4 = 4,
    Level_5 = 5,
    Level_6 = 6,
    Level_7 = 7,
    Level_8 = 8,
    Level_9 = 9,
    Level_10 = 10,
    Level_11 = 11,
}

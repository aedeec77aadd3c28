/*
 * Kinds CharacterStat sums separately; their numbers serve as default Order.
 */
namespace Flagfall.Game.Framework.Dormant.Stats;

public enum StatModType
{
    Flat = 100,
    Percent = 200,
}

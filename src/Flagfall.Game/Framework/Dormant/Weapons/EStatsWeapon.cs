/*
 * Selects the weapon stat a modifier call acts on; None selects nothing.
 */
namespace Flagfall.Game.Framework.Dormant.Weapons;

public enum EStatsWeapon
{
    None = 0,
    Damage = 1,
    AttackSpeed = 2,
    Range = 3,
    BulletSpeed = 4,
}

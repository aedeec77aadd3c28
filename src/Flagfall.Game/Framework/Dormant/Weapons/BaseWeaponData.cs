namespace Flagfall.Game.Framework.Dormant.Weapons;

/// <summary>A weapon's base values: damage, attacks per second, range and bullet speed.</summary>
public class BaseWeaponData
{
    public float Damage;
    public float AttackSpeed;
    public float Range;
    public float BulletSpeed;
}

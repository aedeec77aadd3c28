/*
 * Drives a weapon and its bullets through a simulated host and checks firing rhythm, pausing, stat
 * modifiers, bullet range and contacts. Armed builds a controller holding one Gun, and Template
 * builds the inactive Pellet that GetBullet works from. Time passes only when a test steps the
 * host, so frame counts translate directly into cooldown and distance. Bullets come from the
 * shared object pool, and being spawned or not there tells whether a bullet is still in flight.
 */
using System.Numerics;
using Flagfall.Game.Framework.Dormant.Stats;
using Flagfall.Game.Framework.Dormant.Weapons;
using Flagfall.Host;
using Flagfall.Host.Pooling;
using Flagfall.TestSupport;

namespace Flagfall.Game.Tests.Framework.Dormant;

public sealed class WeaponTests : IDisposable
{
    // Ten frames a second.
    private readonly TestHost _host = new(frameDelta: 0.1);

    public void Dispose() => _host.Dispose();

    private static (WeaponController Controller, Gun Gun) Armed(float attacksPerSecond)
    {
        var controller = new GameObject("Player").AddComponent<WeaponController>();
        var gun = new GameObject("Gun").AddComponent<Gun>();
        // Later expectations are worked out from these numbers: damage 3, and speed 10, which is
        // one unit per 0.1 s frame. The data is set before the controller receives the gun and
        // runs Init.
        gun.SetData(new BaseWeaponData { Damage = 3, AttackSpeed = attacksPerSecond, Range = 8, BulletSpeed = 10 });
        controller.AddWeapon(gun);
        controller.Init();
        return (controller, gun);
    }

    private static Pellet Template(bool twoD, int mask, float maxDistance)
    {
        var pellet = new GameObject("Pellet").AddComponent<Pellet>();
        pellet.Configure(twoD, mask, maxDistance);
        pellet.GameObject.SetActive(false);
        return pellet;
    }

    [Fact]
    public void Two_attacks_a_second_fire_once_half_a_second_has_built_up_and_then_start_from_zero()
    {
        var (_, gun) = Armed(2f);

        // Five frames bring no attack and the sixth does. The timer then restarts at exactly 0
        // with no remainder carried over, so the second attack takes six more frames.
        _host.Step(5);
        Assert.Equal(0, gun.Attacks);
        _host.Step(1);
        Assert.Equal(1, gun.Attacks);
        Assert.Equal(0f, gun.lastAttack);
        _host.Step(6);
        Assert.Equal(2, gun.Attacks);
    }

    [Fact]
    public void Pausing_a_weapon_stops_its_cooldown()
    {
        var (_, gun) = Armed(2f);
        _host.Step(3);
        gun.Pause(true);
        var built = gun.lastAttack;

        // Twenty frames are 2 s, enough for several attacks if the cooldown were still running.
        _host.Step(20);

        Assert.Equal((0, built), (gun.Attacks, gun.lastAttack));
    }

    [Fact]
    public void Stat_modifiers_change_the_weapon_and_the_bullets_it_fires()
    {
        var (_, gun) = Armed(2f);
        var buff = new StatModifier(0.5f, StatModType.Percent);
        gun.AddStats(EStatsWeapon.Damage, buff);
        // The same buff under None must touch nothing: damage is 3 * 1.5 = 4.5, where counting the
        // buff twice would give at least 6, and speed stays 10.
        gun.AddStats(EStatsWeapon.None, buff);
        gun.SetBulletTemplate(Template(false, 1, 100));

        var bullet = gun.GetBullet()!;

        Assert.Equal((4.5f, 10f), (bullet.Damage, bullet.Speed));
        Assert.Equal(100f, bullet.MaxDistance);
        gun.RemoveStats(EStatsWeapon.Damage, buff);
        Assert.Equal(3f, gun.Damage);
    }

    [Fact]
    public void A_bullet_with_no_range_returns_to_the_pool_after_its_first_move_and_the_weapon_forgets_it()
    {
        // At 0.01 attacks a second the weapon's own attack is 100 s away, so it cannot come due
        // within these few frames.
        var (_, gun) = Armed(0.01f);
        gun.SetBulletTemplate(Template(false, 1, 0));
        var bullet = gun.GetBullet()!;
        bullet.Shoot(Vector3.UnitX);

        _host.Step();

        Assert.False(ObjectPool.Current.IsSpawned(bullet.GameObject));
        // The pool has the bullet back after one frame; the weapon's own list is checked only
        // after a second one.
        _host.Step();
        Assert.Empty(gun.lstBulletActive!);
    }

    [Theory]
    [InlineData(true, false, 0, false)]  // a 2D bullet ignores a 3D contact
    [InlineData(true, true, 0, true)]
    [InlineData(false, false, 0, true)]
    [InlineData(false, false, 3, false)] // a layer outside the mask
    public void Contacts_stop_a_bullet_only_in_its_own_physics_and_on_its_impact_layers(bool twoD, bool contact2D, int layer, bool stops)
    {
        var (_, gun) = Armed(0.01f);
        // The mask 1 << 0 accepts layer 0 only; layer 3 would need bit 1 << 3.
        gun.SetBulletTemplate(Template(twoD, 1 << 0, 100));
        var bullet = gun.GetBullet()!;
        var hits = 0;
        bullet.OnEventHit.AddListener(() => hits++);
        bullet.Shoot(Vector3.UnitX);
        var target = new GameObject("Target") { Layer = layer };

        if (contact2D)
        {
            bullet.OnTriggerEnter2D(target);
        }
        else
        {
            bullet.OnTriggerEnter(target);
        }

        // A stopping contact raises one hit and despawns the bullet, while an ignored one raises
        // none and leaves it spawned.
        Assert.Equal((stops ? 1 : 0, !stops), (hits, ObjectPool.Current.IsSpawned(bullet.GameObject)));
    }

    [Fact]
    public void A_paused_bullet_stays_in_place()
    {
        var (_, gun) = Armed(0.01f);
        gun.SetBulletTemplate(Template(false, 1, 100));
        var bullet = gun.GetBullet()!;
        bullet.Shoot(Vector3.UnitX);
        _host.Step(2);
        var at = bullet.Transform.Position;

        bullet.Pause(true);
        _host.Step(5);

        Assert.Equal(at, bullet.Transform.Position);
        // Two frames of 0.1 s at speed 10 give 2 units, which also proves the bullet was moving
        // before the pause.
        Assert.Equal(2f, at.X, 3);
    }

    private sealed class Gun : BaseWeapon
    {
        /// <summary>
        /// Counts attacks instead of shooting, so the rhythm can be checked without any bullets.
        /// </summary>
        public int Attacks;

        public override void Attack() => Attacks++;
    }

    private sealed class Pellet : BaseBullet
    {
    }
}

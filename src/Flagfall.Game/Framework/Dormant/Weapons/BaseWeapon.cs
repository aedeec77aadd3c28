/*
 * Runs a weapon's cooldown, its stats and the list of bullets it has spawned. Init builds the
 * stats from the data given to SetData, so that call comes first. OnLogic is the tick: it prunes
 * finished bullets, then either advances the timer or calls the subclass's Attack. GetBullet
 * spawns from the template, initialises the bullet with this weapon and tracks it, and the caller
 * then launches it with Shoot.
 */
using Flagfall.Game.Framework.Dormant.Stats;
using Flagfall.Host;
using Flagfall.Host.Pooling;

namespace Flagfall.Game.Framework.Dormant.Weapons;

/// <summary>A weapon with four stats that attacks on a cooldown and fires pooled bullets.</summary>
public abstract class BaseWeapon : Behaviour
{
    [SerializeField] internal Timeline? timeLine;
    protected BaseBullet? baseBullet;
    protected CharacterStat _damage = new();
    protected CharacterStat _attackSpeed = new();
    protected CharacterStat _range = new();
    protected CharacterStat _bulletSpeed = new();
    protected object? owner;
    protected bool isPause;
    [SerializeField] internal List<BaseBullet?>? lstBulletActive;
    /// <summary>
    /// Seconds gathered since the last attack, not a time stamp.
    /// </summary>
    [SerializeField] internal float lastAttack;
    protected BaseWeaponData? weaponData;
    public HostEvent OnWeaponEquipped = new();
    public HostEvent OnWeaponUnEquipped = new();

    private Action? _onWeaponUnEquipped;

    /// <summary>Kept for listeners; nothing raises it.</summary>
    public event Action OnWeaponUnEquippedEvent
    {
        add => _onWeaponUnEquipped += value;
        remove => _onWeaponUnEquipped -= value;
    }

    /// <summary>Seconds between attacks.</summary>
    public virtual float AttackSpeed => 1f / _attackSpeed.Value;

    public virtual float Damage => _damage.Value;

    public virtual float BulletSpeed => _bulletSpeed.Value;

    public float Range => _range.Value;

    public abstract void Attack();

    public virtual void Equip() => OnWeaponEquipped.Invoke();

    public virtual void Unequip() => OnWeaponUnEquipped.Invoke();

    public virtual void Init()
    {
        isPause = false;
        lstBulletActive = new List<BaseBullet?>();
        LoadData();
    }

    /// <summary>
    /// Replaces the stat objects, so modifiers added earlier are lost. Without data every base
    /// value is 0.
    /// </summary>
    public virtual void LoadData()
    {
        var data = weaponData ?? new BaseWeaponData();
        _damage = new CharacterStat(data.Damage);
        _attackSpeed = new CharacterStat(data.AttackSpeed);
        _range = new CharacterStat(data.Range);
        _bulletSpeed = new CharacterStat(data.BulletSpeed);
    }

    /// <summary>
    /// Only stores the data; the stats change at the next LoadData.
    /// </summary>
    public void SetData(BaseWeaponData data) => weaponData = data;

    public void SetBulletTemplate(BaseBullet template) => baseBullet = template;

    /// <summary>
    /// Gives null when no template is set, so callers must check the result.
    /// </summary>
    public BaseBullet? GetBullet()
    {
        if (baseBullet == null)
        {
            return null;
        }
        var bullet = ObjectPool.Current.Spawn(baseBullet, Transform.Position, System.Numerics.Quaternion.Identity);
        bullet.Init(this);
        (lstBulletActive ??= new List<BaseBullet?>()).Add(bullet);
        return bullet;
    }

    public virtual void OnLogic()
    {
        if (isPause)
        {
            return;
        }
        DetectBullet();
        // AttackSpeed is the interval here: a stat of 2 gives 0.5 seconds, and a stat of 0 gives
        // infinity, so the weapon never attacks. The tick that reaches the interval only adds
        // time; the attack comes on the next one, and any surplus is dropped.
        if (lastAttack < AttackSpeed)
        {
            lastAttack += timeLine != null ? timeLine.DeltaTime : Time.DeltaTime;
        }
        else
        {
            lastAttack = 0;
            Attack();
        }
    }

    public void SetOwner(object value) => owner = value;

    /// <summary>
    /// Null both when no owner is set and when the owner is of another type.
    /// </summary>
    public T? GetOwner<T>() where T : class => owner as T;

    /// <summary>
    /// For None, Stat gives null and the call does nothing; the two methods below behave the same
    /// way.
    /// </summary>
    public void AddStats(EStatsWeapon kind, StatModifier modifier) => Stat(kind)?.AddModifier(modifier);

    public void RemoveStats(EStatsWeapon kind, StatModifier modifier) => Stat(kind)?.RemoveModifier(modifier);

    public void UpdateStatsWeapon(EStatsWeapon kind, object source, float value, bool force) =>
        Stat(kind)?.UpdateModifiersFromSource(source, value, force);

    public virtual void Pause(bool value) => isPause = value;

    public void DetectBullet()
    {
        if (lstBulletActive is null)
        {
            return;
        }
        // Goes backwards because RemoveAt shifts later entries down; a forward loop would skip the
        // entry after each removal.
        for (var i = lstBulletActive.Count - 1; i >= 0; i--)
        {
            var bullet = lstBulletActive[i];
            // Inactive counts as finished. The entry only leaves the list; nothing is recycled
            // here.
            if (bullet == null || bullet.IsDestroyed || !bullet.GameObject.ActiveInHierarchy)
            {
                lstBulletActive.RemoveAt(i);
            }
        }
    }

    public void RemoveAllBullet()
    {
        if (lstBulletActive is null)
        {
            return;
        }
        foreach (var bullet in lstBulletActive)
        {
            ObjectPool.Current.Recycle(bullet);
        }
        // Cleared after the loop, since changing a List while enumerating it throws.
        lstBulletActive.Clear();
    }

    public BaseBullet? GetBulletTemplate() => baseBullet;

    private CharacterStat? Stat(EStatsWeapon kind) => kind switch
    {
        EStatsWeapon.Damage => _damage,
        EStatsWeapon.AttackSpeed => _attackSpeed,
        EStatsWeapon.Range => _range,
        EStatsWeapon.BulletSpeed => _bulletSpeed,
        _ => null,
    };
}

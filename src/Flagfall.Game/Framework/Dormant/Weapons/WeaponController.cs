/*
 * Keeps a list of weapons and passes the frame update to their OnLogic in list order. AddWeapon
 * initialises a weapon at once, but ticking waits until the controller's own Init has set
 * IsActive.
 */
using Flagfall.Host;

namespace Flagfall.Game.Framework.Dormant.Weapons;

/// <summary>Ticks its weapons every frame once initialised.</summary>
public class WeaponController : Behaviour
{
    protected List<BaseWeapon> weapons = new();

    public bool IsActive { get; private set; }

    public IReadOnlyList<BaseWeapon> Weapons => weapons;

    public virtual void Init()
    {
        foreach (var weapon in weapons)
        {
            weapon.Init();
        }
        IsActive = true;
    }

    protected override void Update()
    {
        if (!IsActive || weapons.Count == 0)
        {
            return;
        }
        // OnLogic must not add or remove weapons on this controller, because a List changed during
        // foreach throws.
        foreach (var weapon in weapons)
        {
            weapon.OnLogic();
        }
    }

    protected override void FixedUpdate()
    {
    }

    public virtual void AddWeapon(BaseWeapon weapon)
    {
        weapons.Add(weapon);
        weapon.Init();
    }

    public virtual void RemoveWeapon(BaseWeapon weapon) => weapons.Remove(weapon);
}

/*
 * Flies a pooled projectile in a straight line and ends the flight on range or impact. The weapon
 * that spawns it calls Init, which copies damage and speed; Shoot then records the start point and
 * direction, and Update moves it from there. Both trigger callbacks lead into Impact, which
 * filters by layer, calls the matching hit hook, raises OnEventHit and recycles the object.
 * Subclasses give the hit its effect by overriding Hit or Hit2D.
 */
using System.Numerics;
using Flagfall.Host;
using Flagfall.Host.Pooling;

namespace Flagfall.Game.Framework.Dormant.Weapons;

/// <summary>A pooled bullet: flies straight, and goes back to the pool past its range or at its first hit on a chosen layer.</summary>
public abstract class BaseBullet : Behaviour
{
    [SerializeField]
    protected Timeline? timeline;
    [SerializeField]
    protected bool is2D;
    /// <summary>
    /// Bit mask of layers, where bit n stands for layer n: 8 hits only layer 3, and 0 hits nothing.
    /// </summary>
    [SerializeField]
    protected int layerImpact;
    [SerializeField]
    private float _maxDistance;
    protected BaseWeapon? cachedBaseWeapon;
    public HostEvent OnEventHit = new();
    protected bool isPause;
    protected bool isMoving;
    protected Vector3 startPosition;
    /// <summary>
    /// Multiplied by Speed as it stands, so its length scales the velocity; a unit vector gives
    /// exactly Speed units per second.
    /// </summary>
    protected Vector3 dir;

    public float Damage { get; set; }

    public float Speed { get; set; }

    public float MaxDistance
    {
        get => _maxDistance;
        set => _maxDistance = value;
    }

    public bool IsMoving => isMoving;

    public void Configure(bool twoD, int impactMask, float maxDistance, Timeline? clock = null)
    {
        is2D = twoD;
        layerImpact = impactMask;
        MaxDistance = maxDistance;
        timeline = clock;
    }

    /// <summary>
    /// Takes the stats as they are at spawn time, so a later modifier on the weapon does not change
    /// a bullet already in flight.
    /// </summary>
    public virtual void Init(BaseWeapon weapon)
    {
        cachedBaseWeapon = weapon;
        Damage = weapon.Damage;
        Speed = weapon.BulletSpeed;
        isPause = false;
    }

    public virtual void Shoot(Vector3 direction)
    {
        startPosition = Transform.Position;
        dir = direction;
        isMoving = true;
    }

    public Vector3 GetDirection() => dir;

    protected override void Update()
    {
        if (isPause || !isMoving)
        {
            return;
        }
        var dt = timeline != null ? timeline.DeltaTime : Time.DeltaTime;
        Transform.Position += Speed * dir * dt;
        // Compares squares to save a square root: a MaxDistance of 10 ends the flight once the
        // square exceeds 100. The test follows the move, so the bullet can overshoot by up to one
        // frame's step.
        if (Vector3.DistanceSquared(Transform.Position, startPosition) > MaxDistance * MaxDistance)
        {
            isMoving = false;
            ObjectPool.Current.Recycle(GameObject);
        }
    }

    public virtual void Hit2D(GameObject other)
    {
    }

    /// <summary>A 2D trigger contact began with another object.</summary>
    public virtual void OnTriggerEnter2D(GameObject other)
    {
        if (is2D)
        {
            Impact(other, twoD: true);
        }
    }

    public virtual void Hit(GameObject other)
    {
    }

    /// <summary>A 3D trigger contact began with another object.</summary>
    public virtual void OnTriggerEnter(GameObject other)
    {
        if (!is2D)
        {
            Impact(other, twoD: false);
        }
    }

    public virtual void Pause(bool value) => isPause = value;

    public virtual void DivideBulle(int count, float angle)
    {
    }

    public virtual BaseBullet Clone() => Instantiate(this);

    /// <summary>
    /// Leaves out the flight state, the clock and the pause flag, so the target still needs its own
    /// Shoot.
    /// </summary>
    public virtual void CopyTo(BaseBullet other)
    {
        other.is2D = is2D;
        other.layerImpact = layerImpact;
        other.Damage = Damage;
        other.Speed = Speed;
        other.MaxDistance = MaxDistance;
        other.cachedBaseWeapon = cachedBaseWeapon;
    }

    public virtual void CopyFrom(BaseBullet other) => other.CopyTo(this);

    public virtual void OnTriggerExit(GameObject other)
    {
    }

    private void Impact(GameObject other, bool twoD)
    {
        if ((layerImpact & (1 << other.Layer)) == 0)
        {
            return;
        }
        isMoving = false;
        if (twoD)
        {
            Hit2D(other);
        }
        else
        {
            Hit(other);
        }
        // Hooks and listeners run before the recycle, while the bullet has not yet been handed
        // back to the pool.
        OnEventHit.Invoke();
        ObjectPool.Current.Recycle(GameObject);
    }
}

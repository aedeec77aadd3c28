using Flagfall.Host.Pooling;

namespace Flagfall.Game.Framework.Dormant.Packages;

/// <summary>A pooled value source: the value-returning sibling of the pooled conditions, with the same pool identity.</summary>
public abstract class BaseGetValue<T> : IGetValue<T>, IPoolObject
{
    public virtual PoolObjectType ObjectType => PoolObjectType.Plain;

    public virtual string PoolId { get; set; } = "";

    public virtual int ObjectId { get; set; } = -1;

    public virtual string Name { get; set; } = "";

    public virtual float UsedTime { get; set; }

    public virtual void OnObjectInit()
    {
    }

    public virtual void OnObjectDeInit()
    {
    }

    public virtual void OnObjectSpawn()
    {
    }

    public virtual void OnObjectDespawn()
    {
    }

    public virtual void OnObjectUpdate(float deltaTime)
    {
    }

    public abstract T GetValue();
}

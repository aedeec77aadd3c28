using Flagfall.Host.Pooling;

namespace Flagfall.Game.Framework.Conditions;

/// <summary>
/// Base of the game's pooled conditions: subclasses are taken from the typed pool (their static <c>Create</c>) and
/// handed back with <see cref="Dispose"/>.
/// </summary>
public abstract class BaseCondition : ICondition, IPoolObject
{
    public string PoolId { get; set; } = "";

    public int ObjectId { get; set; } = -1;

    public string Name { get; set; } = "";

    public float UsedTime { get; set; }

    public PoolObjectType ObjectType => PoolObjectType.Plain;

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

    public abstract bool IsTrue();

    /// <summary>Hands the condition back to the pool.</summary>
    public virtual void Dispose() => TypedPool.Current.Despawn(this);
}

namespace Flagfall.Host.Pooling;

/// <summary>
/// A plain object that a <see cref="TypedPool"/> can make, hand out, take back and reuse.
/// The pool fills in the identity (<see cref="PoolId"/>, <see cref="ObjectId"/>) and calls the hooks.
/// </summary>
public interface IPoolObject
{
    /// <summary>The kind of pooled object.</summary>
    PoolObjectType ObjectType { get; }

    /// <summary>The pool the object belongs to (its type's full name); empty before the pool first made it.</summary>
    string PoolId { get; set; }

    /// <summary>The object's number within its pool, from 0; -1 before the pool first made it.</summary>
    int ObjectId { get; set; }

    /// <summary>A name for logs.</summary>
    string Name { get; set; }

    /// <summary>Seconds the object has been in use, kept by owners that tick it.</summary>
    float UsedTime { get; set; }

    /// <summary>Called once, when the pool makes the object.</summary>
    void OnObjectInit();

    /// <summary>Called once, when the pool throws the object away.</summary>
    void OnObjectDeInit();

    /// <summary>Called each time the pool hands the object out.</summary>
    void OnObjectSpawn();

    /// <summary>Called each time the object goes back to the pool.</summary>
    void OnObjectDespawn();

    /// <summary>A time step for owners that tick their objects; the pool itself never calls it.</summary>
    void OnObjectUpdate(float deltaTime);
}

namespace Flagfall.Host.Pooling;

/// <summary>
/// Pools of plain objects, one per type: <see cref="Spawn{T}"/> hands out a free object of the type or
/// makes a new one; <see cref="Despawn"/> takes it back for reuse.
/// </summary>
public sealed class TypedPool
{
    private readonly Dictionary<Type, Bucket> _buckets = new();

    /// <summary>The running host's pool of plain objects (made on first use, gone with the host).</summary>
    public static TypedPool Current => GameHost.Require().Registry.GetOrAdd(static () => new TypedPool());

    /// <summary>Hands out a free <typeparamref name="T"/>, or makes one when none is free.</summary>
    public T Spawn<T>() where T : class, IPoolObject, new()
    {
        var bucket = BucketFor(typeof(T));
        T item;
        if (bucket.Free.Count > 0)
        {
            item = (T)bucket.Free.Pop();
            bucket.FreeSet.Remove(item);
        }
        else
        {
            item = new T
            {
                PoolId = bucket.PoolId,
                ObjectId = bucket.NextId++,
            };
            item.OnObjectInit();
        }

        item.UsedTime = 0;
        item.OnObjectSpawn();
        return item;
    }

    /// <summary>
    /// Takes an object back for reuse. False (and nothing happens) for null, for an object already
    /// free, and for an object this pool did not make.
    /// </summary>
    public bool Despawn(IPoolObject? item)
    {
        if (item is null || !_buckets.TryGetValue(item.GetType(), out var bucket) || item.PoolId != bucket.PoolId
            || item.ObjectId < 0 || item.ObjectId >= bucket.NextId || !bucket.FreeSet.Add(item))
        {
            return false;
        }

        item.OnObjectDespawn();
        bucket.Free.Push(item);
        return true;
    }

    /// <summary>Number of free objects of a type.</summary>
    public int FreeCount<T>() where T : IPoolObject => _buckets.TryGetValue(typeof(T), out var bucket) ? bucket.Free.Count : 0;

    /// <summary>Throws away every free object of every type (each gets <see cref="IPoolObject.OnObjectDeInit"/>).</summary>
    public void ClearAll()
    {
        foreach (var bucket in _buckets.Values)
        {
            while (bucket.Free.Count > 0)
            {
                bucket.Free.Pop().OnObjectDeInit();
            }

            bucket.FreeSet.Clear();
        }
    }

    private Bucket BucketFor(Type type)
    {
        if (!_buckets.TryGetValue(type, out var bucket))
        {
            bucket = new Bucket(type.FullName ?? type.Name);
            _buckets.Add(type, bucket);
        }

        return bucket;
    }

    private sealed class Bucket(string poolId)
    {
        public readonly string PoolId = poolId;
        public readonly Stack<IPoolObject> Free = new();
        public readonly HashSet<IPoolObject> FreeSet = new(ReferenceEqualityComparer.Instance);
        public int NextId;
    }
}

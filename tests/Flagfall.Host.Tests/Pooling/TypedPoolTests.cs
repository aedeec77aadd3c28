/*
 * Checks TypedPool, which pools plain objects by their type and tells them of their changes
 * through the IPoolObject hooks. Probe records the hooks it receives, so the tests can compare
 * their order as well as which instance comes back. An object gets its id and init once, then a
 * spawn and a despawn for each round trip, and deinit when ClearAll drops it from the free ones.
 */
using Flagfall.Host.Pooling;

namespace Flagfall.Host.Tests.Pooling;

public class TypedPoolTests
{
    private sealed class Probe : IPoolObject
    {
        public readonly List<string> Calls = new();

        public PoolObjectType ObjectType => PoolObjectType.Plain;
        public string PoolId { get; set; } = "";
        /// <summary>
        /// Starts at -1 so that an id of 0 can only have come from the pool.
        /// </summary>
        public int ObjectId { get; set; } = -1;
        public string Name { get; set; } = "";
        public float UsedTime { get; set; }

        public void OnObjectInit() => Calls.Add("init");
        public void OnObjectDeInit() => Calls.Add("deinit");
        public void OnObjectSpawn() => Calls.Add("spawn");
        public void OnObjectDespawn() => Calls.Add("despawn");
        public void OnObjectUpdate(float deltaTime) => Calls.Add("update");
    }

    [Fact]
    public void Despawned_objects_are_reused_with_their_identity_and_hooks_in_order()
    {
        var pool = new TypedPool();
        var a = pool.Spawn<Probe>();
        var b = pool.Spawn<Probe>();

        Assert.True(pool.Despawn(a));
        var c = pool.Spawn<Probe>();

        Assert.Same(a, c);
        // The second spawn brings no second init, as the object was never thrown away.
        Assert.Equal(new[] { "init", "spawn", "despawn", "spawn" }, a.Calls);
        Assert.Equal(typeof(Probe).FullName, a.PoolId);
        Assert.Equal((0, 1), (a.ObjectId, b.ObjectId));
    }

    [Fact]
    public void Despawn_refuses_double_returns_strangers_and_null()
    {
        var pool = new TypedPool();
        var a = pool.Spawn<Probe>();

        Assert.True(pool.Despawn(a));
        Assert.False(pool.Despawn(a));
        Assert.False(pool.Despawn(new Probe()));
        // An object belongs to the pool that made it. The inner Spawn also takes the free object
        // back out, which is why the free count below is 0.
        Assert.False(new TypedPool().Despawn(pool.Spawn<Probe>()));
        Assert.False(pool.Despawn(null));
        Assert.Equal(0, pool.FreeCount<Probe>());
    }

    [Fact]
    public void Clear_all_throws_away_free_objects_so_the_next_spawn_makes_a_new_one()
    {
        var pool = new TypedPool();
        var a = pool.Spawn<Probe>();
        pool.Despawn(a);

        pool.ClearAll();
        var b = pool.Spawn<Probe>();

        Assert.NotSame(a, b);
        Assert.Equal("deinit", a.Calls[^1]);
        // Ids go on counting after a clear: the dropped object had 0, so the new one gets 1.
        Assert.Equal(1, b.ObjectId);
    }
}

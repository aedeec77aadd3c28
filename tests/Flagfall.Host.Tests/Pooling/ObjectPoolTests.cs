/*
 * Checks how ObjectPool hands out copies of a template, takes them back and counts them. Each test
 * starts a TestHost and uses ObjectPool.Current, the pool of the running host, so no copies carry
 * over between tests. A copy is either spawned or free: Spawn prefers a free one, Recycle and
 * RecycleAll switch copies off and make them free, and loading a scene drops the copies destroyed
 * with the old one. The Effect component counts its enables, which shows how often a copy was
 * really switched on.
 */
using System.Numerics;
using Flagfall.Host.Pooling;
using Flagfall.Host.Scenes;
using Flagfall.TestSupport;

namespace Flagfall.Host.Tests.Pooling;

public class ObjectPoolTests
{
    private sealed class Effect : Behaviour
    {
        /// <summary>
        /// The totals of 1 and 2 expected below hold only if a copy starts counting from zero, not
        /// from its template's count.
        /// </summary>
        [NonSerialized]
        public int Enables;

        protected override void OnEnable() => Enables++;
    }

    private static GameObject Template()
    {
        var template = GameObject.CreateTemplate("Fx");
        template.AddComponent<Effect>();
        // A scale other than one lets a test tell a restored template scale from a default one.
        template.Transform.LocalScale = new Vector3(2, 2, 2);
        return template;
    }

    [Fact]
    public void Spawn_reuses_a_recycled_copy_placed_anew_and_makes_a_new_one_only_when_none_is_free()
    {
        using var test = new TestHost();
        var pool = ObjectPool.Current;
        var template = Template();

        var first = pool.Spawn(template, new Vector3(1, 0, 0), Quaternion.Identity);
        // Spoils the scale while the copy is live, so the reuse below must put back the template's
        // (2, 2, 2).
        first.Transform.LocalScale = Vector3.Zero;
        Assert.True(pool.Recycle(first));
        Assert.False(first.ActiveSelf);

        var again = pool.Spawn(template, new Vector3(5, 0, 3), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f));
        var other = pool.Spawn(template, Vector3.Zero, Quaternion.Identity);

        Assert.Same(first, again);
        Assert.NotSame(first, other);
        Assert.True(again.ActiveSelf);
        Assert.Equal(new Vector3(5, 0, 3), again.Transform.Position);
        Assert.Equal(new Vector3(2, 2, 2), again.Transform.LocalScale);
        // One enable for the first spawn and one for the reuse; a copy handed out without being
        // switched off and on would show 1.
        Assert.Equal(2, again.GetComponent<Effect>()!.Enables);
        Assert.Equal(2, pool.SpawnedCount(template));
        Assert.Equal(0, pool.FreeCount(template));
    }

    [Fact]
    public void Copies_destroyed_with_their_scene_are_forgotten_and_never_handed_out()
    {
        using var test = new TestHost();
        SceneManager.Register("Next", _ => { });
        var pool = ObjectPool.Current;
        var template = Template();
        var keeper = new GameObject("Keeper");
        HostObject.DontDestroyOnLoad(keeper);

        var free = pool.Spawn(template, Vector3.Zero, Quaternion.Identity);
        pool.Spawn(template, Vector3.Zero, Quaternion.Identity);
        // Parented under an object that survives scene loads, so this copy outlives the scene
        // while the other two go with it.
        var kept = pool.Spawn(template, Vector3.Zero, Quaternion.Identity, keeper.Transform);
        pool.Recycle(free);

        SceneManager.LoadSceneAsync("Next");
        // The load is asynchronous, so frames are run until the old scene's objects are gone
        // before the counts are read.
        test.RunUntil(() => free.IsDestroyed, "the first scene's copies are destroyed");
        test.Step();

        Assert.Equal(0, pool.FreeCount(template));
        // Of the two copies still out at the load, only the one under the keeper remains.
        Assert.Equal(1, pool.SpawnedCount(template));
        Assert.True(pool.IsSpawned(kept));
        var fresh = pool.Spawn(template, Vector3.Zero, Quaternion.Identity);
        Assert.False(fresh.IsDestroyed);
        Assert.NotSame(free, fresh);
    }

    [Fact]
    public void Recycle_refuses_strangers_and_double_returns_and_recycle_all_takes_back_every_live_copy()
    {
        using var test = new TestHost();
        var pool = ObjectPool.Current;
        var template = Template();
        var stranger = new GameObject("Stranger");
        var a = pool.Spawn(template, Vector3.Zero, Quaternion.Identity);
        // Spawning by component returns the copy's component, yet counts under the same template:
        // both copies are in the free count of 2 below.
        var b = pool.Spawn(template.GetComponent<Effect>()!, Vector3.Zero, Quaternion.Identity);

        Assert.False(pool.Recycle(stranger));
        // A stranger is refused with false, but it is still switched off.
        Assert.False(stranger.ActiveSelf);
        Assert.True(pool.Recycle(a));
        Assert.False(pool.Recycle(a));
        // The cast picks the GameObject overload, as a bare null names no type.
        Assert.False(pool.Recycle((GameObject?)null));

        pool.RecycleAll();

        Assert.False(b.GameObject.ActiveSelf);
        Assert.Equal(2, pool.FreeCount(template));
        Assert.Equal(0, pool.SpawnedCount(template));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Copies_of_a_template_or_of_an_inactive_scene_object_come_out_active_under_their_parent(bool asTemplate)
    {
        using var test = new TestHost();
        GameObject template;
        if (asTemplate)
        {
            template = Template();
        }
        else
        {
            template = new GameObject("Hidden");
            template.AddComponent<Effect>();
            // Switched off only after the component was added, so the scene object may have been
            // enabled already and the copy must not inherit that.
            template.SetActive(false);
        }

        var parent = new GameObject("Level");
        parent.Transform.Position = new Vector3(10, 0, 0);
        var copy = ObjectPool.Current.Spawn(template, parent.Transform);

        Assert.True(copy.ActiveInHierarchy);
        // Spawning must switch on the copy alone and leave the hidden scene object off; the
        // template case has nothing to check here.
        Assert.True(asTemplate || !template.ActiveSelf);
        Assert.Same(parent.Transform, copy.Transform.Parent);
        Assert.Equal(1, copy.GetComponent<Effect>()!.Enables);
    }

    [Fact]
    public void Each_host_has_its_own_pool()
    {
        using var test = new TestHost();
        var pool = ObjectPool.Current;
        Assert.Same(pool, ObjectPool.Current);

        // Replaces the running host, so Current must now lead to a different pool.
        test.Restart();

        Assert.NotSame(pool, ObjectPool.Current);
    }
}

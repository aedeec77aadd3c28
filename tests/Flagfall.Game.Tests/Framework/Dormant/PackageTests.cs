/*
 * Covers three small helpers: a package that hands out its rewards, the starting values of a
 * pooled plain object, and AutoRecycle, which returns a spawned object to the pool after a delay.
 * The recycling tests spawn from a hidden template and step the host's frames to either side of
 * the one-second delay. What they guard is that each spawn gets a full delay of its own.
 */
using Flagfall.Game.Framework.Dormant.Packages;
using Flagfall.Host;
using Flagfall.Host.Pooling;
using Flagfall.TestSupport;

namespace Flagfall.Game.Tests.Framework.Dormant;

public sealed class PackageTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_package_grants_every_reward_in_order_with_or_without_a_bonus_and_an_empty_one_grants_nothing()
    {
        var log = new List<string>();
        var package = new BasePackage();
        package.Receive();
        package.Receive(2f);
        Assert.Empty(log);

        package.AddRewards(new RecordingReward("coins", log));
        package.AddRewards(new RecordingReward("hint", log));
        package.Receive();
        package.Receive(3f);

        // Rewards run in the order they were added, and each Receive grants them all again; the
        // bonus goes to each reward, which applies it itself.
        Assert.Equal(["coins", "hint", "coins x3", "hint x3"], log);
    }

    [Fact]
    public void A_pooled_value_starts_without_identity_as_a_plain_object()
    {
        var value = new Seven();

        Assert.Equal(("", -1, "", 0f, PoolObjectType.Plain, 7), (value.PoolId, value.ObjectId, value.Name, value.UsedTime, value.ObjectType, value.GetValue()));
    }

    [Fact]
    public void An_auto_recycled_object_returns_to_the_pool_after_its_delay_and_waits_the_full_delay_again_after_reuse()
    {
        var template = new GameObject("Spark");
        template.AddComponent<AutoRecycle>().delayDespawn = 1f;
        // The template is hidden so that it does not count down itself; the pool's spawned copy is
        // active.
        template.SetActive(false);
        var pool = ObjectPool.Current;

        var spark = pool.Spawn(template);
        _host.Step(50);
        Assert.True(spark.ActiveSelf);
        // At 60 frames a second, 50 frames fall short of the one-second delay and 65 are past it.
        _host.Step(15);
        Assert.False(pool.IsSpawned(spark));

        var again = pool.Spawn(template);
        // The pool hands back the same object, so any countdown left over from the first use would
        // show in the checks below.
        Assert.Same(spark, again);
        _host.Step(50);
        Assert.True(pool.IsSpawned(again));
        _host.Step(15);
        Assert.False(pool.IsSpawned(again));
    }

    [Fact]
    public void An_object_put_away_early_is_not_recycled_later_by_its_stale_delay()
    {
        var template = new GameObject("Spark");
        template.AddComponent<AutoRecycle>().delayDespawn = 1f;
        template.SetActive(false);
        var pool = ObjectPool.Current;

        var spark = pool.Spawn(template);
        _host.Step(30);
        pool.Recycle(spark);
        var reused = pool.Spawn(template);
        // 70 frames have passed since the first spawn, more than the delay, but only 40 since the
        // second. A countdown surviving the early recycle would have put the object away by now.
        _host.Step(40);

        Assert.True(pool.IsSpawned(reused));
    }

    /// <summary>
    /// Writes its name to a log shared between rewards, which makes their order visible.
    /// </summary>
    private sealed class RecordingReward(string name, List<string> log) : IReward
    {
        public void Receive() => log.Add(name);

        public void Receive(float xBonus) => log.Add(name + " x" + xBonus);
    }

    private sealed class Seven : BaseGetValue<int>
    {
        public override int GetValue() => 7;
    }
}

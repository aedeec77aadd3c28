/*
 * Checks the Condition factory, which hands out shared objects for equal requests, and the answers
 * those conditions give. The cache is static, so the constructor and Dispose both reset it, to
 * keep objects of one test out of another. Most tests compare identity: the same parts must give
 * the same object, while other parts, another order or a reset must give a new one. The last tests
 * cover the debug wrapper and pooled conditions, which need a test host.
 */
using Flagfall.Game.Framework.Conditions;
using Flagfall.Host.Pooling;
using Flagfall.TestSupport;
using Cond = Flagfall.Game.Framework.Conditions.Condition;

namespace Flagfall.Game.Tests.Framework.Conditions;

public sealed class ConditionTests : IDisposable
{
    /// <summary>
    /// Held in fields so that each test asks with the same function; another lambda with the same
    /// body would be another method and so another condition.
    /// </summary>
    private static readonly Func<bool> _yes = () => true;
    private static readonly Func<bool> _no = () => false;

    public ConditionTests() => Cond.ResetCache();

    public void Dispose() => Cond.ResetCache();

    [Fact]
    public void And_of_the_same_parts_is_one_object_and_the_order_of_the_parts_matters()
    {
        var a = Cond.Get(_yes);
        var b = Cond.Get(_no);

        Assert.Same(Cond.And(a, b), Cond.And(a, b));
        Assert.NotSame(Cond.And(a, b), Cond.And(b, a));
        // Not only two objects but unequal by value too, so equality also respects the order of
        // the parts.
        Assert.NotEqual(Cond.And(a, b), Cond.And(b, a));
    }

    [Fact]
    public void Not_of_not_is_a_new_condition_with_the_same_answer()
    {
        var c = Cond.Get(_yes);
        var twice = Cond.Not(Cond.Not(c));

        // A double negation is not folded back to the condition inside it; it only gives the same
        // answer.
        Assert.NotSame(c, twice);
        Assert.True(twice.IsTrue());
    }

    [Fact]
    public void Functions_are_told_apart_by_target_and_method()
    {
        var owner = new Owner();
        Assert.NotSame(Cond.Get(owner.First), Cond.Get(owner.Second));
        // Each mention of owner.First makes a new delegate, so the match must come from the target
        // and method, not from the delegate object.
        Assert.Same(Cond.Get(owner.First), Cond.Get(owner.First));
        Assert.NotSame(Cond.Get(owner.First), Cond.Get(new Owner().First));
    }

    [Fact]
    public void After_a_reset_the_same_request_gives_a_new_object_equal_by_value()
    {
        var a = Cond.Get(_yes);
        var b = Cond.Get(_no);
        var before = Cond.Or(a, b);

        Cond.ResetCache();
        var after = Cond.Or(a, b);

        Assert.NotSame(before, after);
        Assert.Equal(before, after);
        // Equal conditions need equal hash codes, or a lookup by value in a hashed collection
        // would miss them.
        Assert.Equal(before.GetHashCode(), after.GetHashCode());
    }

    [Theory]
    [InlineData(false, false, false, false)]
    [InlineData(false, true, false, true)]
    [InlineData(true, false, false, true)]
    [InlineData(true, true, true, true)]
    public void And_and_or_answer_and_ask_the_right_side_only_when_needed(bool left, bool right, bool and, bool or)
    {
        int rightAsked = 0;
        var l = Cond.Get(left ? _yes : _no);
        // Built directly and not through Cond.Get, so this counting condition is fresh for each
        // case.
        var r = new ConditionSimple(() =>
        {
            rightAsked++;
            return right;
        });

        Assert.Equal(and, Cond.And(l, r).IsTrue());
        // And needs its right side only when the left is true; Or, below, only when the left is
        // false. For left = true the counts are therefore 1 and then 0.
        Assert.Equal(left ? 1 : 0, rightAsked);
        rightAsked = 0;
        Assert.Equal(or, Cond.Or(l, r).IsTrue());
        Assert.Equal(left ? 0 : 1, rightAsked);
    }

    [Fact]
    public void Missing_parts_are_refused_by_name_and_nothing_is_cached()
    {
        int cached = Cond.Cache.Count;
        Assert.Equal("func", Assert.Throws<ArgumentNullException>(() => Cond.Get(null!)).ParamName);
        Assert.Equal("condition", Assert.Throws<ArgumentNullException>(() => Cond.Not(null!)).ParamName);
        Assert.Equal("leftCondition", Assert.Throws<ArgumentNullException>(() => Cond.And(null!, Cond.True())).ParamName);
        Assert.Equal("rightCondition", Assert.Throws<ArgumentNullException>(() => Cond.Or(Cond.True(), null!)).ParamName);
        // The valid arguments above came from Cond.True(), so the unchanged count also shows that
        // asking for it adds no entry.
        Assert.Equal(cached, Cond.Cache.Count);
    }

    [Fact]
    public void Debug_reports_each_answer_and_a_request_without_an_action_is_never_found_again()
    {
        var seen = new List<(string, bool)>();
        // Kept in one variable because the action is part of the request: the same delegate has to
        // be passed again to find the same condition.
        Action<string, bool> report = (name, result) => seen.Add((name, result));
        var watched = Cond.Debug(Cond.False(), "gate", report);

        Assert.Same(watched, Cond.Debug(Cond.False(), "gate", report));
        Assert.False(watched.IsTrue());
        Assert.Equal([("gate", false)], seen);

        // Without an action the answer goes to the host's log, so a host is needed from here on.
        using var host = new TestHost();
        var silent = Cond.Debug(Cond.True(), "plain");
        Assert.NotSame(silent, Cond.Debug(Cond.True(), "plain"));
        Assert.True(silent.IsTrue());
        Assert.True(host.Logs.Contains("plain - True"));
    }

    [Fact]
    public void A_pooled_condition_starts_blank_and_goes_back_to_the_pool_when_disposed()
    {
        var blank = new AlwaysReady();
        Assert.Equal((-1, "", ""), (blank.ObjectId, blank.PoolId, blank.Name));
        Assert.Equal(PoolObjectType.Plain, blank.ObjectType);

        using var host = new TestHost();
        var spawned = TypedPool.Current.Spawn<AlwaysReady>();
        // The id goes from -1 on a condition made with new to 0 on the first one the pool spawns.
        Assert.Equal(0, spawned.ObjectId);
        spawned.Dispose();
        Assert.Equal(1, TypedPool.Current.FreeCount<AlwaysReady>());
        // The free one is handed out again, the very same object, instead of a new one being made.
        Assert.Same(spawned, TypedPool.Current.Spawn<AlwaysReady>());
    }

    /// <summary>
    /// Two methods on one class let the test vary the method with the target fixed, and the target
    /// with the method fixed.
    /// </summary>
    private sealed class Owner
    {
        public bool First() => true;

        public bool Second() => false;
    }

    private sealed class AlwaysReady : BaseCondition
    {
        public override bool IsTrue() => true;
    }
}

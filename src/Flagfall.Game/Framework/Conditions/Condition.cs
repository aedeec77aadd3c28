namespace Flagfall.Game.Framework.Conditions;

/// <summary>
/// Constant conditions and cached combinators: asking twice for the same combination returns the same object, and a
/// combination that exists allocates nothing. The cache and the probes are per thread; the game asks on its main thread.
/// </summary>
public static class Condition
{
    [ThreadStatic] private static ConditionsCache? _cache;

    private static readonly ICondition _conditionTrue = new ConditionTrue();
    private static readonly ICondition _conditionFalse = new ConditionFalse();

    public static ConditionsCache Cache => _cache ??= new ConditionsCache();

    public static ICondition True() => _conditionTrue;

    public static ICondition False() => _conditionFalse;

    public static ICondition Get(Func<bool> func) => Cached(ConditionSimple.Probe.Set(func), () => new ConditionSimple(func));

    public static ICondition Not(ICondition condition) => Cached(ConditionNot.Probe.Set(condition), () => new ConditionNot(condition));

    public static ICondition And(ICondition left, ICondition right) =>
        Cached(ConditionAnd.Probe.Set(left, right), () => new ConditionAnd(left, right));

    public static ICondition Or(ICondition left, ICondition right) =>
        Cached(ConditionOr.Probe.Set(left, right), () => new ConditionOr(left, right));

    public static ICondition Debug(ICondition condition, string name, Action<string, bool>? action = null) =>
        Cached(ConditionDebug.Probe.Set(name, condition, action), () => new ConditionDebug(name, condition, action));

    public static void ResetCache() => Cache.Reset();

    private static ICondition Cached(ICondition probe, Func<ICondition> create)
    {
        if (Cache.TryGet(probe, out var found))
        {
            return found;
        }
        var made = create();
        Cache.Add(made);
        return made;
    }

    private sealed class ConditionTrue : ICondition
    {
        public bool IsTrue() => true;
    }

    private sealed class ConditionFalse : ICondition
    {
        public bool IsTrue() => false;
    }
}

/*
 * Adapts a delegate to a condition, running it anew on each IsTrue call with no stored answer.
 * Equality and hash come from the delegate, so lambdas that capture separate closure objects give
 * unequal conditions even when their code is the same. Probe and Set reuse one instance per thread
 * for comparisons.
 */
namespace Flagfall.Game.Framework.Conditions;

/// <summary>A condition answered by a function; equal when the functions are (same target and method).</summary>
public sealed class ConditionSimple : ICondition, IEquatable<ConditionSimple>
{
    [ThreadStatic] private static ConditionSimple? _probe;

    private Func<bool> _func;

    public ConditionSimple(Func<bool> func) => _func = func ?? throw new ArgumentNullException(nameof(func));

    internal static ConditionSimple Probe => _probe ??= new ConditionSimple(static () => true);

    public bool IsTrue() => _func();

    internal ConditionSimple Set(Func<bool> func)
    {
        // The throw happens before the assignment, so a null argument keeps the previous function.
        _func = func ?? throw new ArgumentNullException(nameof(func));
        return this;
    }

    public bool Equals(ConditionSimple? other) => other is not null && (ReferenceEquals(this, other) || _func.Equals(other._func));

    public override bool Equals(object? obj) => obj is ConditionSimple other && other.GetType() == GetType() && Equals(other);

    public override int GetHashCode() => _func.GetHashCode();

    public static bool operator ==(ConditionSimple? a, ConditionSimple? b) => a is null ? b is null : a.Equals(b);

    public static bool operator !=(ConditionSimple? a, ConditionSimple? b) => !(a == b);
}

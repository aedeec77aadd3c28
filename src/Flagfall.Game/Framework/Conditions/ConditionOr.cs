/*
 * Joins two conditions as alternatives and compares by value, left with left and right with right.
 * Instances to keep come from the constructor; Probe is a per-thread scratch instance that Set
 * overwrites and returns. Whatever the previous Set on that thread put there is lost, so use the
 * result before the next call.
 */
namespace Flagfall.Game.Framework.Conditions;

/// <summary>Either condition; the right one is asked only when the left one fails.</summary>
public sealed class ConditionOr : ICondition, IEquatable<ConditionOr>
{
    /// <summary>
    /// An initializer here would run on one thread only, so Probe creates the instance on each
    /// thread's first use.
    /// </summary>
    [ThreadStatic] private static ConditionOr? _probe;

    private ICondition _leftCondition;
    private ICondition _rightCondition;

    public ConditionOr(ICondition leftCondition, ICondition rightCondition)
    {
        _leftCondition = leftCondition ?? throw new ArgumentNullException(nameof(leftCondition));
        _rightCondition = rightCondition ?? throw new ArgumentNullException(nameof(rightCondition));
    }

    internal static ConditionOr Probe => _probe ??= new ConditionOr(Condition.True(), Condition.False());

    public bool IsTrue() => _leftCondition.IsTrue() || _rightCondition.IsTrue();

    internal ConditionOr Set(ICondition leftCondition, ICondition rightCondition)
    {
        ArgumentNullException.ThrowIfNull(leftCondition);
        ArgumentNullException.ThrowIfNull(rightCondition);
        _leftCondition = leftCondition;
        _rightCondition = rightCondition;
        return this;
    }

    public bool Equals(ConditionOr? other) =>
        other is not null && (ReferenceEquals(this, other) || (_leftCondition.Equals(other._leftCondition) && _rightCondition.Equals(other._rightCondition)));

    public override bool Equals(object? obj) => obj is ConditionOr other && Equals(other);

    /// <summary>
    /// ConditionAnd computes the same hash for the same operands; Equals(object) tells the two
    /// types apart.
    /// </summary>
    public override int GetHashCode() => unchecked((_leftCondition.GetHashCode() * 397) ^ _rightCondition.GetHashCode());

    public static bool operator ==(ConditionOr? a, ConditionOr? b) => a is null ? b is null : a.Equals(b);

    public static bool operator !=(ConditionOr? a, ConditionOr? b) => !(a == b);
}

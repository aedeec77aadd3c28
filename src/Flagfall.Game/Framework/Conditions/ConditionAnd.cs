/*
 * Joins two conditions and compares by value, side by side, so operand order counts. The
 * constructor makes an instance to keep, while Probe lends one instance per thread that Set
 * refills in place, so it can serve as a lookup key without a new allocation. Set changes the hash
 * code, so a refilled instance must not stay stored as a dictionary key.
 */
namespace Flagfall.Game.Framework.Conditions;

/// <summary>Both conditions; the right one is asked only when the left one holds.</summary>
public sealed class ConditionAnd : ICondition, IEquatable<ConditionAnd>
{
    [ThreadStatic] private static ConditionAnd? _probe;

    private ICondition _leftCondition;
    private ICondition _rightCondition;

    public ConditionAnd(ICondition leftCondition, ICondition rightCondition)
    {
        _leftCondition = leftCondition ?? throw new ArgumentNullException(nameof(leftCondition));
        _rightCondition = rightCondition ?? throw new ArgumentNullException(nameof(rightCondition));
    }

    internal static ConditionAnd Probe => _probe ??= new ConditionAnd(Condition.True(), Condition.False());

    public bool IsTrue() => _leftCondition.IsTrue() && _rightCondition.IsTrue();

    internal ConditionAnd Set(ICondition leftCondition, ICondition rightCondition)
    {
        // Both checks come before either assignment, so a null argument leaves the old pair
        // intact.
        ArgumentNullException.ThrowIfNull(leftCondition);
        ArgumentNullException.ThrowIfNull(rightCondition);
        _leftCondition = leftCondition;
        _rightCondition = rightCondition;
        return this;
    }

    public bool Equals(ConditionAnd? other) =>
        other is not null && (ReferenceEquals(this, other) || (_leftCondition.Equals(other._leftCondition) && _rightCondition.Equals(other._rightCondition)));

    public override bool Equals(object? obj) => obj is ConditionAnd other && Equals(other);

    /// <summary>
    /// Multiplying only the left hash makes order matter: hashes 1 and 2 give 399, swapped they
    /// give 795.
    /// </summary>
    public override int GetHashCode() => unchecked((_leftCondition.GetHashCode() * 397) ^ _rightCondition.GetHashCode());

    public static bool operator ==(ConditionAnd? a, ConditionAnd? b) => a is null ? b is null : a.Equals(b);

    public static bool operator !=(ConditionAnd? a, ConditionAnd? b) => !(a == b);
}

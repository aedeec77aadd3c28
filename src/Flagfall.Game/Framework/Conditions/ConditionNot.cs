/*
 * Inverts one condition and takes its equality from it, so two negations are equal when their
 * inner conditions are. Probe gives each thread one reusable instance, and Set swaps its inner
 * condition and with it the hash code.
 */
namespace Flagfall.Game.Framework.Conditions;

/// <summary>The opposite of another condition.</summary>
public sealed class ConditionNot : ICondition, IEquatable<ConditionNot>
{
    [ThreadStatic] private static ConditionNot? _probe;

    private ICondition _condition;

    public ConditionNot(ICondition condition) => _condition = condition ?? throw new ArgumentNullException(nameof(condition));

    internal static ConditionNot Probe => _probe ??= new ConditionNot(Condition.True());

    public bool IsTrue() => !_condition.IsTrue();

    internal ConditionNot Set(ICondition condition)
    {
        _condition = condition ?? throw new ArgumentNullException(nameof(condition));
        return this;
    }

    public bool Equals(ConditionNot? other) => other is not null && (ReferenceEquals(this, other) || _condition.Equals(other._condition));

    public override bool Equals(object? obj) => obj is ConditionNot other && Equals(other);

    /// <summary>
    /// Equals the inner condition's own hash, so the two collide in a dictionary; the type test in
    /// Equals(object) keeps them apart.
    /// </summary>
    public override int GetHashCode() => _condition.GetHashCode();

    public static bool operator ==(ConditionNot? a, ConditionNot? b) => a is null ? b is null : a.Equals(b);

    public static bool operator !=(ConditionNot? a, ConditionNot? b) => !(a == b);
}

/*
 * Wraps a condition so that its answer passes through a callback with a name before it is
 * returned. Name, inner condition and action together form the value that equality and hashing
 * use. The public constructor fills in a default action, whereas Probe and Set keep a null one, so
 * an instance filled that way can be compared but not evaluated.
 */
using Flagfall.Host.Logging;

namespace Flagfall.Game.Framework.Conditions;

/// <summary>Another condition's answer, reported to an action (by default the debug log) each time it is asked.</summary>
public sealed class ConditionDebug : ICondition, IEquatable<ConditionDebug>
{
    [ThreadStatic] private static ConditionDebug? _probe;

    private string _name;
    private ICondition _condition;
    private Action<string, bool>? _debugAction;

    public ConditionDebug(string name, ICondition condition, Action<string, bool>? debugAction)
    {
        _name = name ?? "";
        _condition = condition ?? throw new ArgumentNullException(nameof(condition));
        // Delegates made from the same static method are equal, so two instances built with null
        // actions, the same name and equal conditions are equal too.
        _debugAction = debugAction ?? DefaultAction;
    }

    // Built without the default action, so a request without an action never matches a stored instance.
    private ConditionDebug()
    {
        _name = "";
        _condition = Condition.True();
    }

    internal static ConditionDebug Probe => _probe ??= new ConditionDebug();

    public bool IsTrue()
    {
        bool result = _condition.IsTrue();
        // The inner condition has already run by now, so its side effects happen even when this
        // throws.
        if (_debugAction is null)
        {
            throw new InvalidOperationException($"Debug condition \"{_name}\" has no action.");
        }
        _debugAction(_name, result);
        return result;
    }

    /// <summary>
    /// The action counts in Equals and GetHashCode, so replacing it changes both; after null,
    /// IsTrue throws.
    /// </summary>
    public void SetDebugAction(Action<string, bool>? action) => _debugAction = action;

    internal ConditionDebug Set(string name, ICondition condition, Action<string, bool>? action)
    {
        ArgumentNullException.ThrowIfNull(condition);
        _name = name ?? "";
        _condition = condition;
        _debugAction = action;
        return this;
    }

    public bool Equals(ConditionDebug? other) =>
        other is not null && (ReferenceEquals(this, other)
            || (string.Equals(_name, other._name, StringComparison.Ordinal) && _condition.Equals(other._condition) && Equals(_debugAction, other._debugAction)));

    public override bool Equals(object? obj) => obj is ConditionDebug other && Equals(other);

    public override int GetHashCode()
    {
        unchecked
        {
            int hash = (_name.GetHashCode(StringComparison.Ordinal) * 397) ^ _condition.GetHashCode();
            // A null action leaves the hash of name and condition as it is, which avoids a call on
            // null.
            return _debugAction is null ? hash : (hash * 397) ^ _debugAction.GetHashCode();
        }
    }

    public static bool operator ==(ConditionDebug? a, ConditionDebug? b) => a is null ? b is null : a.Equals(b);

    public static bool operator !=(ConditionDebug? a, ConditionDebug? b) => !(a == b);

    private static void DefaultAction(string name, bool result) => Log.Debug(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} - {1}", name, result));
}

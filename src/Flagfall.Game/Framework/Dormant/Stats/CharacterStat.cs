/*
 * Computes a stat lazily: the mutating methods only change the data, and Value recalculates on the
 * next read if isDirty is set or the base differs from the one last used. Modifiers are found
 * again by reference, either the modifier itself or the Source that applied it.
 */
using System.Collections.ObjectModel;

namespace Flagfall.Game.Framework.Dormant.Stats;

/// <summary>
/// A base value with flat and percentual modifiers: all flat amounts are added to the base, then the summed
/// percentages are applied once. The result is cached until a modifier list or base change.
/// </summary>
[Serializable]
public class CharacterStat
{
    public float BaseValue;
    /// <summary>
    /// Starts true so that the first read calculates even when BaseValue equals the initial
    /// lastBaseValue of 0.
    /// </summary>
    protected bool isDirty = true;
    protected float lastBaseValue;
    protected float _value;
    protected readonly List<StatModifier> statModifiers = new();
    /// <summary>
    /// A live view of the list, not a copy; changes go through the methods below, which mark the
    /// cache stale.
    /// </summary>
    public readonly ReadOnlyCollection<StatModifier> StatModifiers;

    public CharacterStat() => StatModifiers = statModifiers.AsReadOnly();

    public CharacterStat(float baseValue) : this() => BaseValue = baseValue;

    public virtual float Value
    {
        get
        {
            // The base is compared too: a public field can be written without passing through a setter.
            if (isDirty || BaseValue != lastBaseValue)
            {
                lastBaseValue = BaseValue;
                _value = CalculateFinalValue();
                isDirty = false;
            }
            return _value;
        }
    }

    public virtual void AddModifier(StatModifier mod)
    {
        isDirty = true;
        statModifiers.Add(mod);
    }

    public virtual bool RemoveModifier(StatModifier mod)
    {
        if (!statModifiers.Remove(mod))
        {
            return false;
        }
        isDirty = true;
        return true;
    }

    /// <summary>
    /// Removes only the first modifier with this source. A variable typed StatModifier selects the
    /// other overload, which looks for the modifier itself.
    /// </summary>
    public virtual bool RemoveModifier(object source)
    {
        var index = statModifiers.FindIndex(m => ReferenceEquals(m.Source, source));
        if (index < 0)
        {
            return false;
        }
        statModifiers.RemoveAt(index);
        isDirty = true;
        return true;
    }

    /// <summary>
    /// Sources match by reference, so null matches modifiers made without one.
    /// </summary>
    public virtual bool RemoveAllModifiersFromSource(object source)
    {
        var removed = statModifiers.RemoveAll(m => ReferenceEquals(m.Source, source));
        if (removed == 0)
        {
            return false;
        }
        isDirty = true;
        return true;
    }

    /// <summary>
    /// With force the value replaces the amount, otherwise it is added: 5 updated by 2 becomes 2 or
    /// 7.
    /// </summary>
    public virtual void UpdateModifiersFromSource(object source, float value, bool force)
    {
        var any = false;
        foreach (var mod in statModifiers)
        {
            if (ReferenceEquals(mod.Source, source))
            {
                any = true;
                mod.Value = force ? value : mod.Value + value;
            }
        }
        if (any)
        {
            isDirty = true;
        }
    }

    /// <summary>
    /// Clears the whole list, whatever the sources.
    /// </summary>
    public virtual void RemoveAllModifiersFromSource()
    {
        statModifiers.Clear();
        isDirty = true;
    }

    public virtual int CompareModifierOrder(StatModifier a, StatModifier b) => a.Order.CompareTo(b.Order);

    public virtual float CalculateFinalValue()
    {
        var flat = BaseValue;
        var percent = 0f;
        foreach (var mod in statModifiers)
        {
            if (mod.Type == StatModType.Flat)
            {
                flat += mod.Value;
            }
            else if (mod.Type == StatModType.Percent)
            {
                percent += mod.Value;
            }
        }
        // Percentages are fractions of base plus flat: base 10, flat 5 and percents 0.1 and 0.2
        // give 15 + 0.3 * 15 = 19.5.
        var result = flat + percent * flat;
        // Rounding to four decimals trims float noise from the sums.
        return (float)Math.Round((double)result, 4, MidpointRounding.ToEven);
    }

    public virtual void SetBaseValue(float value) => BaseValue = value;

    /// <summary>
    /// Adds to the base; isDirty can stay as it is because Value compares the base itself.
    /// </summary>
    public virtual void UpdateBaseValue(float value) => BaseValue += value;
}

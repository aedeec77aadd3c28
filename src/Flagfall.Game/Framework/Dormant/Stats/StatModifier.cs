namespace Flagfall.Game.Framework.Dormant.Stats;

/// <summary>A flat amount or a fraction of the base, optionally tagged with whoever applied it.</summary>
public class StatModifier
{
    public float Value;
    public StatModType Type;
    public int Order;
    public readonly object? Source;

    public StatModifier(float value, StatModType type, int order, object? source)
    {
        Value = value;
        Type = type;
        Order = order;
        Source = source;
    }

    public StatModifier(float value, StatModType type) : this(value, type, (int)type, null)
    {
    }

    public StatModifier(float value, StatModType type, int order) : this(value, type, order, null)
    {
    }

    public StatModifier(float value, StatModType type, object? source) : this(value, type, (int)type, source)
    {
    }

    /// <summary>Changes the amount; the owning stat is not told and keeps its cached value until its next change.</summary>
    public void UpdateValueModfier(float value, bool force)
    {
        Value = force ? value : Value + value;
    }
}

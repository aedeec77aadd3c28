namespace Flagfall.Game.Framework.Conditions;

/// <summary>Combined conditions by value, each stored as its own key, so equal requests share one object.</summary>
public sealed class ConditionsCache
{
    private readonly Dictionary<ICondition, ICondition> _dictionary = new();

    public int Count => _dictionary.Count;

    public bool TryGet(ICondition probe, out ICondition result)
    {
        if (_dictionary.TryGetValue(probe, out var found))
        {
            result = found;
            return true;
        }
        result = null!;
        return false;
    }

    public void Add(ICondition condition) => _dictionary[condition] = condition;

    public void Reset() => _dictionary.Clear();
}

namespace Flagfall.Game.Framework.Dormant.Stats;

/// <summary>Two identifiers of a thing: the kind it was made from and the current one.</summary>
public class BaseEntity
{
    private string _baseID;
    private string _currentID;

    public BaseEntity(string baseID, string currentID)
    {
        _baseID = baseID;
        _currentID = currentID;
    }

    public string GetBaseID() => _baseID;

    public string GetCurrentID() => _currentID;

    public void SetBaseID(string id) => _baseID = id;

    public void SetCurrentID(string id) => _currentID = id;

    public bool IsEqual(BaseEntity? other) => other is not null && string.Equals(_baseID, other._baseID, StringComparison.Ordinal);

    public bool IsEqual(string? id) => string.Equals(_baseID, id, StringComparison.Ordinal);
}

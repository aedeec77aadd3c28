using Flagfall.Game.Framework.Data;

namespace Flagfall.Game.Modes.Collection;

/// <summary>The collection levels' records, in authored order (the order within a continent).</summary>
public sealed class SOConfigIconLevelCollection : IData
{
    public List<InfoLevelCollection> levels = [];

    public void Load()
    {
    }

    public void Dispose()
    {
    }

    public InfoLevelCollection? Find(ELevelCollection level) => levels.Find(l => l.eLevel == level);
}

/*
 * Groups the collection level records by continent in one dictionary, which Load fills and the
 * queries read. Until Load has run, and again after Dispose, the queries find nothing and answer
 * null, false or 0. Completion is not kept here: each query asks the records, which read their win
 * counts from the store, so a new win shows without another Load.
 */
using Flagfall.Game.Config;
using Flagfall.Game.Framework.Interface;
using Flagfall.Game.Gameplay.Data;

namespace Flagfall.Game.Modes.Collection;

/// <summary>The collection levels grouped by their continent (a territory's own, else its country's), in the records' order.</summary>
public sealed class CollectionV3Controller : IDispose
{
    public Dictionary<EContinent, List<InfoLevelCollection>> dictInfoLevelCollection = [];

    /// <summary>
    /// Starts from a new dictionary, so a repeated load does not list a record twice; without the
    /// config it stays empty.
    /// </summary>
    public void Load()
    {
        dictInfoLevelCollection = [];
        foreach (var record in CollectionData.Get<SOConfigIconLevelCollection>()?.levels ?? [])
        {
            var continent = ContinentOf(record);
            if (!dictInfoLevelCollection.TryGetValue(continent, out var list))
            {
                dictInfoLevelCollection[continent] = list = [];
            }
            list.Add(record);
        }
    }

    /// <summary>The continent a level is listed under: its own when it names one (a territory far from its country), else its country's.</summary>
    public static EContinent ContinentOf(InfoLevelCollection record) =>
        record.eContinent != EContinent.None ? record.eContinent : GetContinent(record.eCountryName);

    /// <summary>
    /// None when the region data is missing or lists no such country; Load then groups the level
    /// under None.
    /// </summary>
    public static EContinent GetContinent(ECountryName country) =>
        CollectionData.Get<SODataContinentRegion>()?.GetContinent(country) ?? EContinent.None;

    public List<InfoLevelCollection>? GetListInfoLevelCollection(EContinent continent) => dictInfoLevelCollection.GetValueOrDefault(continent);

    public InfoLevelCollection? GetInfoLevelCollection(EContinent continent, ELevelCollection level) =>
        GetListInfoLevelCollection(continent)?.Find(r => r.eLevel == level);

    public bool IsCompleteLevel(EContinent continent, ELevelCollection level) => GetInfoLevelCollection(continent, level)?.IsCompleteLevel() ?? false;

    public int TotalLevelContinent(EContinent continent) => GetListInfoLevelCollection(continent)?.Count ?? 0;

    public int TotalLevelComplete(EContinent continent) => GetListInfoLevelCollection(continent)?.Count(r => r.IsCompleteLevel()) ?? 0;

    /// <summary>
    /// The total is tested first because 0 &gt;= 0 would report a continent without levels as
    /// complete.
    /// </summary>
    public bool IsCompleteContient(EContinent continent)
    {
        int total = TotalLevelContinent(continent);
        return total != 0 && TotalLevelComplete(continent) >= total;
    }

    public void Dispose() => dictInfoLevelCollection = [];
}

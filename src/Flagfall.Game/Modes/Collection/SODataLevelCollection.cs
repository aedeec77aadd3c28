using Flagfall.Game.Framework.Data;
using Flagfall.Game.Gameplay.Data;

namespace Flagfall.Game.Modes.Collection;

/// <summary>The catalogue of collection categories and the order they are shown in.</summary>
public sealed class SODataLevelCollection : IData
{
    public List<SODataCategoryCollection> lstSOdata = [];
    public List<ECountryName> indexLevel = [];

    public void Load()
    {
    }

    public void Dispose()
    {
    }

    public SODataCategoryCollection? SODataCategoryCollection(ECountryName country) => lstSOdata.Find(c => c.countryName == country);

    /// <summary>The categories in display order; countries without one are skipped.</summary>
    public List<SODataCategoryCollection> GetListSoDataLevel()
    {
        var list = new List<SODataCategoryCollection>();
        foreach (var country in indexLevel)
        {
            if (SODataCategoryCollection(country) is { } category)
            {
                list.Add(category);
            }
        }
        return list;
    }
}

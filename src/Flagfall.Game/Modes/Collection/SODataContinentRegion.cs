using Flagfall.Game.Config;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Gameplay.Data;

namespace Flagfall.Game.Modes.Collection;

/// <summary>Which continent each country lies on.</summary>
public sealed class SODataContinentRegion : IData
{
    public List<InfoContinentRegion> infoContinentRegions = [];

    public void Load()
    {
    }

    public void Dispose()
    {
    }

    /// <summary>The continent of the first region listing the country; <see cref="EContinent.None"/> when none does.</summary>
    public EContinent GetContinent(ECountryName country) =>
        infoContinentRegions.Find(r => r.countryNames.Contains(country))?.continent ?? EContinent.None;
}

/*
 * Pairs a continent with its countries; SODataContinentRegion searches these pairs by country.
 */
using Flagfall.Game.Config;
using Flagfall.Game.Gameplay.Data;

namespace Flagfall.Game.Modes.Collection;

/// <summary>The countries of one continent.</summary>
public sealed class InfoContinentRegion
{
    public EContinent continent;
    public List<ECountryName> countryNames = [];
}

using Flagfall.Game.Framework.Data;

namespace Flagfall.Game.Gameplay.Data;

/// <summary>The country facts table.</summary>
public class SODataInfoCountry : IData
{
    public List<InfoCountry> lstInfo = [];

    public void Load()
    {
    }

    public void Dispose()
    {
    }

    /// <summary>The first record of <paramref name="country"/>, or null.</summary>
    public InfoCountry? InfoCountry(ECountryName country) => lstInfo.Find(i => i.eCountry == country);
}

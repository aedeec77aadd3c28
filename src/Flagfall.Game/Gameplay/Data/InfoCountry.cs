namespace Flagfall.Game.Gameplay.Data;

/// <summary>The facts the win popup shows of a country, as display text.</summary>
public class InfoCountry
{
    public ECountryName eCountry = ECountryName.None;
    public string population = "";
    public string acreage = "";
}

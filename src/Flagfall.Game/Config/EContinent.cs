namespace Flagfall.Game.Config;

/// <summary>The continents the collections group countries by.</summary>
public enum EContinent
{
    None = 0,
    Africa = 1,
    Asia = 2,
    Europe = 3,
    Americas = 4,
    Oceania = 5,
    Antarctica = 6,
}

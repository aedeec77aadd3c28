using Flagfall.Game.Gameplay.Data;

namespace Flagfall.Game.Modes.Football;

/// <summary>One question of a run: the country to find and the balls to find it among, in shuffled order.</summary>
public sealed class InfoQuestionFootballMode
{
    public ECountryName countryName = ECountryName.None;
    public List<InfoCountry> infoCountry = [];
}

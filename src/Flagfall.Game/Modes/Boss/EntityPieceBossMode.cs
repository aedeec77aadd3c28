using Flagfall.Game.Gameplay.Data;
using Flagfall.Host;

namespace Flagfall.Game.Modes.Boss;

/// <summary>Marks a piece as a country's boss region: the hidden piece on its own flag, and its candidate in every stage.</summary>
public sealed class EntityPieceBossMode : Behaviour
{
    [SerializeField] internal ECountryName eCountry = ECountryName.None;

    public ECountryName GetCountry() => eCountry;
}

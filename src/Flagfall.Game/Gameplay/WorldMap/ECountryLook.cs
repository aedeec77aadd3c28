namespace Flagfall.Game.Gameplay.WorldMap;

/// <summary>How a country is painted on the world map.</summary>
public enum ECountryLook
{
    /// <summary>Not reached yet: greyed out.</summary>
    Locked = 0,

    /// <summary>The next country, unveiled in the map's plain colour.</summary>
    Default = 1,

    /// <summary>Passed: painted with its flag.</summary>
    Flag = 2,
}

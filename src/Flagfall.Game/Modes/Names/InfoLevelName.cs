using Flagfall.Game.Gameplay.Data;

namespace Flagfall.Game.Modes.Names;

/// <summary>A country and its display name, as a level's region label writes it.</summary>
public class InfoLevelName
{
    public ECountryName country = ECountryName.None;
    public string levelName = "";
}

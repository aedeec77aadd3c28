namespace Flagfall.Game.Gameplay.Data;

/// <summary>A level's data: its names, its country and where its pieces lie.</summary>
public class SOBaseLevelDiffcult
{
    /// <summary>The level's name as analytics report it.</summary>
    public string levelName = "";

    /// <summary>The country's display name.</summary>
    public string regionName = "";
    public ECountryName eCountry = ECountryName.None;
    public List<InfoObjectEntity> infoObjectEntities = [];
}

namespace Flagfall.Content.GameData;

/// <summary>A level data asset as the game reads it: a flag level whose template is loaded by <see cref="levelID"/>.</summary>
public sealed class LevelDataRecord
{
    public string levelName = "";
    public string regionName = "";

    /// <summary>The country enumeration member's name.</summary>
    public string eCountry = "";

    /// <summary>Always empty: every level is a flag level and lists its pieces in <see cref="objectEntity_V2"/>.</summary>
    public List<LevelDataPiece> infoObjectEntities = [];
    public string levelID = "";
    public List<LevelDataPiece> objectEntity_V2 = [];
}

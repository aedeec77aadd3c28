namespace Flagfall.Content.GameData;

/// <summary>One collection level: its enumeration member, the name it is shown by, its stars, its country, its continent and its level data.</summary>
public sealed class CollectionLevelRecord
{
    public string eLevel = "";
    public string levelName = "";
    public int starDiffcult;
    public string eCountryName = "";

    /// <summary>The continent the level is listed under when it is not its country's (a territory far from it); empty otherwise.</summary>
    public string continent = "";

    /// <summary>The level data: its <c>levelName</c> is <see cref="eLevel"/>, its template is loaded from "Level Bonus/" + its id.</summary>
    public LevelDataRecord level = new();
}

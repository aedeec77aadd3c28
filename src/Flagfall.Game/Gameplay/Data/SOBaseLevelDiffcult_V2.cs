namespace Flagfall.Game.Gameplay.Data;

/// <summary>The data of a flag level, whose template is loaded by name.</summary>
public class SOBaseLevelDiffcult_V2 : SOBaseLevelDiffcult
{
    /// <summary>The template's resource name after "Level A_B_Test/".</summary>
    public string levelID = "";
    public List<InfoObjectEntity_V2> objectEntity_V2 = [];
}

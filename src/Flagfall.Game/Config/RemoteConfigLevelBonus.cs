namespace Flagfall.Game.Config;

/// <summary>The bonus levels' remote settings.</summary>
public class RemoteConfigLevelBonus
{
    public bool isActive;
    public int[]? perLevelNormal;
    public List<ELevelBonus>? levelBonus;
}

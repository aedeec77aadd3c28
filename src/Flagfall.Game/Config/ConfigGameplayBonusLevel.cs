namespace Flagfall.Game.Config;

/// <summary>The quiz played between normal levels: its spacing.</summary>
public class ConfigGameplayBonusLevel
{
    public int showPerLevel;
}

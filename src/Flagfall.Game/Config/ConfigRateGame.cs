namespace Flagfall.Game.Config;

/// <summary>The rate-us offer and the level it comes at.</summary>
public class ConfigRateGame
{
    public bool isActive = true;
    public int levelShowRate = 3;
}

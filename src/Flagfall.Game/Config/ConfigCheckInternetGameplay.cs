namespace Flagfall.Game.Config;

/// <summary>The no-internet rule: after how many offline level starts the popup blocks play.</summary>
public class ConfigCheckInternetGameplay
{
    public bool isActive = true;
    public int levelCheckAfter = 2;
}

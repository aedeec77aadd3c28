namespace Flagfall.Game.Config;

/// <summary>Settings of the hearts of the play scene (kept hidden in this version).</summary>
public class ShowGameplayHeartItem
{
    public bool isActive = true;
    public int HeartPerLevel = 5;
    public string versionCheck = "1.0.14";
}

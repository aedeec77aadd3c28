namespace Flagfall.Game.Config;

/// <summary>The quiz opened from its icon: unlock level and free plays.</summary>
public class ConfigGameplayFeature
{
    public int levelUnlokck;
    public float timeCooldownFeature;
    public float timeCooldownPlayFree;
    public int totalPlay;
}

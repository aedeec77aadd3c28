namespace Flagfall.Game.Config;

/// <summary>Whether the collections are on and from which level.</summary>
public class ConfigActiveModeCollection
{
    public bool isActive;
    public int levelActive;
}

namespace Flagfall.Game.Config;

/// <summary>A remote level order: for each level number from 1, the slot (from 1) of the country played there.</summary>
public class ConfigRemoteLevel
{
    public bool isActive = true;
    public List<int>? lstLevel;
}

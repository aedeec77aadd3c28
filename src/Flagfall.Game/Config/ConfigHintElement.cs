namespace Flagfall.Game.Config;

/// <summary>Which hint event the old hint raises.</summary>
public class ConfigHintElement
{
    public bool isActive = true;
    public bool activeFlag;
}

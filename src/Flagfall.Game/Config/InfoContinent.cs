namespace Flagfall.Game.Config;

/// <summary>One continent of the continent collections and the level it opens at.</summary>
public class InfoContinent
{
    public EContinent continent;
    public int levelActive;
}

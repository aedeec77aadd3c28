namespace Flagfall.Game.Config;

/// <summary>Values of the analytics mode parameter.</summary>
public static class ModeName
{
    public const string Normal = "normal";
}

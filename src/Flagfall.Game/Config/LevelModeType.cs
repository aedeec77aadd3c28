namespace Flagfall.Game.Config;

/// <summary>Level mode values for analytics.</summary>
public static class LevelModeType
{
    public const string Normal = "normal";
}

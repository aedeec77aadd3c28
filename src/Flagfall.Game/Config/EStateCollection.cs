namespace Flagfall.Game.Config;

/// <summary>Which collection variant is on: by category (Normal) or by continent.</summary>
public enum EStateCollection
{
    Normal = 0,
    Collection_V3 = 1,
}

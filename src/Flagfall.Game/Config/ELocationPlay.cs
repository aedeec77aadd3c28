namespace Flagfall.Game.Config;

/// <summary>Where the current play came from, for analytics.</summary>
public enum ELocationPlay
{
    Home = 0,
    Skip = 1,
    Level_Bonus = 2,
    Replay = 3,
}

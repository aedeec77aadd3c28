namespace Flagfall.Game.Config;

/// <summary>Where in the game an interstitial is asked for.</summary>
public enum InterstitialsPosition
{
    Default = 0,
    LevelWin = 1,
    Replay = 2,
    NoThanks = 3,
    Back = 4,
    Home = 5,
    Step = 6,
}

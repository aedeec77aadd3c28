namespace Flagfall.Game.Config;

/// <summary>Where the lose popup asks for an interstitial.</summary>
public class ShowInterAdsPopupEndGame
{
    public bool showInterNextLevel = true;
    public bool showInterReplay_win = true;
    public bool showInterReplay_lose = true;
}

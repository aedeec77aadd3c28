namespace Flagfall.Game.Gameplay;

/// <summary>What follows a won level's end animation: the interstitial and the result popup.</summary>
public interface ILevelEndFlow
{
    void ShowInterstitial(string location);

    void OpenPopupWinLevelGameplayHeart();

    void OpenPopupResultQuizGame();
}

using Flagfall.Game.Framework.UI;
using Flagfall.Game.Gameplay.UI;
using Flagfall.Game.Gameplay.Flow;

namespace Flagfall.Autoplay;

/// <summary>What lies over the play that a player deals with before going on, for the autoplay and the benchmarks.</summary>
internal static class PlayObstacles
{
    /// <summary>
    /// The topmost popup open over the play other than the win card (a feature offering something), or null: the
    /// one a player can reach, whose close is not covered by another popup opened over it.
    /// </summary>
    public static UIPopup? OpenPopup()
    {
        if (UISceneGameManager.Instance is not { } ui)
        {
            return null;
        }
        var popups = ui.Popups;
        for (int i = popups.Count - 1; i >= 0; i--)
        {
            if (popups[i] is UIPopup popup && popup != null && popup.GameObject.ActiveInHierarchy && popup is not UIPopupWinLevelGame)
            {
                return popup;
            }
        }
        return null;
    }
}

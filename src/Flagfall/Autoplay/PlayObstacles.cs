using Flagfall.Game.Framework.UI;
using Flagfall.Game.Gameplay.UI;
using Flagfall.Game.Gameplay.Flow;

namespace Flagfall.Autoplay;

/// <summary>What lies over the play that a player deals with before going on, for the autoplay and the benchmarks.</summary>
internal static class PlayObstacles
{
    /// <summary>A popup open over the play other than the win card (a feature offering something), or null.</summary>
    public static UIPopup? OpenPopup()
    {
        if (UISceneGameManager.Instance is not { } ui)
        {
            return null;
        }
        foreach (var view in ui.Popups)
        {
            if (view is UIPopup popup && popup != null && popup.GameObject.ActiveInHierarchy && popup is not UIPopupWinLevelGame)
            {
                return popup;
            }
        }
        return null;
    }
}

using Flagfall.Game.Framework.Data;
using Flagfall.Host;

namespace Flagfall.Game.Gameplay.UI;

/// <summary>The one-time tutorial of the win popup that makes the first multiplied reward free.</summary>
public sealed class CanvasTutorialPopupWin : Behaviour
{
    public const string PREF_TUTORIAL_FREE_ADS_WIN = "PREF_TUTORIAL_FREE_ADS_WIN";

    [SerializeField] internal GameObject? objIconAds;
    [Required]
    [SerializeField] internal GameObject? objIconFree;
    [Required]
    [SerializeField] internal GameObject? iconHand;
    [Required]
    [SerializeField] internal GameObject? canvasTutorial;

    /// <summary>The first win, before Next has advanced the level, and the tutorial never done.</summary>
    public static bool IsShowTutorial() =>
        !CPrefs.HasKey(PREF_TUTORIAL_FREE_ADS_WIN) && PlayerInfo.Instance.GetCurrentLevel() == 1;

    public static void CompleteTutorial() => CPrefs.SetBool(PREF_TUTORIAL_FREE_ADS_WIN, true);

    public void ShowTutorial()
    {
        if (IsShowTutorial())
        {
            Show(true);
        }
    }

    public void CloseTutorial()
    {
        Show(false);
        CompleteTutorial();
    }

    private void Show(bool tutorial)
    {
        SetActive(canvasTutorial, tutorial);
        SetActive(iconHand, tutorial);
        SetActive(objIconAds, !tutorial);
        SetActive(objIconFree, tutorial);
    }

    private static void SetActive(GameObject? go, bool active)
    {
        if (go != null)
        {
            go.SetActive(active);
        }
    }
}

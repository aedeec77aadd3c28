using Flagfall.Game.Gameplay.Flow;
using Flagfall.Game.Platform.StoreReview;
using Flagfall.Host;
using Flagfall.Host.UI;

namespace Flagfall.Game.Gameplay.Hud;

/// <summary>
/// The HUD's pause button: a press is the back key's own step on the play scene's window manager, which with no
/// popup open opens the pause popup, as Escape does. It shows only while nothing is open over the HUD, so it never
/// stands over a popup nor offers to pause a pause.
/// </summary>
public sealed class ButtonPauseGameplay : Behaviour
{
    /// <summary>The button, wired by the scene to <see cref="Press"/>.</summary>
    [Required]
    [SerializeField] internal Button? button;
    [Required]
    [SerializeField] internal CanvasGroup? canvasGroup;

    protected override void Start() => Refresh();

    protected override void LateUpdate() => Refresh();

    /// <summary>What the button does: the back key's step, so the pause it opens is the one Escape opens.</summary>
    public static void Press() => UISceneGameManager.Instance?.Back();

    /// <summary>True while no popup (the pause popup and the review dialog included) is open over the HUD.</summary>
    public static bool CanShow() =>
        UISceneGameManager.Instance is { } windows && windows.Popups.Count == 0 && windows.Screens.Count <= 1
        && windows.popupExits is not { GameObject.ActiveSelf: true }
        && StoreReviewPlatform.Client is not DesktopReviewClient { Showing: not null };

    private void Refresh()
    {
        if (canvasGroup is null)
        {
            return;
        }
        bool show = CanShow();
        // Set only on a change: a group set again would have the HUD's drawing rebuilt every frame.
        if (canvasGroup.BlocksRaycasts == show && canvasGroup.Alpha == (show ? 1f : 0f))
        {
            return;
        }
        canvasGroup.Alpha = show ? 1f : 0f;
        canvasGroup.Interactable = show;
        canvasGroup.BlocksRaycasts = show;
    }
}

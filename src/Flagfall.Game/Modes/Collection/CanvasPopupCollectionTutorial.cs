using Flagfall.Game.Config;
using Flagfall.Game.Framework.UI;
using Flagfall.Game.Framework.Utils;
using Flagfall.Game.Gameplay;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Game.Gameplay.Hud;
using Flagfall.Host;
using Flagfall.Host.Tweening;
using Flagfall.Host.UI;

namespace Flagfall.Game.Modes.Collection;

/// <summary>
/// Shown once, the first time the collection button would appear: it introduces the collections, can be closed
/// after three seconds, and on closing flies to where the button then appears.
/// </summary>
public sealed class CanvasPopupCollectionTutorial : UIPopup
{
    /// <summary>Seconds before the tutorial can be closed.</summary>
    public const float CloseLock = 3f;

    [Required]
    [SerializeField] internal VFXFlyRewardsSystem? vfxFlySystem;
    [Required]
    [SerializeField] internal CanvasGroup? canvasGroupBackground;
    [Required]
    [SerializeField] internal Button? btnCloseUI;
    [Required]
    [SerializeField] internal GameObject? objLabelClose;

    private bool _closing;
    private bool _finished;

    // Only its own close stores it as seen and shows the button: the back key must not skip that.
    public override bool BlocksBack => true;

    public override void Open(Transform? parent, object[] sender)
    {
        base.Open(parent, sender);
        _closing = false;
        _finished = false;
        if (btnCloseUI != null)
        {
            btnCloseUI.Interactable = false;
        }
        objLabelClose?.SetActive(false);
        if (canvasGroupBackground != null)
        {
            canvasGroupBackground.Alpha = 1f;
        }
        Util.DelayAction(this, CloseLock, () =>
        {
            if (btnCloseUI != null)
            {
                btnCloseUI.Interactable = true;
            }
            objLabelClose?.SetActive(true);
        });
    }

    public override void ClosePopup()
    {
        if (_closing || (btnCloseUI != null && !btnCloseUI.Interactable))
        {
            return;
        }
        _closing = true;
        if (canvasGroupBackground == null)
        {
            Fly();
            return;
        }
        canvasGroupBackground.TweenFade(0f, 0.5f).OnComplete(Fly);
    }

    public void SetTargetMove(RectTransform target) => vfxFlySystem?.SetTarget(target);

    private void Fly()
    {
        // With nothing to fly, or nowhere to fly to, no arrival would ever finish the tutorial.
        if (vfxFlySystem == null || vfxFlySystem.rectTarget == null || vfxFlySystem.TotalVfx() == 0)
        {
            Finish();
            return;
        }
        vfxFlySystem.MoveToTarget(Finish);
    }

    // Runs once, however many icons the effect flies: each arrival reports in.
    private void Finish()
    {
        if (_finished)
        {
            return;
        }
        _finished = true;
        string scene = Helper.GetCurrentScene();
        if (scene == SceneName.GAMEPLAY_SCENE_V2)
        {
            UISceneGameManager.CompleteTutorialCollection();
            UISceneGameManager.Instance?.CloseUI(this);
            UISceneGameplay.Current?.ActiveButtonCollection();
        }
        else if (scene == SceneName.SCENE_HOME)
        {
            Home.UIHomeV2Manager.CompleteTutorialCollection();
            var home = Home.UIHomeV2Manager.Instance;
            home?.CloseUI(this);
            (home?.mainView as Home.UISceneHomeV2)?.iconCollection?.OnShow();
        }
    }
}

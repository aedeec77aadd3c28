using Flagfall.Game.Config;
using Flagfall.Game.Framework.UI;
using Flagfall.Game.Framework.Utils;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Host;

namespace Flagfall.Game.Modes.Popups;

/// <summary>Blocks play while the device is offline: its only way out is a retry that finds the network.</summary>
public sealed class UIPopupNoInternet : UIPopup
{
    /// <summary>Above every other popup.</summary>
    public const int BlockingSortingOrder = 1100;

    [Required]
    [SerializeField] internal GameObject? objRetry;
    [Required]
    [SerializeField] internal GameObject? objLoading;
    [SerializeField] internal float timeRetry = 1f;

    // Nothing but a retry that finds the network closes it: not the close button, not the back key.
    public override bool BlocksBack => true;

    public override void Open(Transform? parent, object[] sender)
    {
        base.Open(parent, sender);
        objLoading?.SetActive(false);
        objRetry?.SetActive(true);
        Util.DelayAction(this, 0.1f, () => UpdateSortingOrder(BlockingSortingOrder));
    }

    public override void ClosePopup()
    {
    }

    public void OnClickRetry()
    {
        if (objLoading != null && objLoading.ActiveSelf)
        {
            return;
        }
        objLoading?.SetActive(true);
        objRetry?.SetActive(false);
        Util.DelayAction(this, timeRetry, () =>
        {
            if (GameConstant.IsInternetConnected)
            {
                UISceneGameManager.Instance?.CloseUI(this);
                return;
            }
            objLoading?.SetActive(false);
            objRetry?.SetActive(true);
        });
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        StopAllRoutines();
    }
}

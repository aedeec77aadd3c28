/*
 * Draws one unowned background or frame in OnInit, shows its thumbnail, and in OnClick hands it
 * over once a rewarded ad succeeds. The draw is kept in cachedTryItem between the two calls, so
 * OnInit has to run before a click has something to give. Both kinds share one list, and the
 * item's runtime type later decides which variable receives its index.
 */
using Flagfall.Game.Ads;
using Flagfall.Game.Config;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Framework.UI;
using Flagfall.Host;
using Flagfall.Host.UI;
using Flagfall.Host.Variables;

namespace Flagfall.Game.Gameplay.Hud;

/// <summary>Offers one background or frame the player does not own, to take for one rewarded ad.</summary>
public sealed class ButtonTryItems : BaseElementUnit
{
    [Required]
    [SerializeField] internal Image? imgIcon;
    [Required]
    [SerializeField] internal IntVariable? variableBackground;
    [Required]
    [SerializeField] internal IntVariable? variableFrame;
    [SerializeField] internal ConfigShopBackground? configShopBackground;
    [SerializeField] internal InfoBackgroundData? cachedTryItem;

    /// <summary>The shop the offer draws from; without one there is nothing to offer.</summary>
    [Required]
    [SerializeField] internal ITryItemShop? shop;

    /// <summary>Picks the offered entry from a list of the given size.</summary>
    internal Func<int, int> pick = static count => GameHost.Require().Random.Next(count);

    public override void OnInit()
    {
        // Needs the remote switch at 1 or more and level 2 or higher. This exit leaves the
        // button's active state as it was.
        if ((DataRemoteConfig.Existing?.configActiveTryItem ?? 0) < 1 || (PlayerInfo.Existing?.GetCurrentLevel() ?? 0) < 2)
        {
            return;
        }
        configShopBackground = RemoteConfig.Instance?.configShopBackground;
        var offers = new List<InfoBackgroundData>();
        if (shop is not null)
        {
            offers.AddRange(shop.GetBackgroundNotUse());
            offers.AddRange(shop.GetFrameNotUse());
        }
        if (offers.Count == 0)
        {
            OnHide();
            return;
        }
        // The list is not empty here, and pick must return 0 to count - 1. With three backgrounds
        // and two frames, 3 gives the first frame.
        cachedTryItem = offers[pick(offers.Count)];
        if (imgIcon != null)
        {
            // The shop cannot be null here, as offers come from nowhere else.
            imgIcon.Sprite = shop!.GetThumb(cachedTryItem);
        }
        OnShow();
    }

    public void OnClick() => HandleAds.ShowReward((success, _, _) =>
    {
        if (!success)
        {
            return;
        }
        if (cachedTryItem is { } item)
        {
            var target = item is InfoFrameData ? variableFrame : variableBackground;
            if (target is not null)
            {
                target.Value = item.index;
            }
            shop?.SetBought(item);
        }
        // Reached only after a successful ad; a failed one returns above and leaves the offer up
        // for another try.
        GameObject.SetActive(false);
    }, "Try Item", "Try Item");

    public override void OnShow() => GameObject.SetActive(true);

    public override void OnHide() => GameObject.SetActive(false);

    public override void OnUpdate()
    {
    }
}

using System.Globalization;
using Flagfall.Game.Config;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Framework.Services;
using Flagfall.Game.Framework.Timer;
using Flagfall.Game.Framework.UI;
using Flagfall.Game.Gameplay.Data;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Host;
using Flagfall.Host.UI;

namespace Flagfall.Game.Modes.Offers;

/// <summary>
/// The starter pack: for a limited time a new player may take a bundle of coins with the shop's first
/// background and first frame not yet owned, once. Its countdown runs while it shows; it closes itself
/// when the window ends.
/// </summary>
public sealed class UIPopupStaterPack : UIPopup
{
    [Required]
    [SerializeField] internal Text? lbTime;
    [Required]
    [SerializeField] internal Text? lbCoin;
    [Required]
    [SerializeField] internal Image? imgBackground;
    [Required]
    [SerializeField] internal Image? imgFrame;
    [Required]
    [SerializeField] internal GameObject? objBackground;
    [Required]
    [SerializeField] internal GameObject? objFrame;
    [Required]
    [SerializeField] internal Button? btnClaim;

    /// <summary>The HUD icon, hidden once the pack is taken.</summary>
    [Required]
    [SerializeField] internal BaseElementUnit? buttonStarterPack;

    [SerializeField] internal ConfigStaterPack? config;
    [SerializeField] internal InfoBackgroundData? packBackground;
    [SerializeField] internal InfoFrameData? packFrame;

    private bool _ticking;

    public override void Init()
    {
        base.Init();
        config = StarterPackOffer.Config;
        ShowContent();
        Redraw();
        if (!_ticking)
        {
            _ticking = true;
            TimerManager.OnEventUpdateTimer += OnTick;
        }
    }

    /// <summary>The pack's items: the first background and frame not owned, drawn again whenever one of them gets owned.</summary>
    private void ShowContent()
    {
        var shop = RemoteConfig.Instance?.configShopBackground;
        packBackground = shop?.GetBackgroundNotUse().FirstOrDefault();
        packFrame = shop?.GetFrameNotUse().FirstOrDefault();
        var data = ServiceLocator.Existing?.Get<DataService>();
        objBackground?.SetActive(packBackground is not null);
        objFrame?.SetActive(packFrame is not null);
        if (imgBackground != null && packBackground is not null)
        {
            imgBackground.Sprite = data?.Get<SODataBackgroundGame>()?.GetInfoBackground(packBackground.index)?.sprThumb;
        }
        if (imgFrame != null && packFrame is not null)
        {
            var frames = data?.Get<SODataFrameGame>();
            imgFrame.Sprite = frames is not null && frames.dictFrame.TryGetValue(packFrame.index, out var f) ? f.sprThumb : null;
        }
        if (lbCoin != null)
        {
            lbCoin.Value = "+" + Math.Max(0, config?.coinBonus ?? 0).ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The claim button: the coins and items, once, while the offer runs.</summary>
    public void ClaimStarterPack()
    {
        if (config is null || !config.CanActiveStarterPack())
        {
            ClosePopup();
            return;
        }
        // What is shown is what is given: items owned since the last redraw are not given twice.
        ShowContent();
        ConfigStaterPack.SetBought();
        PlayerInfo.Existing?.AddCoin(Math.Max(0, config.coinBonus), true);
        packBackground?.SetBought();
        packFrame?.SetBought();
        buttonStarterPack?.OnHide();
        ClosePopup();
    }

    public override void ClosePopup() => UISceneGameManager.Instance?.CloseUI(this);

    protected override void OnDisable()
    {
        StopTicking();
        base.OnDisable();
    }

    private void OnTick(float _)
    {
        if (config is null || !config.CanActiveStarterPack())
        {
            StopTicking();
            ClosePopup();
            return;
        }
        if ((packBackground?.IsBought() ?? false) || (packFrame?.IsBought() ?? false))
        {
            ShowContent();
        }
        Redraw();
    }

    private void Redraw()
    {
        if (lbTime != null && config is not null)
        {
            lbTime.Value = StarterPackOffer.FormatTimeRemain(config.TimeRemain());
        }
    }

    private void StopTicking()
    {
        if (_ticking)
        {
            _ticking = false;
            // The clock's events belong to the host; when the host is gone they are gone with it.
            if (GameHost.Current is not null)
            {
                TimerManager.OnEventUpdateTimer -= OnTick;
            }
        }
    }
}

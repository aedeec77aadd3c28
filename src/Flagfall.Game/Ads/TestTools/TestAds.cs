using System.Collections;
using System.Globalization;
using Flagfall.Game.Ads.BannerCollapsible;
using Flagfall.Host;
using Flagfall.Host.Graphics;
using Flagfall.Host.ImmediateMode;
using Flagfall.Host.UI;

namespace Flagfall.Game.Ads.TestTools;

/// <summary>
/// The ads test panel: one button per operation of the ads manager, in two columns, drawn with the host's
/// immediate-mode GUI at fractions of the window. As a listener it also subscribes the base handlers of every
/// ad event, and a tenth of a second after it starts it asks for an app-open ad.
/// </summary>
public class TestAds : AdsManagerInitializer, IGuiClient
{
    public const string RewardedLabel = "Show Rewarded Video";
    public const string CloseLabel = "Close Panel";

    [SerializeField] internal float _buttonWidth = 0.35f;
    [SerializeField] internal float _buttonHeight = 0.06f;
    [SerializeField] internal float _buttonSpaceY = 0.07f;

    /// <summary>The first row, a fraction of the window's height (the rewarded button stands 0.1 below it).</summary>
    [SerializeField] internal float _y;

    /// <summary>The row being drawn.</summary>
    [SerializeField] internal float y;

    /// <summary>Shown for a desktop build, where nothing else takes the panel away: hides it.</summary>
    [SerializeField] internal bool showCloseButton = true;

    /// <summary>The text the last rewarded callback formatted (the panel's own trace).</summary>
    public string? LastRewardResult { get; private set; }

    protected override void Start()
    {
        base.Start();
        StartRoutine(ShowAppOpenSoon());
    }

    protected override void OnEnable() => ImmediateGui.Of(GameHost.Require()).Register(this);

    protected override void OnDisable()
    {
        if (GameHost.Current is { } host)
        {
            ImmediateGui.Of(host).Unregister(this);
        }
    }

    private static IEnumerator ShowAppOpenSoon()
    {
        yield return new WaitForSeconds(0.1f);
        AdsManager.Instance?.Show();
    }

    public void OnGUI()
    {
        GUI.backgroundColor = new Color(0f, 0f, 1f, 1f);
        GUI.buttonFontSize = (int)(Screen.Width * 0.035f);
        y = _y;
        var manager = AdsManager.Instance;

        y += 0.1f;
        if (Left(RewardedLabel, wide: true))
        {
            manager?.ShowRewardAds((ok, _, info) => LastRewardResult = string.Format(CultureInfo.InvariantCulture,
                "Reward completed!: {0} - Mediation: {1}", ok, info.Mediation), "", "");
        }

        y += _buttonSpaceY;
        if (Left("Load Interstitial"))
        {
            manager?.LoadInterstitial(0);
        }
        if (Right("Show Interstitial") && manager is { IsInterstitialAvailable: true })
        {
            manager.RequestShowInterstitial("");
        }

        y += _buttonSpaceY;
        if (Left("Load Banner"))
        {
            manager?.DelayLoadBanner();
        }
        if (Right("Hide Banner"))
        {
            manager?.HideBanner();
        }

        y += _buttonSpaceY;
        if (Left("Show Banner"))
        {
            manager?.ShowBanner();
        }
        if (Right("Destroy Banner"))
        {
            manager?.DestroyBanner();
        }

        y += _buttonSpaceY;
        bool appOpenOn = manager?.EnableAppOpenAd ?? false;
        if (Left(appOpenOn ? "Disable AppOpen" : "Enable AppOpen") && manager is not null)
        {
            manager.EnableAppOpenAd = !appOpenOn;
        }

        y += _buttonSpaceY;
        if (Left("Load MRec"))
        {
            manager?.CreateMRecAd();
        }
        if (Right("Hide MRec"))
        {
            manager?.HideMRecAd();
        }

        y += _buttonSpaceY;
        if (Left("Show MRec Ad"))
        {
            manager?.ShowMRecAd();
        }
        if (Right("Destroy MRec"))
        {
            manager?.DestroyMRecAd();
        }

        y += _buttonSpaceY;
        if (Left("Load Banner Co Bottom"))
        {
            manager?.LoadBannerCollapsible(BannerCollapsibleNetwork.BannerCollapsiblePosition.BOTTOM);
        }
        if (Right("Load Banner Co Top"))
        {
            manager?.LoadBannerCollapsible(BannerCollapsibleNetwork.BannerCollapsiblePosition.TOP);
        }

        y += _buttonSpaceY;
        if (Left("Show Banner Co Top"))
        {
            ShowCollapsible(BannerCollapsibleNetwork.BannerCollapsiblePosition.TOP);
        }
        if (Right("Show Banner Co Bottom"))
        {
            ShowCollapsible(BannerCollapsibleNetwork.BannerCollapsiblePosition.BOTTOM);
        }

        if (showCloseButton)
        {
            y += _buttonSpaceY;
            if (Right(CloseLabel))
            {
                Enabled = false;
                if (GameObject.GetComponent<MAXMediationDebugger>() is { } debuggerButton)
                {
                    debuggerButton.Enabled = false;
                }
            }
        }
    }

    /// <summary>Shows the collapsible banner at that edge when one is loaded, else the normal banner there.</summary>
    public void ShowCollapsible(BannerCollapsibleNetwork.BannerCollapsiblePosition position)
    {
        if (AdsManager.Instance is not { } manager)
        {
            return;
        }
        if (manager.IsBannerCollapsibleAvailable)
        {
            manager.ShowBannerCollapsible(position);
            return;
        }
        // Through the setter, which moves the banner itself: the field alone leaves it at its old edge.
        manager.BannerPosition = AdsManager.CollapseBannerPositionToNormalBannerPosition(position);
        manager.ShowBanner();
    }

    public void LogWarning(string text)
    {
    }

    private bool Left(string text, bool wide = false) => Row(0.1f, text, wide ? 2 : 1);

    private bool Right(string text) => Row(0.55f, text, 1);

    private bool Row(float x, string text, int widths) =>
        GUI.Button(new RectF(x * Screen.Width, y * Screen.Height, _buttonWidth * widths * Screen.Width, _buttonHeight * Screen.Height), text);
}

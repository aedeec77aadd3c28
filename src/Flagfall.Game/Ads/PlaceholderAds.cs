using System.Numerics;
using Flagfall.Host;
using Flagfall.Host.Logging;
using Flagfall.Host.UI;
using Flagfall.Host.UI.Skin;
using Color = Flagfall.Host.Graphics.Color;

namespace Flagfall.Game.Ads;

/// <summary>
/// Stands in for the ads manager until the ads layer exists: interstitials and banners show nothing; a
/// rewarded ad is a full-screen placeholder whose close button pays the reward, so reward buttons can be tried.
/// </summary>
public sealed class PlaceholderAds : IAdsService
{
    /// <summary>Drawn above every game canvas and the curtain.</summary>
    public const int OverlaySortingOrder = 5000;

    /// <summary>Seconds before the close button of the rewarded placeholder appears.</summary>
    public float rewardCloseDelay = 1f;

    /// <summary>The placeholder on screen, or null.</summary>
    public RewardedPlaceholder? Showing { get; private set; }

    public void ShowInterstitial(string location) => Log.Debug($"[Ads] no interstitial at \"{location}\"");

    public void ShowReward(Action<bool, string, AdInfo> onComplete, string location, string reward)
    {
        if (Showing != null)
        {
            return;
        }
        var ui = UiBuilder.Current;
        Canvas canvas = ui.CreateCanvas("Rewarded Ad Placeholder", OverlaySortingOrder);
        HostObject.DontDestroyOnLoad(canvas.GameObject);
        var dim = UiBuilder.CreateDim(canvas.Transform);
        dim.Color = new Color(0.05f, 0.07f, 0.12f, 0.96f);
        ui.CreateLabel(canvas.Transform, "Rewarded ad", 90, FontWeight.Black, Color.White, new Vector2(0, 120), new Vector2(1000, 140));
        ui.CreateLabel(canvas.Transform, reward.Replace('_', ' '), 56, FontWeight.Bold, UiPalette.Gold, new Vector2(0, -10), new Vector2(1000, 100));
        var close = ui.CreateButton(canvas.Transform, "Close", ButtonStyle.Green, new Vector2(0, -260), new Vector2(460, 160));
        close.GameObject.SetActive(rewardCloseDelay <= 0);
        var placeholder = canvas.GameObject.AddComponent<RewardedPlaceholder>();
        placeholder.closeButton = close;
        placeholder.closeDelay = rewardCloseDelay;
        placeholder.Closed = () =>
        {
            Showing = null;
            onComplete(true, "Placeholder", new AdInfo("desktop", "REWARDED", "Placeholder", 0, location, ""));
        };
        Showing = placeholder;
    }

    public void ShowBanner(bool isInGame)
    {
    }

    public void ShowBannerNormal(bool isShow)
    {
    }

    public void LoadBannerCollapsible()
    {
    }
}

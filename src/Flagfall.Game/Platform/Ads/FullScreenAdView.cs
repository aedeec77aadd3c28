using System.Numerics;
using Flagfall.Host;
using Flagfall.Host.Graphics;
using Flagfall.Host.UI;
using Flagfall.Host.UI.Skin;
using Color = Flagfall.Host.Graphics.Color;

namespace Flagfall.Game.Platform.Ads;

/// <summary>
/// A full-screen house ad above everything: the app's card with its call to action, and a countdown that turns into
/// a close button (interstitial, app-open); a rewarded ad shows how far it has run and may be closed at any time,
/// earning nothing when closed early. Everything here runs in real time: game time stands still under the ad.
/// One view per kind of ad is built, hidden, and shown again for each ad of its kind with that ad's creative; a
/// creative can be laid in and rasterised ahead (<see cref="Warm"/>), so the frame the ad covers the game builds nothing.
/// </summary>
public sealed class FullScreenAdView : Behaviour
{
    /// <summary>Above the game, the curtain and the banner.</summary>
    public const int SortingOrder = 6000;

    [SerializeField] internal SimulatedShow? show;
    [SerializeField] internal Button? closeButton;
    [SerializeField] internal Text? countdown;
    [SerializeField] internal Slider? progress;
    [SerializeField] internal Text? progressLabel;
    [SerializeField] internal Image? background;
    [SerializeField] internal Image? band;
    [SerializeField] internal Image? icon;
    [SerializeField] internal Text? title;
    [SerializeField] internal Text? tagline;
    [SerializeField] internal Text? rating;
    [SerializeField] internal Text? action;

    private int _shownCountdown = -1;
    private int _shownProgress = -1;

    /// <summary>True while an ad is on screen in this view.</summary>
    public bool IsShowing => show is not null;

    /// <summary>Builds the hidden view of one kind of full-screen ad on its own canvas.</summary>
    public static FullScreenAdView Build(SimulatedAdFormat format)
    {
        var ui = UiBuilder.Current;
        var creative = HouseAdCatalogue.Get(0);
        Canvas canvas = ui.CreateCanvas("Full-screen Ad " + format, SortingOrder);
        canvas.GameObject.GetComponent<CanvasScaler>()!.ScreenMatchMode = ScreenMatchMode.Expand;
        HostObject.DontDestroyOnLoad(canvas.GameObject);
        var root = canvas.Transform;

        Image back = UiBuilder.CreateImage("Ad Background", root, null, Vector2.Zero, Vector2.Zero, creative.Bottom);
        Stretch(back.RectTransform);
        back.RaycastTarget = true;
        Image band = UiBuilder.CreateImage("Ad Band", root, null, Vector2.Zero, Vector2.Zero, creative.Top);
        band.RectTransform.AnchorMin = new Vector2(0, 0.40f);
        band.RectTransform.AnchorMax = Vector2.One;
        band.RectTransform.SizeDelta = Vector2.Zero;
        band.RaycastTarget = false;

        var tag = ui.CreateLabel(root, format == SimulatedAdFormat.AppOpen ? "Welcome back  ·  Ad" : "Sponsored  ·  Ad", 40,
            FontWeight.Bold, new Color(1, 1, 1, 0.8f), Vector2.Zero, new Vector2(600, 70), TextAnchor.MiddleLeft);
        Corner(tag.RectTransform, new Vector2(0, 1), new Vector2(60 + 300, -80));

        Image card = ui.CreatePanel(root, new Vector2(0, 430), new Vector2(440, 440));
        var view = canvas.GameObject.AddComponent<FullScreenAdView>();
        view.background = back;
        view.band = band;
        view.icon = ui.CreateIcon(card.Transform, creative.Icon, new Vector2(0, 6), 300, creative.Top);
        view.title = ui.CreateLabel(root, creative.Name, 104, FontWeight.Black, Color.White, new Vector2(0, 100), new Vector2(1000, 140));
        view.tagline = ui.CreateLabel(root, creative.Tagline, 52, FontWeight.Bold, new Color(1, 1, 1, 0.9f), new Vector2(0, -10), new Vector2(980, 90));
        for (int i = 0; i < 5; i++)
        {
            ui.CreateIcon(root, "star", new Vector2(-150 + (i * 64), -110), 56, UiPalette.Gold, filled: true);
        }
        view.rating = ui.CreateLabel(root, creative.Rating, 48, FontWeight.ExtraBold, Color.White, new Vector2(200, -110), new Vector2(140, 70));

        var actionButton = ui.CreateButton(root, creative.Action, ButtonStyle.Green, new Vector2(0, -330), new Vector2(620, 180));
        view.action = actionButton.GameObject.GetComponentInChildren<Text>();
        actionButton.OnClick.AddListener(view.ClickAd);
        // A click anywhere on the card counts, as on a real creative.
        var cardButton = card.GameObject.AddComponent<Button>();
        cardButton.Transition = Transition.None;
        cardButton.OnClick.AddListener(view.ClickAd);

        var close = ui.CreateIconButton(root, "x", ButtonStyle.Light, Vector2.Zero, 130);
        Corner((RectTransform)close.Transform, Vector2.One, new Vector2(-100, -100));
        close.OnClick.AddListener(view.CloseAd);
        view.closeButton = close;
        var count = ui.CreateLabel(root, "", 64, FontWeight.Black, Color.White, Vector2.Zero, new Vector2(130, 130));
        Corner(count.RectTransform, Vector2.One, new Vector2(-100, -100));
        view.countdown = count;

        if (format == SimulatedAdFormat.Rewarded)
        {
            view.progress = ui.CreateProgressBar(root, new Vector2(0, -620), new Vector2(860, 56), 0, UiPalette.Gold);
            view.progressLabel = ui.CreateLabel(root, "", 50, FontWeight.ExtraBold, Color.White, new Vector2(0, -710), new Vector2(980, 80));
        }
        canvas.GameObject.SetActive(false);
        return view;
    }

    /// <summary>
    /// Lays in the creative an ad of this kind will show and rasterises the view as it will first stand, without showing
    /// it; ignored while an ad is on screen here.
    /// </summary>
    public void Warm(HouseAdCreative creative, double closeDelay, double rewardDuration)
    {
        if (IsShowing)
        {
            return;
        }
        Fill(creative);
        closeButton!.GameObject.SetActive(progress is not null || closeDelay <= 0);
        ShowCountdown(progress is not null ? 0 : (int)Math.Ceiling(closeDelay));
        ShowProgress((int)Math.Ceiling(rewardDuration));
        if (GameHost.Current is { } host)
        {
            UiSystem.Of(host).WarmUp(GameObject);
        }
    }

    /// <summary>
    /// Rasterises a house creative's icon at the size this view shows it (the skin keeps it), so an ad loading in the
    /// middle of play only lays in its texts. The view keeps the icon of the creative laid in.
    /// </summary>
    public void WarmIcon(int creative)
    {
        if (IsShowing || GameHost.Current is not { } host)
        {
            return;
        }
        var laidIn = icon!.Sprite;
        icon.Sprite = UiSkin.Current.Icon(HouseAdCatalogue.Get(creative).Icon);
        UiSystem.Of(host).WarmUp(icon.GameObject);
        icon.Sprite = laidIn;
    }

    /// <summary>Shows a show's ad in this view until it closes.</summary>
    public void Show(SimulatedShow shown)
    {
        show = shown;
        Fill(HouseAdCatalogue.Get(shown.Ad.Creative));
        GameObject.SetActive(true);
        Refresh();
    }

    /// <summary>What the close button does; ignored until it may close.</summary>
    public void CloseAd()
    {
        if (show is not null && show.Close())
        {
            Hide();
        }
    }

    private void ClickAd() => show?.Click();

    protected override void Update() => Refresh();

    private void Fill(HouseAdCreative creative)
    {
        background!.Color = creative.Bottom;
        band!.Color = creative.Top;
        icon!.Sprite = UiSkin.Current.Icon(creative.Icon);
        icon.Color = creative.Top;
        title!.Value = creative.Name;
        tagline!.Value = creative.Tagline;
        rating!.Value = creative.Rating;
        action!.Value = creative.Action;
        if (progress is not null)
        {
            progress.Value = 0;
        }
    }

    private void Hide()
    {
        show = null;
        _shownCountdown = -1;
        _shownProgress = -1;
        GameObject.SetActive(false);
    }

    private void Refresh()
    {
        if (show is null)
        {
            return;
        }
        if (show.IsClosed)
        {
            Hide();
            return;
        }
        bool canClose = show.IsRewarded || show.CloseIn <= 0;
        closeButton!.GameObject.SetActive(canClose);
        ShowCountdown(canClose ? 0 : (int)Math.Ceiling(show.CloseIn));
        if (progress is not null)
        {
            progress.Value = (float)show.Progress;
            ShowProgress(show.RewardEarned || show.Progress >= 1 ? 0 : (int)Math.Ceiling(show.RewardDuration - show.Elapsed));
        }
    }

    private void ShowCountdown(int seconds)
    {
        if (seconds != _shownCountdown)
        {
            _shownCountdown = seconds;
            countdown!.Value = seconds > 0 ? seconds.ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
        }
    }

    private void ShowProgress(int left)
    {
        if (progressLabel is not null && left != _shownProgress)
        {
            _shownProgress = left;
            progressLabel.Value = left > 0 ? $"Reward in {left} s  ·  closing now earns nothing" : "Reward earned! Close the ad to collect it";
        }
    }

    private static void Stretch(RectTransform rt)
    {
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        rt.AnchoredPosition = Vector2.Zero;
    }

    private static void Corner(RectTransform rt, Vector2 anchor, Vector2 position)
    {
        rt.AnchorMin = rt.AnchorMax = anchor;
        rt.AnchoredPosition = position;
    }
}

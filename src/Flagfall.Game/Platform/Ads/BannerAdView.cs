/*
 * Draws one simulated ad unit by polling it. Build creates the canvas and the view and refreshes
 * it at once; LateUpdate then calls Refresh, which compares the unit with what was last drawn and
 * runs Rebuild only when the ad or its position has changed. Clicks travel the other way: Click
 * and Collapse only tell the network, and the landing card follows the unit's Expanded flag at a
 * later refresh.
 */
using System.Numerics;
using Flagfall.Host;
using Flagfall.Host.UI;
using Flagfall.Host.UI.Skin;
using Color = Flagfall.Host.Graphics.Color;

namespace Flagfall.Game.Platform.Ads;

/// <summary>
/// The view of one banner or medium-rectangle unit: a full-width strip at its edge (banner) or a card at the top or
/// bottom centre (medium rectangle), shown while the unit is created, visible and holds an ad. A click opens the
/// ad's landing card over the game until its close is pressed.
/// </summary>
public sealed class BannerAdView : Behaviour
{
    /// <summary>Above the game and the curtain, below full-screen ads.</summary>
    public const int SortingOrder = 4500;

    /// <summary>Height of the banner strip in canvas units (the game's controls keep clear of it).</summary>
    public const float BannerHeight = BannerStripArt.Height;

    public static readonly Vector2 MRecSize = new(810f, 675f);

    [SerializeField] internal SimulatedMediation? network;
    [SerializeField] internal SimulatedAdUnit? unit;
    [SerializeField] internal RectTransform? strip;
    [SerializeField] internal RectTransform? landing;

    private MediationAdInfo? _shownAd;
    /// <summary>
    /// Starts at -1 for nothing drawn yet; the first ad is built in any case, since it differs from
    /// the null _shownAd.
    /// </summary>
    private MediationPosition _shownPosition = (MediationPosition)(-1);

    public static BannerAdView Build(SimulatedMediation network, SimulatedAdUnit unit)
    {
        Canvas canvas = BannerStripArt.CreateViewCanvas("Ad View " + unit.Format);
        var view = canvas.GameObject.AddComponent<BannerAdView>();
        view.network = network;
        view.unit = unit;
        // Network and unit must be set before this, because Refresh returns early without them.
        view.Refresh();
        return view;
    }

    protected override void LateUpdate() => Refresh();

    /// <summary>
    /// Refresh keeps reporting this view to BannerStrips, so its entry has to be withdrawn when the
    /// view goes.
    /// </summary>
    protected override void OnDestroy() => BannerStrips.Forget(this);

    private void Refresh()
    {
        if (unit is null || network is null)
        {
            return;
        }
        bool show = unit.Created && unit.Visible && unit.Ad is not null;
        // Reported before the early return, so a hidden view replaces its earlier true with false.
        // Medium rectangles and banners at the top centre report false as well.
        BannerStrips.Of().Report(this, show && unit.Format == SimulatedAdFormat.Banner && unit.Position != MediationPosition.TopCenter);
        if (!show)
        {
            // Hidden rather than destroyed, so the same ad at the same position comes back without
            // a rebuild; both are null until the first ad.
            strip?.GameObject.SetActive(false);
            landing?.GameObject.SetActive(false);
            return;
        }
        // Compared by reference, so a newly loaded ad is rebuilt even if it shows the same
        // creative.
        if (!ReferenceEquals(unit.Ad, _shownAd) || unit.Position != _shownPosition)
        {
            _shownAd = unit.Ad;
            _shownPosition = unit.Position;
            Rebuild(HouseAdCatalogue.Get(unit.Ad!.Creative));
        }
        strip!.GameObject.SetActive(true);
        landing!.GameObject.SetActive(unit.Expanded);
    }

    private void Rebuild(HouseAdCreative creative)
    {
        // The strip and the landing card are always built as a pair, so one check covers both;
        // left in place, the old pair would stay beneath the new one.
        if (strip is not null)
        {
            Destroy(strip.GameObject);
            Destroy(landing!.GameObject);
        }
        var ui = UiBuilder.Current;
        bool top = unit!.Position == MediationPosition.TopCenter;
        bool mrec = unit.Format == SimulatedAdFormat.MRec;
        Image face = UiBuilder.CreateImage("Ad " + unit.Format, Transform, null, Vector2.Zero, Vector2.Zero, Color.White);
        var rt = face.RectTransform;
        if (mrec)
        {
            // Anchor and pivot sit on the same edge, so the offset is the gap to it: at the top,
            // -40 puts the 675-unit card between 40 and 715 units below the edge.
            rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, top ? 1 : 0);
            rt.Pivot = new Vector2(0.5f, top ? 1 : 0);
            rt.SizeDelta = MRecSize;
            rt.AnchoredPosition = new Vector2(0, top ? -40 : 40);
            face.Color = creative.Top;
            ui.CreateIcon(rt, creative.Icon, new Vector2(0, 110), 260, Color.White);
            ui.CreateLabel(rt, creative.Name, 72, FontWeight.Black, Color.White, new Vector2(0, -80), new Vector2(760, 100));
            ui.CreateLabel(rt, creative.Tagline, 40, FontWeight.Bold, Color.White, new Vector2(0, -160), new Vector2(760, 70));
            ui.CreateButton(rt, creative.Action, ButtonStyle.Green, new Vector2(0, -250), new Vector2(420, 120)).OnClick.AddListener(Click);
        }
        else
        {
            BannerStripArt.Fill(ui, face, creative, top, Click);
        }
        // The whole face takes the click, not just the action button drawn on it, and without a
        // transition it keeps its colours when pressed.
        var click = face.GameObject.AddComponent<Button>();
        click.Transition = Transition.None;
        click.OnClick.AddListener(Click);
        strip = rt;
        landing = BuildLanding(ui, creative);
    }

    private RectTransform BuildLanding(UiBuilder ui, HouseAdCreative creative)
    {
        RectTransform root = UiBuilder.CreateStretched("Ad Landing", Transform);
        UiBuilder.CreateDim(root);
        Image card = ui.CreatePanel(root, Vector2.Zero, new Vector2(900, 1100), creative.Name, ButtonStyle.Blue);
        ui.CreateIcon(card.Transform, creative.Icon, new Vector2(0, 200), 300, creative.Top);
        ui.CreateLabel(card.Transform, creative.Tagline, 50, FontWeight.Bold, UiPalette.Ink, new Vector2(0, -60), new Vector2(800, 90));
        ui.CreateLabel(card.Transform, "This is where the store page would open.", 40, FontWeight.Bold, UiPalette.InkSoft, new Vector2(0, -150), new Vector2(800, 70));
        var close = ui.CreateButton(card.Transform, "Back to the game", ButtonStyle.Green, new Vector2(0, -380), new Vector2(600, 160));
        close.OnClick.AddListener(Collapse);
        // Starts hidden; the Refresh that called Rebuild sets it from the unit's Expanded flag
        // straight afterwards.
        root.GameObject.SetActive(false);
        return root;
    }

    /// <summary>What a click on the ad does.</summary>
    public void Click() => network?.ClickView(unit!.Format, unit.UnitId);

    /// <summary>What the landing card's close does.</summary>
    public void Collapse() => network?.CollapseView(unit!.Format, unit.UnitId);
}

using System.Numerics;
using Flagfall.Game.Framework.UI;
using Flagfall.Host;
using Flagfall.Host.UI;
using Flagfall.Host.UI.Skin;
using Color = Flagfall.Host.Graphics.Color;

namespace Flagfall.Game.Platform.Ads;

/// <summary>
/// Draws one view of the simulated banner SDK: the strip at its edge while it is on screen with an ad, and above it
/// the expanded part (a tall card with a collapse button) while the ad is open; a clicked ad's landing card uses the
/// same card.
/// </summary>
public sealed class CollapsibleBannerAdView : Behaviour
{
    [SerializeField] internal BannerView? view;
    [SerializeField] internal RectTransform? strip;
    [SerializeField] internal RectTransform? expanded;

    private HouseAdCreative? _drawn;
    private AdPosition _drawnPosition = (AdPosition)(-1);

    public static CollapsibleBannerAdView Build(BannerView view)
    {
        Canvas canvas = BannerStripArt.CreateViewCanvas("Collapsible Banner " + view.UnitId);
        var drawer = canvas.GameObject.AddComponent<CollapsibleBannerAdView>();
        drawer.view = view;
        drawer.Refresh();
        return drawer;
    }

    /// <summary>The most of the window's height that the strip and its expanded part together may cover.</summary>
    public const float MaxExpandedShare = 1f / 3f;

    // The back key closes the expanded part, as a phone's back button does, and nothing under it.
    protected override void Update()
    {
        if (Input.BackPressed && view is { IsExpanded: true, Visible: true })
        {
            view.Collapse();
        }
    }

    protected override void LateUpdate() => Refresh();

    protected override void OnDestroy()
    {
        BannerStrips.Forget(this);
        BackKeyHolders.Forget(this);
    }

    private void Refresh()
    {
        if (view is null)
        {
            return;
        }
        bool show = view.Visible && view.Creative is not null;
        BannerStrips.Of().Report(this, show && view.Position == AdPosition.Bottom);
        BackKeyHolders.Of().Report(this, show && view.IsExpanded);
        if (!show)
        {
            strip?.GameObject.SetActive(false);
            expanded?.GameObject.SetActive(false);
            return;
        }
        if (!ReferenceEquals(view.Creative, _drawn) || view.Position != _drawnPosition)
        {
            _drawn = view.Creative;
            _drawnPosition = view.Position;
            Rebuild(view.Creative!);
        }
        strip!.GameObject.SetActive(true);
        expanded!.GameObject.SetActive(view.IsExpanded);
    }

    private void Rebuild(HouseAdCreative creative)
    {
        if (strip is not null)
        {
            Destroy(strip.GameObject);
            Destroy(expanded!.GameObject);
        }
        var ui = UiBuilder.Current;
        bool top = view!.Position == AdPosition.Top;
        Image face = UiBuilder.CreateImage("Collapsible Strip", Transform, null, Vector2.Zero, Vector2.Zero, Color.White);
        BannerStripArt.Fill(ui, face, creative, top, view.Click);
        face.GameObject.AddComponent<Button>().OnClick.AddListener(view.Click);
        strip = face.RectTransform;
        expanded = BuildExpanded(ui, creative, top);
    }

    /// <summary>
    /// The expanded part: a card the width of the screen growing out of the strip, closed by its chevron or the back
    /// key. With the strip it covers at most a third of the window's height, and nothing beside it is dimmed or held,
    /// so the game and its popups stay in sight and in reach.
    /// </summary>
    private RectTransform BuildExpanded(UiBuilder ui, HouseAdCreative creative, bool top)
    {
        RectTransform root = UiBuilder.CreateStretched("Collapsible Expanded", Transform);
        Image card = UiBuilder.CreateImage("Expanded Card", root, null, Vector2.Zero, Vector2.Zero, creative.Top);
        var rt = card.RectTransform;
        rt.AnchorMin = new Vector2(0, top ? 1 - MaxExpandedShare : 0);
        rt.AnchorMax = new Vector2(1, top ? 1 : MaxExpandedShare);
        rt.Pivot = new Vector2(0.5f, top ? 1 : 0);
        rt.SizeDelta = new Vector2(0, -BannerStripArt.Height);
        rt.AnchoredPosition = new Vector2(0, top ? -BannerStripArt.Height : BannerStripArt.Height);
        // Laid out for the shortest card (a third of the 1920-unit canvas less the strip, 470 units), centred in it.
        ui.CreateIcon(rt, creative.Icon, new Vector2(-330, 20), 240, Color.White);
        ui.CreateLabel(rt, creative.Name, 72, FontWeight.Black, Color.White, new Vector2(120, 140), new Vector2(600, 96));
        ui.CreateLabel(rt, creative.Tagline, 40, FontWeight.Bold, Color.White, new Vector2(120, 60), new Vector2(600, 60));
        ui.CreateLabel(rt, "Rated " + creative.Rating, 40, FontWeight.ExtraBold, UiPalette.Gold, new Vector2(120, -5), new Vector2(400, 56));
        ui.CreateButton(rt, creative.Action, ButtonStyle.Green, new Vector2(120, -120), new Vector2(440, 120)).OnClick.AddListener(view!.Click);
        var close = ui.CreateIconButton(rt, top ? "chevron-up" : "chevron-down", ButtonStyle.Blue, Vector2.Zero, 100);
        BannerStripArt.Anchor((RectTransform)close.Transform, new Vector2(1, top ? 0 : 1), new Vector2(-80, top ? 65 : -65));
        close.GameObject.Name = "Collapse";
        close.OnClick.AddListener(view.Collapse);
        root.GameObject.SetActive(false);
        return root;
    }
}

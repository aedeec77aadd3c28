using System.Numerics;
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
    public BannerView? view;
    public RectTransform? strip;
    public RectTransform? expanded;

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

    protected override void LateUpdate() => Refresh();

    protected override void OnDestroy() => BannerStrips.Forget(this);

    private void Refresh()
    {
        if (view is null)
        {
            return;
        }
        bool show = view.Visible && view.Creative is not null;
        BannerStrips.Of().Report(this, show && view.Position == AdPosition.Bottom);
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

    /// <summary>The expanded part: a card the width of the screen growing out of the strip, closed by its chevron.</summary>
    private RectTransform BuildExpanded(UiBuilder ui, HouseAdCreative creative, bool top)
    {
        RectTransform root = UiBuilder.CreateStretched("Collapsible Expanded", Transform);
        UiBuilder.CreateDim(root);
        Image card = UiBuilder.CreateImage("Expanded Card", root, null, Vector2.Zero, Vector2.Zero, creative.Top);
        var rt = card.RectTransform;
        rt.AnchorMin = new Vector2(0, top ? 1 : 0);
        rt.AnchorMax = new Vector2(1, top ? 1 : 0);
        rt.Pivot = new Vector2(0.5f, top ? 1 : 0);
        rt.SizeDelta = new Vector2(0, 1100);
        rt.AnchoredPosition = new Vector2(0, top ? -BannerStripArt.Height : BannerStripArt.Height);
        ui.CreateIcon(rt, creative.Icon, new Vector2(0, 200), 340, Color.White);
        ui.CreateLabel(rt, creative.Name, 96, FontWeight.Black, Color.White, new Vector2(0, -60), new Vector2(1000, 130));
        ui.CreateLabel(rt, creative.Tagline, 50, FontWeight.Bold, Color.White, new Vector2(0, -170), new Vector2(1000, 80));
        ui.CreateLabel(rt, "Rated " + creative.Rating, 46, FontWeight.ExtraBold, UiPalette.Gold, new Vector2(0, -250), new Vector2(400, 70));
        ui.CreateButton(rt, creative.Action, ButtonStyle.Green, new Vector2(0, -390), new Vector2(520, 150)).OnClick.AddListener(view!.Click);
        var close = ui.CreateIconButton(rt, top ? "chevron-up" : "chevron-down", ButtonStyle.Blue, Vector2.Zero, 110);
        BannerStripArt.Anchor((RectTransform)close.Transform, new Vector2(1, top ? 0 : 1), new Vector2(-90, top ? 70 : -70));
        close.GameObject.Name = "Collapse";
        close.OnClick.AddListener(view.Collapse);
        root.GameObject.SetActive(false);
        return root;
    }
}

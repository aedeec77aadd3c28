using System.Numerics;
using Flagfall.Host.Graphics;
using Flagfall.Host.UI;
using Flagfall.Host.UI.Skin;
using Color = Flagfall.Host.Graphics.Color;

namespace Flagfall.Game.Platform.Ads;

/// <summary>The look of a house ad as a full-width banner strip, shared by the simulated SDKs' banner views.</summary>
public static class BannerStripArt
{
    /// <summary>Height of a banner strip in canvas units (the game's controls keep clear of it).</summary>
    public const float Height = 170f;

    /// <summary>The canvas of one banner view: over the whole window, above the game, kept across scene loads.</summary>
    public static Canvas CreateViewCanvas(string name)
    {
        Canvas canvas = UiBuilder.Current.CreateCanvas(name, BannerAdView.SortingOrder);
        canvas.GameObject.GetComponent<CanvasScaler>()!.ScreenMatchMode = ScreenMatchMode.Expand;
        Flagfall.Host.HostObject.DontDestroyOnLoad(canvas.GameObject);
        return canvas;
    }

    /// <summary>Makes <paramref name="face"/> the strip at the top or bottom edge, with the ad's icon, name, tagline and action button.</summary>
    public static void Fill(UiBuilder ui, Image face, HouseAdCreative creative, bool top, Action click)
    {
        var rt = face.RectTransform;
        rt.AnchorMin = new Vector2(0, top ? 1 : 0);
        rt.AnchorMax = new Vector2(1, top ? 1 : 0);
        rt.Pivot = new Vector2(0.5f, top ? 1 : 0);
        rt.SizeDelta = new Vector2(0, Height);
        rt.AnchoredPosition = Vector2.Zero;
        Image tile = UiBuilder.CreateImage("Icon Tile", rt, ui.Skin.Pill(creative.Top), Vector2.Zero, new Vector2(130, 130));
        Anchor(tile.RectTransform, new Vector2(0, 0.5f), new Vector2(136, 0));
        ui.CreateIcon(tile.Transform, creative.Icon, Vector2.Zero, 96, Color.White);
        var name = ui.CreateLabel(rt, creative.Name, 50, FontWeight.Black, UiPalette.Ink, Vector2.Zero, new Vector2(560, 64), TextAnchor.MiddleLeft);
        Anchor(name.RectTransform, new Vector2(0, 0.5f), new Vector2(496, 26));
        var line = ui.CreateLabel(rt, creative.Tagline, 34, FontWeight.Bold, UiPalette.InkSoft, Vector2.Zero, new Vector2(560, 50), TextAnchor.MiddleLeft);
        Anchor(line.RectTransform, new Vector2(0, 0.5f), new Vector2(496, -30));
        var open = ui.CreateButton(rt, creative.Action, ButtonStyle.Blue, Vector2.Zero, new Vector2(280, 110));
        Anchor((RectTransform)open.Transform, new Vector2(1, 0.5f), new Vector2(-170, 0));
        open.OnClick.AddListener(click);
        Image tag = UiBuilder.CreateImage("Ad Tag", rt, ui.Skin.Pill(UiPalette.Gold), Vector2.Zero, new Vector2(64, 40));
        Anchor(tag.RectTransform, new Vector2(0, 1), new Vector2(34, -24));
        tag.RaycastTarget = false;
        ui.CreateLabel(tag.Transform, "Ad", 26, FontWeight.Black, UiPalette.Ink, Vector2.Zero, new Vector2(64, 40));
    }

    public static void Anchor(RectTransform rt, Vector2 anchor, Vector2 position)
    {
        rt.AnchorMin = rt.AnchorMax = anchor;
        rt.AnchoredPosition = position;
    }
}

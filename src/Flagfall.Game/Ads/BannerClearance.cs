using System.Numerics;
using Flagfall.Game.Platform.Ads;
using Flagfall.Host;
using Flagfall.Host.UI;

namespace Flagfall.Game.Ads;

/// <summary>
/// Lifts its rectangle (a screen's bottom controls) above a banner strip on the bottom edge while one is on screen,
/// by exactly the part of the strip that covers its canvas, and puts it back when the banner goes.
/// </summary>
public sealed class BannerClearance : Behaviour
{
    private float _rest = float.NaN;

    /// <summary>The lift of the controls in the canvas's units, for a screen of the given size.</summary>
    public static float Lift(Vector2 screen, CanvasScaler? scaler)
    {
        // The banner views draw on an Expand canvas of the default reference size.
        var banner = CanvasScaler.Place(ScaleMode.ScaleWithScreenSize, CanvasScaler.DefaultReferenceResolution, ScreenMatchMode.Expand, 0, 1, screen);
        var own = scaler is { Enabled: true }
            ? CanvasScaler.Place(scaler.UiScaleMode, scaler.ReferenceResolution, scaler.ScreenMatchMode, scaler.MatchWidthOrHeight, scaler.ScaleFactor, screen)
            : CanvasScaler.Place(ScaleMode.ScaleWithScreenSize, CanvasScaler.DefaultReferenceResolution, ScreenMatchMode.Letterbox, 0, 1, screen);
        float stripPixels = BannerStripArt.Height * banner.Scale;
        return MathF.Max(0, stripPixels - own.Corner.Y) / own.Scale;
    }

    protected override void LateUpdate()
    {
        if (Transform is not RectTransform rect)
        {
            return;
        }
        if (float.IsNaN(_rest))
        {
            _rest = rect.AnchoredPosition.Y;
        }
        float lift = 0;
        if (BannerStrips.Of().AnyAtBottom)
        {
            var canvas = GameObject.GetComponentInParent<Canvas>()?.RootCanvas;
            lift = Lift(new Vector2(Screen.Width, Screen.Height), canvas?.GameObject.GetComponent<CanvasScaler>());
        }
        var p = rect.AnchoredPosition;
        p.Y = _rest + lift;
        rect.AnchoredPosition = p;
    }
}

/*
 * Builds the button as one round face with the ball, the label pill and the ad mark as its
 * children, then puts the component that drives them on the face itself, so hiding that object
 * hides the whole button.
 */
using System.Numerics;
using Flagfall.Host;
using Flagfall.Host.UI;
using Flagfall.Host.UI.Skin;
using Color = Flagfall.Host.Graphics.Color;

namespace Flagfall.Game.Modes.Football;

/// <summary>The football mode's feature button, for a screen's row of feature buttons: a ball, the free plays left, the ad mark.</summary>
internal static class FootballIconBuilder
{
    public static FootballModeIcon Build(UiBuilder ui, Transform parent, Vector2 position)
    {
        var at = FootballIconLayout.Portrait;
        var face = UiBuilder.CreateImage("Button Football Mode", parent, ui.Skin.Dot, position, at.FaceSize, Color.Hex("#2DB55D"));
        face.RaycastTarget = true;
        var button = face.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.PressedScale = 0.94f;
        // Only the face takes presses; its children let them through, so a tap on the ball still
        // reaches the button.
        ui.CreateIcon(face.Transform, "ball-football", at.BallPosition, at.BallSize, Color.White, filled: false).RaycastTarget = false;
        // The pill spans y -95 to -45, clear of the ball's lower edge at -40 and 15 below the
        // face's.
        var pill = UiBuilder.CreateImage("Label", face.Transform, ui.Skin.Pill(new Color(0.05f, 0.1f, 0.25f, 0.75f)), at.LabelPosition, at.LabelPillSize);
        pill.RaycastTarget = false;
        var label = ui.CreateLabel(pill.Transform, "", at.LabelFontSize, FontWeight.Black, Color.White, Vector2.Zero, at.LabelSize);
        label.RaycastTarget = false;
        var ads = ui.CreateIcon(face.Transform, "video", at.AdsPosition, at.AdsSize, UiPalette.Gold, filled: true);
        ads.RaycastTarget = false;
        ads.GameObject.SetActive(false);
        var icon = face.GameObject.AddComponent<FootballModeIcon>();
        // OnShow writes the label and hides the mark through these references.
        icon.labelText = label;
        icon.iconAds = ads.GameObject;
        button.OnClick.AddListener(icon.OpenFootballMode);
        return icon;
    }
}

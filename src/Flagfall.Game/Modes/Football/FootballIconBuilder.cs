using System.Numerics;
using Flagfall.Host;
using Flagfall.Host.UI;
using Flagfall.Host.UI.Skin;
using Color = Flagfall.Host.Graphics.Color;

namespace Flagfall.Game.Modes.Football;

/// <summary>The football mode's feature button, for a screen's row of feature buttons: a ball, the free plays left, the ad mark.</summary>
internal static class FootballIconBuilder
{
    public const float Size = 160f;

    public static FootballModeIcon Build(UiBuilder ui, Transform parent, Vector2 position)
    {
        var face = UiBuilder.CreateImage("Button Football Mode", parent, ui.Skin.Dot, position, new Vector2(Size, Size), Color.Hex("#2DB55D"));
        face.RaycastTarget = true;
        var button = face.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.PressedScale = 0.94f;
        ui.CreateIcon(face.Transform, "ball-football", new Vector2(0, 12), 104, Color.White, filled: false).RaycastTarget = false;
        var pill = UiBuilder.CreateImage("Label", face.Transform, ui.Skin.Pill(new Color(0.05f, 0.1f, 0.25f, 0.75f)), new Vector2(0, -70), new Vector2(130, 50));
        pill.RaycastTarget = false;
        var label = ui.CreateLabel(pill.Transform, "", 34, FontWeight.Black, Color.White, Vector2.Zero, new Vector2(124, 48));
        label.RaycastTarget = false;
        var ads = ui.CreateIcon(face.Transform, "video", new Vector2(56, 56), 56, UiPalette.Gold, filled: true);
        ads.RaycastTarget = false;
        ads.GameObject.SetActive(false);
        var icon = face.GameObject.AddComponent<FootballModeIcon>();
        icon.labelText = label;
        icon.iconAds = ads.GameObject;
        button.OnClick.AddListener(icon.OpenFootballMode);
        return icon;
    }
}

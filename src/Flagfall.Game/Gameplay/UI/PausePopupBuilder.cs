using System.Numerics;
using Flagfall.Host.Graphics;
using Flagfall.Host.UI;
using Flagfall.Host.UI.Skin;

namespace Flagfall.Game.Gameplay.UI;

/// <summary>
/// The play scene's pause popup, its window manager's exit popup: a dimmed board, a panel with Resume, the music
/// and sound switches and Quit. It sits above the win popup and the HUD's popups and below the curtain.
/// </summary>
internal static class PausePopupBuilder
{
    /// <summary>Above every popup of the play scene.</summary>
    public const int SortingOrder = WinPopupBuilder.SortingOrder + 50;

    public static UIPopupPause Build(UiBuilder ui)
    {
        Canvas canvas = ui.CreateCanvas("Popup Pause", SortingOrder);
        var root = canvas.GameObject;
        UiBuilder.CreateDim(canvas.Transform).RaycastTarget = true;
        var panel = ui.CreatePanel(canvas.Transform, Vector2.Zero, new Vector2(860, 880), "PAUSED", ButtonStyle.Blue);
        panel.RaycastTarget = true;
        var p = panel.Transform;

        ui.CreateIcon(p, "music", new Vector2(-300, 190), 96, UiPalette.Ink);
        ui.CreateLabel(p, "Music", 56, FontWeight.ExtraBold, UiPalette.Ink, new Vector2(-60, 190), new Vector2(360, 90), TextAnchor.MiddleLeft);
        var music = ui.CreateSwitch(p, new Vector2(270, 190), isOn: true, width: 180);
        ui.CreateIcon(p, "volume", new Vector2(-300, 40), 96, UiPalette.Ink);
        ui.CreateLabel(p, "Sound", 56, FontWeight.ExtraBold, UiPalette.Ink, new Vector2(-60, 40), new Vector2(360, 90), TextAnchor.MiddleLeft);
        var sound = ui.CreateSwitch(p, new Vector2(270, 40), isOn: true, width: 180);

        var resume = ui.CreateButton(p, "Resume", ButtonStyle.Green, new Vector2(0, -140), new Vector2(560, 150), "player-play");
        var quit = ui.CreateButton(p, "Quit", ButtonStyle.Red, new Vector2(0, -310), new Vector2(560, 150), "x");

        var popup = root.AddComponent<UIPopupPause>();
        popup.toggleMusic = music;
        popup.toggleSound = sound;
        popup.btnResume = resume;
        popup.btnQuit = quit;
        popup.keepInScene = true;
        root.SetActive(false);
        return popup;
    }
}

using System.Numerics;
using Flagfall.Host;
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
        var at = PausePopupLayout.Portrait;
        Canvas canvas = ui.CreateCanvas("Popup Pause", SortingOrder);
        var root = canvas.GameObject;
        UiBuilder.CreateDim(canvas.Transform).RaycastTarget = true;
        var panel = ui.CreatePanel(canvas.Transform, Vector2.Zero, at.PanelSize, "PAUSED", ButtonStyle.Blue);
        panel.RaycastTarget = true;
        var p = panel.Transform;

        var music = SwitchRow(ui, p, at, "music", "Music", at.MusicRow);
        var sound = SwitchRow(ui, p, at, "volume", "Sound", at.SoundRow);

        var resume = ui.CreateButton(p, "Resume", ButtonStyle.Green, at.ResumePosition, at.ButtonSize, "player-play");
        var quit = ui.CreateButton(p, "Quit", ButtonStyle.Red, at.QuitPosition, at.ButtonSize, "x");

        var popup = root.AddComponent<UIPopupPause>();
        popup.toggleMusic = music;
        popup.toggleSound = sound;
        popup.btnResume = resume;
        popup.btnQuit = quit;
        popup.keepInScene = true;
        root.SetActive(false);
        return popup;
    }

    private static Toggle SwitchRow(UiBuilder ui, Transform panel, PausePopupLayout at, string icon, string label, Vector2 row)
    {
        ui.CreateIcon(panel, icon, row + at.IconOffset, at.IconSize, UiPalette.Ink);
        ui.CreateLabel(panel, label, 56, FontWeight.ExtraBold, UiPalette.Ink, row + at.LabelOffset, at.LabelSize, TextAnchor.MiddleLeft);
        return ui.CreateSwitch(panel, row + at.SwitchOffset, isOn: true, width: at.SwitchWidth);
    }
}

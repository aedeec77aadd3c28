/*
 * Creates the heart row and its lose popup in code and ties both to the play scene's window
 * manager. Build lays out the row under the HUD, gives each heart its own shrink animation and
 * lists it on the controller, then calls BuildLosePopup and stores the result on the window
 * manager. The controller gets only a delegate that opens the popup, so the window manager's popup
 * field has to be set before that delegate runs. Positions and sizes come from HeartsLayout.
 */
using System.Numerics;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Game.Gameplay.UI;
using Flagfall.Host;
using Flagfall.Host.Easing;
using Flagfall.Host.Sequencing;
using Flagfall.Host.UI;
using Flagfall.Host.UI.Skin;
using Color = Flagfall.Host.Graphics.Color;

namespace Flagfall.Game.Gameplay.Hearts;

/// <summary>
/// The hearts of the play scene (a row under the region name; hidden while their switch is off, as it is in
/// this version) and the lose popup they open when the last one goes.
/// </summary>
internal static class HeartsBuilder
{
    /// <summary>Icons in the row: the most hearts a level can give.</summary>
    public const int HeartIcons = 5;

    public static HeartGameplayController Build(UiBuilder ui, Transform hud, UISceneGameManager windows)
    {
        var at = HeartsLayout.Portrait;
        var row = UiBuilder.CreateRect("Hearts", hud, at.RowPosition, at.RowSize(HeartIcons));
        row.AnchorMin = row.AnchorMax = at.RowAnchor;
        HeartGameplayController hearts;
        using (GameHost.Require().DeferActivation())
        {
            // The group and the heart list are filled before the deferral scope ends, so code that
            // runs on activation finds them set.
            hearts = row.GameObject.AddComponent<HeartGameplayController>();
            hearts.canvasGroup = row.GameObject.AddComponent<CanvasGroup>();
            hearts.canvasGroup.BlocksRaycasts = false;
            for (int i = 0; i < HeartIcons; i++)
            {
                // The pitch is 84 + 16 = 100, so five hearts sit at x = -200, -100, 0, 100 and 200
                // from the row's middle.
                var icon = ui.CreateIcon(row, "heart", at.HeartPosition(i, HeartIcons), at.HeartSize, UiPalette.Alert, filled: true);
                UiBuilder.AddShadow(icon, new Color(0.4f, 0f, 0.1f, 0.45f), 4);
                var element = icon.GameObject.AddComponent<HeartElement>();
                // A lost heart shrinks away.
                var lose = icon.GameObject.AddComponent<AnimationSequencer>();
                // Deactivation has to come second: run first, it would hide the heart before the
                // shrink could be seen.
                lose.Add(new ScaleStep { Target = icon.GameObject, To = Vector3.Zero, Duration = 0.35f, Ease = EEaserType.InBack })
                    .Add(new SetActiveStep { Target = icon.GameObject, Active = false });
                element.animationPlay = lose;
                hearts.elements.Add(element);
            }
        }
        windows.popupLoseLevelGameGameHeart = BuildLosePopup(ui);
        hearts.openLosePopup = windows.OpenPopupLoseLevelGameplayHeart;
        return hearts;
    }

    private static UIPopupLoseLevelGameplay BuildLosePopup(UiBuilder ui)
    {
        var at = HeartsLayout.Portrait;
        Canvas canvas = ui.CreateCanvas("Popup Lose Level Heart", WinPopupBuilder.SortingOrder);
        var root = canvas.GameObject;
        // The dim takes the taps, so the HUD behind the popup gets none while it is open.
        UiBuilder.CreateDim(canvas.Transform).RaycastTarget = true;
        var panel = ui.CreatePanel(canvas.Transform, Vector2.Zero, at.LosePanelSize, "OUT OF HEARTS", ButtonStyle.Red);
        panel.RaycastTarget = true;
        var p = panel.Transform;
        ui.CreateIcon(p, "heart-broken", at.BrokenHeartPosition, at.BrokenHeartSize, UiPalette.Alert, filled: false);
        // Starts empty: the popup writes the flag's name here each time it opens, as the level is
        // only read then.
        var flag = ui.CreateLabel(p, "", 54, FontWeight.Black, UiPalette.Ink, at.FlagPosition, at.FlagSize);
        ui.CreateLabel(p, "Pieces go on in layers: the lowest first.", 40, FontWeight.Bold, UiPalette.InkSoft, at.TipPosition, at.TipSize);
        var replay = ui.CreateButton(p, "Replay", ButtonStyle.Green, at.ReplayPosition, at.ReplaySize, "refresh");
        var popup = root.AddComponent<UIPopupLoseLevelGameplay>();
        popup.labelDescFlag = flag;
        popup.keepInScene = true;
        replay.OnClick.AddListener(popup.ReplayGame);
        // Built ahead of any loss and kept inactive until the window manager opens it.
        root.SetActive(false);
        return popup;
    }
}

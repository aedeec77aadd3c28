/*
 * Builds the result popup in code: a dimmed canvas and panel, a coloured top bar, the score, a row
 * of result icons and three buttons. Build stores the popup in the window manager, while
 * BuildResult returns it without registering it anywhere. The parts are created first, then handed
 * to the PopupResultQuizGame component, whose methods the buttons call. The popup is left
 * inactive, so other code has to show it.
 */
using System.Globalization;
using System.Numerics;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Game.Modes;
using Flagfall.Game.Modes.Quiz;
using Flagfall.Host.UI;
using Flagfall.Host.UI.Skin;
using Color = Flagfall.Host.Graphics.Color;

namespace Flagfall.Scenes;

/// <summary>The quiz of the play scene, and the result popup that quiz and boss runs end in.</summary>
internal static class QuizBuilder
{
    /// <summary>Result icons on the result popup: a quiz of the authored length and a boss run's five stages fit.</summary>
    public const int ResultSlots = 5;

    /// <summary>
    /// Distance between the centres of neighbouring icons in canvas units; icons 130 wide leave
    /// gaps of 35.
    /// </summary>
    public const float ResultSlotSpacing = 165f;

    public static void Build(UiBuilder ui, UISceneGameManager windows)
    {
        windows.popupResultQuizGame = BuildResult(ui);
    }

    public static PopupResultQuizGame BuildResult(UiBuilder ui)
    {
        // Shares the win popup's sorting order, so the two sit on the same level among the
        // canvases.
        Canvas canvas = ui.CreateCanvas("Popup Result Quiz Game", WinPopupBuilder.SortingOrder);
        var root = canvas.GameObject;
        // The dim and the panel both take raycasts, so a touch beside the buttons stops here
        // instead of reaching what lies below.
        UiBuilder.CreateDim(canvas.Transform).RaycastTarget = true;
        var panel = ui.CreatePanel(canvas.Transform, new Vector2(0, 0), new Vector2(940, 1260));
        panel.RaycastTarget = true;
        var p = panel.Transform;

        // The top bar: green when every answer was right, red otherwise.
        var win = ui.Skin.Ribbon(ButtonStyle.Green);
        var lose = ui.Skin.Ribbon(ButtonStyle.Red);
        var bar = UiBuilder.CreateImage("Top Bar", p, win, Vector2.Zero, new Vector2(700, 120));
        // Both anchors move to the middle of the panel's top edge, so the position set next is
        // measured from that edge and not from the panel's centre.
        bar.RectTransform.AnchorMin = bar.RectTransform.AnchorMax = new Vector2(0.5f, 1f);
        bar.RectTransform.AnchoredPosition = new Vector2(0, 8);
        var title = ui.CreateLabel(bar.Transform, "RESULT", 60, FontWeight.Black, Color.White, new Vector2(0, 6), new Vector2(640, 100));
        UiBuilder.AddShadow(title, new Color(0f, 0f, 0f, 0.25f), 4);

        ui.CreateIcon(p, "trophy", new Vector2(0, 370), 190, UiPalette.Gold, filled: true);
        // Placeholder text; this label is handed to the popup as labelProgress, while the caption
        // below it stays fixed.
        var progress = ui.CreateLabel(p, "0/0", 150, FontWeight.Black, UiPalette.Ink, new Vector2(0, 170), new Vector2(700, 180));
        ui.CreateLabel(p, "right answers", 42, FontWeight.Bold, UiPalette.InkSoft, new Vector2(0, 60), new Vector2(700, 60));

        var success = new SkeletonDataAsset { name = "quiz-success", sprite = SvgSprite.Create("quiz-success", QuizArt.Success, new Vector2(130, 130)) };
        var fail = new SkeletonDataAsset { name = "quiz-fail", sprite = SvgSprite.Create("quiz-fail", QuizArt.Fail, new Vector2(130, 130)) };
        // Added before the row is built because the loop fills the component's lists.
        var popup = root.AddComponent<PopupResultQuizGame>();
        var row = UiBuilder.CreateRect("Result Icons", p, new Vector2(0, -90), new Vector2(ResultSlotSpacing * ResultSlots, 240));
        for (int i = 0; i < ResultSlots; i++)
        {
            // Centres the row on zero: with five slots the offset is 2, giving x = -330, -165, 0,
            // 165 and 330. Dividing by 2f keeps the half step that an even slot count needs.
            float x = (i - ((ResultSlots - 1) / 2f)) * ResultSlotSpacing;
            var image = UiBuilder.CreateImage("Result " + (i + 1).ToString(CultureInfo.InvariantCulture), row, success.sprite, new Vector2(x, 30), new Vector2(130, 130));
            image.RaycastTarget = false;
            var icon = image.GameObject.AddComponent<SkeletonGraphic>();
            icon.image = image;
            // The icon and its label are added in the same pass, so one index means the same slot
            // in both lists.
            popup.lstSkeletonIcon.Add(icon);
            popup.lstLabel.Add(ui.CreateLabel(row, "", 44, FontWeight.ExtraBold, UiPalette.InkSoft, new Vector2(x, -75), new Vector2(120, 60)));
        }

        var next = ui.CreateButton(p, "Next", ButtonStyle.Green, new Vector2(0, -330), new Vector2(600, 160), "video", filledIcon: true);
        var home = ui.CreateButton(p, "Home", ButtonStyle.Blue, new Vector2(-160, -520), new Vector2(290, 140), "home");
        var replay = ui.CreateButton(p, "Replay", ButtonStyle.Orange, new Vector2(160, -520), new Vector2(290, 140), "video", filledIcon: true);

        // The bar starts green and the icons start as successes; the popup receives both variants
        // of each, so it holds the art for either outcome.
        popup.imgTopBarGame = bar;
        popup.sprWin = win;
        popup.sprLose = lose;
        popup.sprSuccess = success;
        popup.sprFail = fail;
        popup.labelProgress = progress;
        popup.adGate = root.AddComponent<RewardAdGate>();
        popup.keepInScene = true;
        next.OnClick.AddListener(popup.OpenNextLevel);
        home.OnClick.AddListener(popup.OpenHome);
        replay.OnClick.AddListener(popup.OpenReplay);
        // Hidden last, once the fields and listeners are all in place.
        root.SetActive(false);
        return popup;
    }
}

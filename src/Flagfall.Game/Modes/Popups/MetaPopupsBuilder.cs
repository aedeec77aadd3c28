/*
 * Builds the rate popup and the no-internet popup in code and hands both to the scene's window
 * manager, then adds the rate manager. Each builder creates a canvas with a dim and a panel, fills
 * it from MetaPopupsLayout.Portrait, wires the buttons to the popup component and returns it
 * inactive. The rate popup stacks three full-size layers, for stars, feedback and thanks, in one
 * panel, with only the stars left active; the no-internet popup has a retry button and a loading
 * row sharing one place.
 */
using System.Globalization;
using System.Numerics;
using Flagfall.Game.Framework.UI;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Game.Gameplay.UI;
using Flagfall.Game.Modes.Rate;
using Flagfall.Host;
using Flagfall.Host.UI;
using Flagfall.Host.UI.Skin;
using Color = Flagfall.Host.Graphics.Color;

namespace Flagfall.Game.Modes.Popups;

/// <summary>The play scene's rate-us popup with its store review, and the blocking no-internet popup.</summary>
internal static class MetaPopupsBuilder
{
    /// <summary>Seconds before the rate popup's close button shows: the stars are seen first.</summary>
    public const float RateCloseDelay = 2f;

    /// <summary>Seconds a retry waits before it looks at the network.</summary>
    public const float RetrySeconds = 1f;

    private static readonly Color StarOff = new(0.82f, 0.85f, 0.9f, 1f);

    public static void Build(UiBuilder ui, UISceneGameManager windows, GameObject managers)
    {
        // What is stored here is a finished, inactive popup already in the scene, not a template
        // still to be built.
        windows.prefUIRate = BuildRate(ui);
        windows.popupNoInternet = BuildNoInternet(ui);
        managers.AddComponent<RateManager>().isAuto = true;
    }

    private static UI_RateAndFeedback BuildRate(UiBuilder ui)
    {
        var at = MetaPopupsLayout.Portrait;
        Canvas canvas = ui.CreateCanvas("Popup Rate And Feedback", WinPopupBuilder.SortingOrder);
        var root = canvas.GameObject;
        // The dim takes pointer hits across the canvas, so a tap beside the panel does not reach
        // the controls behind it.
        UiBuilder.CreateDim(canvas.Transform).RaycastTarget = true;
        var panel = ui.CreatePanel(canvas.Transform, Vector2.Zero, at.RatePanelSize, "ENJOYING FLAGFALL?", ButtonStyle.Blue);
        panel.RaycastTarget = true;
        var p = panel.Transform;
        var close = ui.CreateIconButton(p, "x", ButtonStyle.Red, at.ClosePosition, at.CloseButtonSize);
        // Added before the stars because each star's listener captures it and the loop fills its
        // allStars list; the remaining fields are set once all the layers exist.
        var popup = root.AddComponent<UI_RateAndFeedback>();

        // Top to bottom: a face, the question, the stars, and the Rate button's place, which says what to do
        // until a star is tapped and the button covers it.
        var rate = UiBuilder.CreateStretched("Rate Layer", p);
        ui.CreateIcon(rate, "mood-happy", at.FacePosition, at.FaceSize, UiPalette.Gold, filled: true);
        ui.CreateLabel(rate, "How many stars would you give the game?", 50, FontWeight.ExtraBold, UiPalette.Ink, at.QuestionPosition, at.QuestionSize);
        for (int i = 0; i < 5; i++)
        {
            // A grey star always there to tap, the gold one over it lit by the loop or the rating.
            var slot = ui.CreateIcon(rate, "star", at.FirstStarPosition + (at.StarStep * i), at.StarSize, StarOff, filled: true);
            // Names count from 1 while the index passed on counts from 0: the first star is "Star
            // 1" and calls SetStarIndex(0), the last is "Star 5" and calls SetStarIndex(4).
            slot.GameObject.Name = "Star " + (i + 1).ToString(CultureInfo.InvariantCulture);
            // The grey star is both the tap area and the button's graphic, so it stays active
            // whether or not the gold one is lit.
            slot.RaycastTarget = true;
            var button = slot.GameObject.AddComponent<Button>();
            button.TargetGraphic = slot;
            button.PressedScale = 0.9f;
            // A for loop has one variable shared by all its lambdas; without this copy, every star
            // would pass 5, the value after the loop ends.
            int index = i;
            button.OnClick.AddListener(() => popup.SetStarIndex(index));
            // A child of the grey star, centred on it at the same size, so it covers it exactly
            // when switched on.
            var lit = ui.CreateIcon(slot.Transform, "star", Vector2.Zero, at.StarSize, UiPalette.Gold, filled: true);
            UiBuilder.AddShadow(lit, new Color(0.6f, 0.35f, 0f, 0.45f), 5);
            lit.GameObject.SetActive(false);
            // Added in loop order, so allStars[n] is the gold star of the button that passes n;
            // SetStarIndex and this list must keep the same order.
            popup.allStars.Add(lit.GameObject);
        }
        ui.CreateLabel(rate, "Tap a star to rate", 44, FontWeight.Bold, UiPalette.InkSoft, at.FootPosition, at.HintSize);
        // Same position as the hint above, and created after it so that it draws on top; swapping
        // the two would put the hint over the button.
        var rateButton = ui.CreateButton(rate, "Rate", ButtonStyle.Green, at.FootPosition, at.ButtonSize, "star", filledIcon: true);

        var feedback = UiBuilder.CreateStretched("Feedback Layer", p);
        ui.CreateIcon(feedback, "bulb", at.BulbPosition, at.BulbSize, UiPalette.Gold, filled: true);
        ui.CreateLabel(feedback, "What would make the game better for you?", 50, FontWeight.ExtraBold, UiPalette.Ink, at.FeedbackQuestionPosition, at.QuestionSize);
        var input = ui.CreateInputField(feedback, at.InputPosition, at.InputSize, "Tell us here", 42);
        // The limit comes from the popup's own constant, so the field and the code reading it
        // share one maximum.
        input.CharacterLimit = UI_RateAndFeedback.MaxFeedbackLength;
        var send = ui.CreateButton(feedback, "Send", ButtonStyle.Green, at.FootPosition, at.ButtonSize, "send");

        var thanks = UiBuilder.CreateStretched("Thanks Layer", p);
        ui.CreateIcon(thanks, "heart", at.HeartPosition, at.HeartSize, UiPalette.Alert, filled: true);
        ui.CreateLabel(thanks, "Thank you for telling us!", 60, FontWeight.Black, UiPalette.Ink, at.ThanksPosition, at.ThanksSize);
        ui.CreateLabel(thanks, "It helps us make Flagfall better.", 44, FontWeight.Bold, UiPalette.InkSoft, at.ThanksNotePosition, at.ThanksNoteSize);
        var backToPlay = ui.CreateButton(thanks, "Continue", ButtonStyle.Green, at.ContinuePosition, at.ButtonSize, "player-play", filledIcon: true);
        // Continue closes through the popup's own method, as the last step after the thanks.
        backToPlay.OnClick.AddListener(popup.ClosePopup);

        popup.objRate = rate.GameObject;
        popup.objFeedback = feedback.GameObject;
        popup.objThanks = thanks.GameObject;
        popup.btnRate = rateButton;
        popup.btnOnClickFeedback = send;
        popup.inputField = input;
        // One button fills both close fields, and its game object is also objTitleClose, the part
        // that goes with the two-second delay set below.
        popup.btnCloseUI = close;
        popup.btnClose = close;
        popup.objTitleClose = close.GameObject;
        popup.delayTimeShow = RateCloseDelay;
        popup.keepInScene = true;
        // Feedback and thanks start hidden because all three layers fill the same panel and would
        // otherwise overlap.
        feedback.GameObject.SetActive(false);
        thanks.GameObject.SetActive(false);
        root.SetActive(false);
        return popup;
    }

    private static UIPopupNoInternet BuildNoInternet(UiBuilder ui)
    {
        // There is no close button on this popup: Retry is the only control, which is what makes
        // it blocking.
        var at = MetaPopupsLayout.Portrait;
        Canvas canvas = ui.CreateCanvas("Popup No Internet", WinPopupBuilder.SortingOrder);
        var root = canvas.GameObject;
        var dim = UiBuilder.CreateDim(canvas.Transform);
        // Dim and panel both take pointer hits, so the game behind cannot be played while the
        // popup is up.
        dim.RaycastTarget = true;
        var panel = ui.CreatePanel(canvas.Transform, Vector2.Zero, at.OfflinePanelSize, "NO INTERNET", ButtonStyle.Red);
        panel.RaycastTarget = true;
        var p = panel.Transform;
        ui.CreateIcon(p, "wifi-off", at.OfflineIconPosition, at.OfflineIconSize, UiPalette.InkSoft);
        ui.CreateLabel(p, "The game needs the internet to go on. Check your connection, then try again.", 44, FontWeight.Bold, UiPalette.Ink, at.OfflineTextPosition, at.OfflineTextSize);
        var retry = ui.CreateButton(p, "Retry", ButtonStyle.Green, at.RetryPosition, at.ButtonSize, "refresh");
        // Has the retry button's position and size, so that one can take the other's place without
        // the layout shifting.
        var loading = UiBuilder.CreateRect("Loading", p, at.RetryPosition, at.ButtonSize);
        var spinner = ui.CreateIcon(loading, "loader-2", at.SpinnerPosition, at.SpinnerSize, UiPalette.Ink);
        spinner.GameObject.AddComponent<SpinWhileShown>();
        ui.CreateLabel(loading, "Connecting...", 48, FontWeight.ExtraBold, UiPalette.Ink, at.ConnectingPosition, at.ConnectingSize);
        // Starts hidden so that the popup first offers Retry; both objects are handed over below
        // for the popup to switch between.
        loading.GameObject.SetActive(false);
        var popup = root.AddComponent<UIPopupNoInternet>();
        popup.objRetry = retry.GameObject;
        popup.objLoading = loading.GameObject;
        popup.timeRetry = RetrySeconds;
        popup.keepInScene = true;
        // The press goes to the popup, which has the one-second wait in timeRetry; nothing here
        // looks at the network.
        retry.OnClick.AddListener(popup.OnClickRetry);
        root.SetActive(false);
        return popup;
    }
}

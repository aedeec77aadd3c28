using System.Globalization;
using System.Numerics;
using Flagfall.Game.Ads;
using Flagfall.Game.Framework.UI;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Game.Gameplay.Hud;
using Flagfall.Game.Gameplay.UI;
using Flagfall.Host;
using Flagfall.Host.Particles;
using Flagfall.Host.UI;
using Flagfall.Host.UI.Skin;
using Color = Flagfall.Host.Graphics.Color;

namespace Flagfall.Game.Modes.Quiz;

/// <summary>The quiz of the play scene, and the result popup that quiz and boss runs end in.</summary>
internal static class QuizBuilder
{
    /// <summary>Result icons on the result popup: a quiz of the authored length and a boss run's five stages fit.</summary>
    public const int ResultSlots = 5;

    /// <summary>The result's free way back to the levels.</summary>
    public const string ResultContinue = "Continue";

    /// <summary>The result's way to a new quiz or boss run, for a rewarded ad.</summary>
    public const string ResultNewRound = "New round";

    /// <summary>The quiz result's way to the same questions again, for a rewarded ad.</summary>
    public const string ResultRetry = "Retry";

    /// <summary>
    /// The quiz's controller on the scene's managers, its answer popup and the result popup registered with the
    /// window manager, and the quiz icon among the Normal mode's side buttons.
    /// </summary>
    public static QuizGameController Build(UiBuilder ui, PlayContent content, UISceneGameManager windows, HudParts hud, GameObject managers,
        EmojiAnimationDropFalse emoji, RectTransform coinTarget)
    {
        var at = QuizLayout.Portrait;
        var quiz = managers.AddComponent<QuizGameController>();
        quiz.soDataLevel = content.Catalogue;
        quiz.fxEmoji = emoji;
        quiz.rectTarget = coinTarget;
        quiz.distancePerLevel = at.FlagSpacing;
        var answers = BuildAnswers(ui, coinTarget, out var fly);
        quiz.vfxCoinFly = fly;
        windows.popupQuizGameplay = answers;
        windows.popupResultQuizGame = BuildResult(ui);
        hud.NormalState.buttonQuizMode = BuildIcon(ui, hud.Screen.Transform, at.HudIconPosition, at.HudIconAnchor);
        return quiz;
    }

    /// <summary>The quiz icon, hidden until its owner's init shows it; anchored at <paramref name="anchor"/> of its parent.</summary>
    public static QuizButtonIcon BuildIcon(UiBuilder ui, Transform parent, Vector2 position, Vector2 anchor)
    {
        var at = QuizLayout.Portrait;
        var button = ui.CreateIconButton(parent, "help-circle", ButtonStyle.Blue, position, at.IconSize, filled: true);
        button.GameObject.Name = "Button Quiz";
        var rect = (RectTransform)button.Transform;
        rect.AnchorMin = rect.AnchorMax = anchor;
        var pill = UiBuilder.CreateImage("Label", button.Transform, ui.Skin.Pill(UiPalette.Shade.WithAlpha(0.75f)), at.IconLabelPosition, at.IconPillSize);
        pill.RaycastTarget = false;
        var label = ui.CreateLabel(pill.Transform, "", at.IconFontSize, FontWeight.Black, Color.White, Vector2.Zero, at.IconLabelSize);
        var ads = ui.CreateBadge(button.Transform, "", UiPalette.Alert, at.IconAdsSize);
        ui.CreateIcon(ads.Transform, "video", Vector2.Zero, at.IconAdsMarkSize, Color.White, filled: true);
        var icon = button.GameObject.AddComponent<QuizButtonIcon>();
        icon.labelText = label;
        icon.iconAds = ads.GameObject;
        icon.adGate = button.GameObject.AddComponent<RewardAdGate>();
        button.OnClick.AddListener(icon.OpenQuizGameplay);
        ads.GameObject.SetActive(false);
        button.GameObject.SetActive(false);
        return icon;
    }

    private static UIQuizGameplay BuildAnswers(UiBuilder ui, RectTransform coinTarget, out VFXFlyRewardsSystem fly)
    {
        var at = QuizLayout.Portrait;
        Canvas canvas = ui.CreateCanvas("Popup Quiz Gameplay", WinPopupBuilder.SortingOrder - 10);
        var root = canvas.GameObject;
        var c = canvas.Transform;
        var popup = root.AddComponent<UIQuizGameplay>();

        var home = ui.CreateIconButton(c, "home", ButtonStyle.Blue, at.HomePosition, at.HomeSize);
        var homeRect = (RectTransform)home.Transform;
        homeRect.AnchorMin = homeRect.AnchorMax = at.HomeAnchor;
        home.OnClick.AddListener(popup.OpenHome);

        var pill = UiBuilder.CreateImage("Progress", c, ui.Skin.Pill(UiPalette.Shade), at.ProgressPosition, at.ProgressSize);
        pill.RaycastTarget = false;
        var progress = ui.CreateLabel(pill.Transform, "1/5", at.ProgressFontSize, FontWeight.Black, Color.White, Vector2.Zero, at.ProgressLabelSize);

        // The question and its answers rise above a banner at the bottom of the window while one shows.
        var answers = UiBuilder.CreateStretched("Answers", c);
        answers.GameObject.AddComponent<BannerClearance>();
        var caption = UiBuilder.CreateRect("Question", answers, at.QuestionPosition, at.QuestionSize);
        var question = ui.CreateLabel(caption, "WHICH COUNTRY'S FLAG IS THIS?", at.QuestionFontSize, FontWeight.Black, Color.White, Vector2.Zero, at.QuestionSize);
        UiBuilder.AddShadow(question, UiPalette.Shade, at.QuestionShadow);

        var common = ui.Skin.Button(ButtonStyle.Light);
        var select = ui.Skin.Button(ButtonStyle.Green);
        var wrong = ui.Skin.Button(ButtonStyle.Red);
        for (int i = 0; i < AnswerButtons; i++)
        {
            var button = ui.CreateButton(answers, "", ButtonStyle.Light, at.AnswerPosition(i), at.AnswerSize);
            button.GameObject.Name = "Button Answer " + (i + 1).ToString(CultureInfo.InvariantCulture);
            // The background tells the answer's state; a press must not swap it.
            button.Transition = Transition.None;
            var text = button.GetComponentInChildren<Host.UI.Text>()!;
            text.FontSize = at.AnswerFontSize;
            var fit = text.GameObject.AddComponent<TextShrinkToFit>();
            fit.Target = text;
            fit.MaxWidth = at.AnswerTextWidth;
            fit.MinFontSize = at.AnswerMinFontSize;
            var burst = UiBuilder.CreateRect("Right Answer", button.Transform, Vector2.Zero, at.HolderSize);
            var vfx = ParticlePresets.ComboBurst(burst.GameObject.AddComponent<ParticleSystem>());
            vfx.PlayOnEnable = false;
            burst.GameObject.AddComponent<CanvasParticleRenderer>();
            burst.GameObject.SetActive(false);
            var element = button.GameObject.AddComponent<ElementAnswerQuiz>();
            element.imgBackground = button.GetComponent<Image>();
            element.txtContent = text;
            element.btnAnswer = button;
            element.colorDefault = UiPalette.Ink;
            element.colorSelect = Color.White;
            element.vfxTrueAnswer = vfx;
            popup.elements.Add(element);
        }
        fly = CoinFlyBuilder.Build(ui, answers, "Quiz Coins", at.FlyPosition, coinTarget, FlyCoinCount, at.FlySpread);

        popup.sprCommon = common;
        popup.sprSelect = select;
        popup.sprAnswerFall = wrong;
        popup.labelProgress = progress;
        popup.objDescUI = caption.GameObject;
        popup.keepInScene = true;
        root.SetActive(false);
        return popup;
    }

    /// <summary>Answers offered per question.</summary>
    public const int AnswerButtons = QuizGameController.AnswerCount;

    /// <summary>Coin icons flying to the counter after a right answer.</summary>
    public const int FlyCoinCount = 6;

    public static PopupResultQuizGame BuildResult(UiBuilder ui)
    {
        var at = QuizLayout.Portrait;
        Canvas canvas = ui.CreateCanvas("Popup Result Quiz Game", WinPopupBuilder.SortingOrder);
        var root = canvas.GameObject;
        UiBuilder.CreateDim(canvas.Transform).RaycastTarget = true;
        var panel = ui.CreatePanel(canvas.Transform, Vector2.Zero, at.ResultPanelSize);
        panel.RaycastTarget = true;
        var p = panel.Transform;

        // The top bar: green when every answer was right, red otherwise.
        var win = ui.Skin.Ribbon(ButtonStyle.Green);
        var lose = ui.Skin.Ribbon(ButtonStyle.Red);
        var bar = UiBuilder.CreateImage("Top Bar", p, win, Vector2.Zero, at.BarSize);
        bar.RectTransform.AnchorMin = bar.RectTransform.AnchorMax = at.BarAnchor;
        bar.RectTransform.AnchoredPosition = at.BarPosition;
        var title = ui.CreateLabel(bar.Transform, "RESULT", at.TitleFontSize, FontWeight.Black, Color.White, at.TitlePosition, at.TitleSize);
        UiBuilder.AddShadow(title, new Color(0f, 0f, 0f, 0.25f), at.TitleShadow);

        ui.CreateIcon(p, "trophy", at.TrophyPosition, at.TrophySize, UiPalette.Gold, filled: true);
        var progress = ui.CreateLabel(p, "0/0", at.ScoreFontSize, FontWeight.Black, UiPalette.Ink, at.ScorePosition, at.ScoreSize);
        ui.CreateLabel(p, "right answers", at.ScoreCaptionFontSize, FontWeight.Bold, UiPalette.InkSoft, at.ScoreCaptionPosition, at.ScoreCaptionSize);

        var success = new SkeletonDataAsset { name = "quiz-success", sprite = SvgSprite.Create("quiz-success", QuizArt.Success(), at.ResultIconSquare) };
        var fail = new SkeletonDataAsset { name = "quiz-fail", sprite = SvgSprite.Create("quiz-fail", QuizArt.Fail(), at.ResultIconSquare) };
        var popup = root.AddComponent<PopupResultQuizGame>();
        var row = UiBuilder.CreateRect("Result Icons", p, at.ResultRowPosition, at.ResultRowSize(ResultSlots));
        for (int i = 0; i < ResultSlots; i++)
        {
            float x = at.ResultSlotX(i, ResultSlots);
            var image = UiBuilder.CreateImage("Result " + (i + 1).ToString(CultureInfo.InvariantCulture), row, success.sprite, at.ResultIconPosition(x), at.ResultIconSquare);
            image.RaycastTarget = false;
            var icon = image.GameObject.AddComponent<SkeletonGraphic>();
            icon.image = image;
            popup.lstSkeletonIcon.Add(icon);
            popup.lstLabel.Add(ui.CreateLabel(row, "", at.ResultLabelFontSize, FontWeight.ExtraBold, UiPalette.InkSoft, at.ResultLabelPosition(x), at.ResultLabelSize));
        }

        // Each button says where it leads: the free way back to the levels, and the ad mark on the two that cost an ad.
        var next = ui.CreateButton(p, ResultNewRound, ButtonStyle.Green, at.NextPosition, at.NextSize, "video", filledIcon: true);
        // A row that closes up when the boss run's result leaves out Retry (for a boss run it is a new round too).
        var waysOn = UiBuilder.CreateRect("Result Ways On", p, at.WaysOnPosition, at.WaysOnSize);
        var rowLayout = waysOn.GameObject.AddComponent<HorizontalLayoutGroup>();
        rowLayout.Spacing = at.WaysOnSpacing;
        rowLayout.ChildAlignment = Host.Graphics.TextAnchor.MiddleCenter;
        var home = ui.CreateButton(waysOn, ResultContinue, ButtonStyle.Blue, Vector2.Zero, at.WayOnSize);
        var replay = ui.CreateButton(waysOn, ResultRetry, ButtonStyle.Orange, Vector2.Zero, at.WayOnSize, "video", filledIcon: true);

        popup.imgTopBarGame = bar;
        popup.sprWin = win;
        popup.sprLose = lose;
        popup.sprSuccess = success;
        popup.sprFail = fail;
        popup.labelProgress = progress;
        popup.adGate = root.AddComponent<RewardAdGate>();
        popup.btnReplay = replay;
        popup.keepInScene = true;
        next.OnClick.AddListener(popup.OpenNextLevel);
        home.OnClick.AddListener(popup.OpenHome);
        replay.OnClick.AddListener(popup.OpenReplay);
        root.SetActive(false);
        return popup;
    }
}

using System.Numerics;
using Flagfall.Game.Analytics;
using Flagfall.Game.Framework.UI;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Game.Gameplay.PlayScene;
using Flagfall.Game.Gameplay.UI;
using Flagfall.Host;
using Flagfall.Host.Curves;
using Flagfall.Host.Easing;
using Flagfall.Host.Graphics;
using Flagfall.Host.Particles;
using Flagfall.Host.Sequencing;
using Flagfall.Host.UI;
using Flagfall.Host.UI.Skin;
using Color = Flagfall.Host.Graphics.Color;

namespace Flagfall.Game.Modes.Football;

/// <summary>
/// The football mode of the play scene: its controller, the run popup with its question row, ball templates, figure
/// and effects, and the result popup, registered with the window manager.
/// </summary>
internal static class FootballBuilder
{
    /// <summary>Distance between two questions of the row: one window width, so one question shows at a time.</summary>
    public const float OffsetPerLevel = -1080f;

    /// <summary>Where a question's figure stands and its three balls lie, in the question's space.</summary>
    public static readonly Vector2 FigurePosition = new(0, 120);
    public static readonly Vector2[] BallSlots = [new(-320, -440), new(0, -500), new(320, -440)];
    public const float BallSize = 230f;

    /// <summary>Most answers the result shows (one dot each).</summary>
    public const int MaxDots = 10;

    private static readonly Color Shade = new(0.05f, 0.1f, 0.25f, 0.6f);

    public static void Build(UiBuilder ui, UISceneGameManager windows, GameObject managers)
    {
        managers.AddComponent<FootballModeController>();
        var data = Game.Modes.Collection.CollectionData.Get<SODataFootballMode>() ?? new SODataFootballMode();
        windows.popupFootballMode = BuildRun(ui, data);
        windows.popupResultFootballMode = BuildResult(ui);
    }

    /// <summary>The replay-success event reads the football record, the icon's rule and the free plays.</summary>
    public static void ConnectAnalytics() => AnalyticsContext.Current.FootballReplay = FootballModeController.ReplayState;

    private static PopupFootballMode BuildRun(UiBuilder ui, SODataFootballMode data)
    {
        Canvas canvas = ui.CreateCanvas("Popup Football Mode", WinPopupBuilder.SortingOrder);
        var root = canvas.GameObject;
        var pitch = UiBuilder.CreateImage("Pitch", canvas.Transform, SvgSprite.Create("football-pitch", FootballArt.Pitch(), new Vector2(1080, 1920)), Vector2.Zero, new Vector2(1080, 1920));
        pitch.RaycastTarget = true;
        var row = UiBuilder.CreateRect("Row", canvas.Transform, Vector2.Zero, new Vector2(1080, 1920));

        var template = BuildQuestion(row);
        var balls = new List<InfoTemplateBall>();
        var ballTemplates = UiBuilder.CreateRect("Ball Templates", canvas.Transform, Vector2.Zero, new Vector2(10, 10));
        foreach (EBallCountry kind in Enum.GetValues<EBallCountry>())
        {
            balls.Add(new InfoTemplateBall { ballCountry = kind, templateBall = BuildBall(ballTemplates, kind) });
        }
        ballTemplates.GameObject.SetActive(false);

        // The question: which country's ball to find, sliding away while a ball flies.
        var panel = ui.CreatePanel(canvas.Transform, new Vector2(0, 640), new Vector2(940, 300));
        panel.GameObject.Name = "Question Panel";
        panel.GameObject.AddComponent<CanvasGroup>();
        ui.CreateLabel(panel.Transform, "Find the ball of", 52, FontWeight.Bold, UiPalette.InkSoft, new Vector2(0, 70), new Vector2(860, 70)).RaycastTarget = false;
        var country = ui.CreateLabel(panel.Transform, "", 100, FontWeight.Black, UiPalette.Ink, new Vector2(0, -40), new Vector2(860, 130));
        country.RaycastTarget = false;
        var fit = country.GameObject.AddComponent<TextShrinkToFit>();
        fit.Target = country;
        fit.MaxWidth = 860;
        fit.MinFontSize = 48;
        var panelAnim = panel.GameObject.AddComponent<AnimationSequencer>();
        panelAnim.Add(new AnchoredMoveStep { Target = panel.GameObject, From = new Vector2(0, 640), UseFrom = true, To = new Vector2(0, 900), Duration = 0.4f, Ease = EEaserType.InBack });
        panelAnim.Add(new FadeStep { Target = panel.GameObject, From = 1f, UseFrom = true, To = 0f, Duration = 0.4f, Flow = StepFlow.Join });
        var panelPart = panel.GameObject.AddComponent<ElementUISceneFootballMode>();
        panelPart.animUI = panelAnim;

        // The top bar: home, the answers so far, the coins.
        var home = ui.CreateIconButton(canvas.Transform, "home", ButtonStyle.Blue, new Vector2(-440, 860), 120, filled: true);
        var track = UiBuilder.CreateImage("Progress", canvas.Transform, ui.Skin.Pill(Shade), new Vector2(0, 860), new Vector2(520, 70));
        // A plain bar: a rounded sprite cut by the fill would taper at the cut.
        var fill = UiBuilder.CreateImage("Fill", track.Transform, null, Vector2.Zero, new Vector2(488, 44), UiPalette.Gold);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        var progress = ui.CreateLabel(track.Transform, "0/0", 46, FontWeight.Black, Color.White, Vector2.Zero, new Vector2(500, 70));
        UiBuilder.AddShadow(progress, Shade, 4);
        BuildCoins(ui, canvas.Transform);

        var hint = UiBuilder.CreateRect("Tap To Fill", canvas.Transform, new Vector2(0, -790), new Vector2(800, 110));
        var hintLabel = ui.CreateLabel(hint, "Tap the right ball!", 60, FontWeight.Black, Color.White, new Vector2(40, 0), new Vector2(700, 100));
        UiBuilder.AddShadow(hintLabel, Shade, 5);
        ui.CreateIcon(hint, "hand-finger", new Vector2(-330, 0), 96, Color.White, filled: true);
        hint.GameObject.AddComponent<PulseWhileShown>();
        hint.GameObject.SetActive(false);

        var figureSpot = FigurePosition + new Vector2(0, 180);
        var burst = Particles(canvas.Transform, "Particle Transition Character", figureSpot, ParticlePresets.ComboBurst);
        var sparkles = Particles(canvas.Transform, "Particle Confetti Character", figureSpot, ps => ParticlePresets.Sparkles(ps, 260f));
        var wrong = Particles(canvas.Transform, "Particle Answer False", figureSpot, ps =>
        {
            ParticlePresets.ComboBurst(ps);
            ps.StartColors.Clear();
            ps.StartColors.AddRange([new Flagfall.Host.Platform.Rgba32(120, 128, 140), new Flagfall.Host.Platform.Rgba32(80, 86, 98), new Flagfall.Host.Platform.Rgba32(230, 72, 77)]);
            return ps;
        });
        var rain = Particles(canvas.Transform, "Particle Confetti", new Vector2(0, 960), ps => ParticlePresets.Confetti(ps, 1080f, 2.5f));
        var emoji = PlayEffectsBuilder.BuildEmoji(ui, canvas.Transform);
        ((RectTransform)emoji.Transform).AnchoredPosition = FigurePosition + new Vector2(0, -120);

        var popup = root.AddComponent<PopupFootballMode>();
        popup.soData = data;
        popup.templateElement = template;
        popup.lstInfoTemplateBall = balls;
        popup.offsetPerlevel = OffsetPerLevel;
        popup.labelCountryName = country;
        popup.particleTranstionCharacter = burst;
        popup.particleConfettiCharacter = sparkles;
        popup.particleAnswerFalse = wrong;
        popup.particleConfetti = rain;
        popup.objTapToFill = hint.GameObject;
        popup.emojiFalse = emoji;
        popup.lstElement = [panelPart];
        popup.imgProgressBar = fill;
        popup.labelProgreesBar = progress;
        popup.btnHome = home.GameObject;
        popup.btnClose = home;
        popup.keepInScene = true;
        root.SetActive(false);
        return popup;
    }

    private static ElementShowGameplayFootballMode BuildQuestion(RectTransform row)
    {
        var question = UiBuilder.CreateRect("Question Template", row, Vector2.Zero, new Vector2(1080, 1920));
        var shadow = UiBuilder.CreateImage("Shadow", question, UiBuilder.Current.Skin.Dot, FigurePosition + new Vector2(0, -300), new Vector2(300, 60), new Color(0f, 0f, 0f, 0.25f));
        shadow.RaycastTarget = false;

        var figure = UiBuilder.CreateRect("Figure", question, FigurePosition, new Vector2(FootballArt.FigureWidth, FootballArt.FigureHeight));
        var body = UiBuilder.CreateRect("Body", figure, Vector2.Zero, figure.SizeDelta);
        var size = figure.SizeDelta;
        var front = UiBuilder.CreateRect("Front", body, Vector2.Zero, size);
        Layer(front, "Front Body", SvgSprite.Create("football-figure-front", FootballArt.FigureFront(), size), size);
        var smile = Layer(front, "Smile", SvgSprite.Create("football-mouth-smile", FootballArt.Mouth(sad: false), size), size);
        var frown = Layer(front, "Frown", SvgSprite.Create("football-mouth-frown", FootballArt.Mouth(sad: true), size), size);
        frown.GameObject.SetActive(false);
        var plainFront = SvgSprite.Create("football-shirt-front", FootballArt.Shirt(side: false), size);
        var cloth = Layer(front, "Shirt", plainFront, size);
        var side = UiBuilder.CreateRect("Side", body, Vector2.Zero, size);
        Layer(side, "Side Body", SvgSprite.Create("football-figure-side", FootballArt.FigureSide(), size), size);
        var plainSide = SvgSprite.Create("football-shirt-side", FootballArt.Shirt(side: true), size);
        var clothSide = Layer(side, "Shirt", plainSide, size);
        Layer(side, "Front Arm", SvgSprite.Create("football-figure-arm", FootballArt.FigureSideArm(), size), size);
        var ball = UiBuilder.CreateImage("Ball At Feet", figure, SvgSprite.Create("football-plain-ball", FootballArt.PlainBall(), new Vector2(110, 110)), new Vector2(90, -292), new Vector2(92, 92));
        ball.RaycastTarget = false;

        var character = figure.GameObject.AddComponent<CharacterFootballMode>();
        character.objBall = ball.GameObject;
        character.meshRenderer = front;
        character.meshCloth = cloth;
        character.meshSide = side;
        character.meshClothSide = clothSide;
        character.body = body;
        character.objSmile = smile.GameObject;
        character.objFrown = frown.GameObject;

        var element = question.GameObject.AddComponent<ElementShowGameplayFootballMode>();
        element.characterFootballMode = character;
        for (int i = 0; i < BallSlots.Length; i++)
        {
            element.lstSlotBall.Add(UiBuilder.CreateRect("Slot " + (i + 1), question, BallSlots[i], new Vector2(BallSize, BallSize)));
        }
        question.GameObject.SetActive(false);
        return element;
    }

    private static GameObject BuildBall(Transform parent, EBallCountry kind)
    {
        var rect = UiBuilder.CreateRect("Ball " + kind, parent, Vector2.Zero, new Vector2(BallSize, BallSize));
        var face = UiBuilder.CreateImage("Face", rect, null, Vector2.Zero, new Vector2(BallSize, BallSize));
        face.RaycastTarget = true;
        var overlay = UiBuilder.CreateImage("Seams", face.Transform, SvgSprite.Create("football-ball-" + kind, FootballArt.BallOverlay(kind), new Vector2(BallSize, BallSize)), Vector2.Zero, new Vector2(BallSize, BallSize));
        overlay.RaycastTarget = false;
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.PressedScale = 0.94f;
        var ball = rect.GameObject.AddComponent<ElementBallFootballMode>();
        ball.mesh = face;
        // Quick off the foot, slowing as it reaches the figure.
        ball.curveJump = new AnimationCurve(new Keyframe(0, 0, 0, 1.6f), new Keyframe(1, 1, 0.6f, 0));
        // Wired as the scene would, so each copied ball answers its own taps.
        button.OnClick.AddPersistentListener(ball, static b => b.OnTapBall());
        return rect.GameObject;
    }

    private static PopupResultFootballMode BuildResult(UiBuilder ui)
    {
        Canvas canvas = ui.CreateCanvas("Popup Result Football Mode", WinPopupBuilder.SortingOrder);
        var root = canvas.GameObject;
        UiBuilder.CreateDim(canvas.Transform).RaycastTarget = true;
        var panel = ui.CreatePanel(canvas.Transform, Vector2.Zero, new Vector2(960, 1040), "FULL TIME", ButtonStyle.Green);
        panel.RaycastTarget = true;
        var p = panel.Transform;
        ui.CreateIcon(p, "ball-football", new Vector2(0, 300), 200, UiPalette.Ink, filled: false);
        var score = ui.CreateLabel(p, "0 / 0", 120, FontWeight.Black, UiPalette.Ink, new Vector2(0, 110), new Vector2(700, 150));
        ui.CreateLabel(p, "right answers", 48, FontWeight.Bold, UiPalette.InkSoft, new Vector2(0, 20), new Vector2(700, 70));
        var dots = UiBuilder.CreateRect("Dots", p, new Vector2(0, -100), new Vector2(880, 90));
        var layout = dots.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 14;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        var right = SvgSprite.Create("football-dot-true", FootballArt.Dot(true), new Vector2(76, 76));
        var wrong = SvgSprite.Create("football-dot-false", FootballArt.Dot(false), new Vector2(76, 76));
        var list = new List<Image>();
        for (int i = 0; i < MaxDots; i++)
        {
            var dot = UiBuilder.CreateImage("Dot " + (i + 1), dots, right, Vector2.Zero, new Vector2(76, 76));
            dot.RaycastTarget = false;
            dot.GameObject.SetActive(false);
            list.Add(dot);
        }
        var replay = ui.CreateButton(p, "Play Again", ButtonStyle.Orange, new Vector2(0, -270), new Vector2(560, 150), "video", filledIcon: true);
        var close = ui.CreateButton(p, "Back to levels", ButtonStyle.Blue, new Vector2(0, -430), new Vector2(560, 130));

        var popup = root.AddComponent<PopupResultFootballMode>();
        popup.sprDotTrue = right;
        popup.sprDotFalse = wrong;
        popup.lstDotResult = list;
        popup.buttonClose = close.GameObject;
        popup.labelScore = score;
        popup.keepInScene = true;
        replay.OnClick.AddListener(popup.ReplayGame);
        close.OnClick.AddListener(popup.CloseGameplay);
        root.SetActive(false);
        return popup;
    }

    private static Image Layer(Transform parent, string name, Sprite sprite, Vector2 size)
    {
        var image = UiBuilder.CreateImage(name, parent, sprite, Vector2.Zero, size);
        image.RaycastTarget = false;
        return image;
    }

    private static ParticleSystem Particles(Transform parent, string name, Vector2 position, Func<ParticleSystem, ParticleSystem> preset)
    {
        var rect = UiBuilder.CreateRect(name, parent, position, new Vector2(10, 10));
        var particles = preset(rect.GameObject.AddComponent<ParticleSystem>());
        particles.PlayOnEnable = false;
        particles.SimulationSpace = SimulationSpace.Local;
        rect.GameObject.AddComponent<CanvasParticleRenderer>();
        rect.GameObject.SetActive(false);
        return particles;
    }

    private static void BuildCoins(UiBuilder ui, Transform parent)
    {
        var pill = UiBuilder.CreateImage("Coin Counter", parent, ui.Skin.Pill(Shade), new Vector2(390, 860), new Vector2(250, 90));
        ui.CreateIcon(pill.Transform, "coin", new Vector2(-85, 0), 70, UiPalette.Gold, filled: true);
        var label = ui.CreateLabel(pill.Transform, "0", 50, FontWeight.Black, Color.White, new Vector2(30, 0), new Vector2(170, 80));
        pill.GameObject.AddComponent<UserCurrency>().lbTextCurrency = label;
    }
}

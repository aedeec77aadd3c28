/*
 * Builds the football mode's windows in code, as trees of objects with their components wired by
 * hand. Build adds the mode's controller, then stores the run popup and the result popup in the
 * window manager's fields. The run popup also receives templates: one question, made by
 * BuildQuestion, and one ball per kind, made by BuildBall, which FillLevel later copies into the
 * question's slots. Sizes and positions come from FootballLayout.Portrait. Siblings are created
 * from back to front, so moving a creation call changes what covers what. Both popup roots are
 * switched off before they are returned.
 */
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
    /// <summary>Most answers the result shows (one dot each).</summary>
    public const int MaxDots = 10;

    /// <summary>
    /// Dark blue at 60% opacity, used for the pills behind the progress and the coins and for the
    /// shadows of the labels drawn over the pitch, so that white text stands out from the art.
    /// </summary>
    private static readonly Color Shade = new(0.05f, 0.1f, 0.25f, 0.6f);

    /// <summary>
    /// Needs a window manager that already exists, since the finished popups are written straight
    /// into its two fields.
    /// </summary>
    public static void Build(UiBuilder ui, UISceneGameManager windows, GameObject managers)
    {
        managers.AddComponent<FootballModeController>();
        // When the collection holds no football data a fresh object takes its place, so the
        // popup's soData is set either way.
        var data = Game.Modes.Collection.CollectionData.Get<SODataFootballMode>() ?? new SODataFootballMode();
        windows.popupFootballMode = BuildRun(ui, data);
        windows.popupResultFootballMode = BuildResult(ui);
    }

    /// <summary>The replay-success event reads the football record, the icon's rule and the free plays.</summary>
    public static void ConnectAnalytics() => AnalyticsContext.Current.FootballReplay = FootballModeController.ReplayState;

    /// <summary>
    /// Assembles the run popup in three stages: the templates, then the visible parts, then the
    /// popup component that is given references to them. A new part that the popup must drive has
    /// to be built before the assignments near the end.
    /// </summary>
    private static PopupFootballMode BuildRun(UiBuilder ui, SODataFootballMode data)
    {
        var at = FootballLayout.Portrait;
        Canvas canvas = ui.CreateCanvas("Popup Football Mode", WinPopupBuilder.SortingOrder);
        var root = canvas.GameObject;
        // The pitch is created first and so lies behind everything else. It fills the canvas and
        // accepts raycasts, so a tap that misses the balls and buttons ends here and does not
        // reach a window underneath.
        var pitch = UiBuilder.CreateImage("Pitch", canvas.Transform, SvgSprite.Create("football-pitch", FootballArt.Pitch(), at.CanvasSize), Vector2.Zero, at.CanvasSize);
        pitch.RaycastTarget = true;
        var row = UiBuilder.CreateRect("Row", canvas.Transform, Vector2.Zero, at.CanvasSize);

        // The template is a child of the row, so its layout is already in the row's space.
        var template = BuildQuestion(row);
        var balls = new List<InfoTemplateBall>();
        // One holder for the ball templates, so that a single switch hides them together while
        // each ball's own active flag stays on.
        var ballTemplates = UiBuilder.CreateRect("Ball Templates", canvas.Transform, Vector2.Zero, at.HolderSize);
        // Going through the enum gives each declared kind an entry, which matters because
        // FillLevel stops with an error at a kind that has no template. A fourth kind would get
        // its template here without a change, with the third seam pattern, the default case of
        // BallOverlay.
        foreach (EBallCountry kind in Enum.GetValues<EBallCountry>())
        {
            balls.Add(new InfoTemplateBall { ballCountry = kind, templateBall = BuildBall(ballTemplates, kind) });
        }
        // Only the holder is off. FillLevel parents its copies to the question's slots, so this
        // switch does not hide them.
        ballTemplates.GameObject.SetActive(false);

        // The question: which country's ball to find, sliding away while a ball flies.
        var panel = ui.CreatePanel(canvas.Transform, at.PanelPosition, at.PanelSize);
        panel.GameObject.Name = "Question Panel";
        // Gives the panel and its labels one common opacity for the fade step to work on.
        panel.GameObject.AddComponent<CanvasGroup>();
        ui.CreateLabel(panel.Transform, "Find the ball of", at.PromptFontSize, FontWeight.Bold, UiPalette.InkSoft, at.PromptPosition, at.PromptSize).RaycastTarget = false;
        var country = ui.CreateLabel(panel.Transform, "", at.CountryFontSize, FontWeight.Black, UiPalette.Ink, at.CountryPosition, at.CountrySize);
        country.RaycastTarget = false;
        // A country name wider than the label is set in smaller type, but no smaller than
        // CountryMinFontSize. The limit is the label's own width, so the two must change together.
        var fit = country.GameObject.AddComponent<TextShrinkToFit>();
        fit.Target = country;
        fit.MaxWidth = at.CountrySize.X;
        fit.MinFontSize = at.CountryMinFontSize;
        var panelAnim = panel.GameObject.AddComponent<AnimationSequencer>();
        // Forwards is the way out: OnHide of the part plays this from the resting place to the
        // away position, and OnShow plays it backwards. The fixed From makes the slide start at
        // PanelPosition wherever the panel was last left.
        panelAnim.Add(new AnchoredMoveStep { Target = panel.GameObject, From = at.PanelPosition, UseFrom = true, To = at.PanelAwayPosition, Duration = 0.4f, Ease = EEaserType.InBack });
        // Joined to the move rather than queued after it, so the slide and the fade both end at
        // 0.4 seconds instead of taking 0.8 in turn.
        panelAnim.Add(new FadeStep { Target = panel.GameObject, From = 1f, UseFrom = true, To = 0f, Duration = 0.4f, Flow = StepFlow.Join });
        var panelPart = panel.GameObject.AddComponent<ElementUISceneFootballMode>();
        panelPart.animUI = panelAnim;

        // The top bar: home, the answers so far, the coins.
        var home = ui.CreateIconButton(canvas.Transform, "home", ButtonStyle.Blue, at.HomePosition, at.HomeSize, filled: true);
        var track = UiBuilder.CreateImage("Progress", canvas.Transform, ui.Skin.Pill(Shade), at.ProgressPosition, at.ProgressSize);
        // A plain bar: a rounded sprite cut by the fill would taper at the cut.
        var fill = UiBuilder.CreateImage("Fill", track.Transform, null, Vector2.Zero, at.ProgressFillSize, UiPalette.Gold);
        // The bar grows by uncovering more of the image, not by resizing it: a FillAmount of 0
        // shows nothing, 0.5 the half and 1 the whole width.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        var progress = ui.CreateLabel(track.Transform, "0/0", at.ProgressFontSize, FontWeight.Black, Color.White, Vector2.Zero, at.ProgressLabelSize);
        UiBuilder.AddShadow(progress, Shade, at.ProgressShadow);
        BuildCoins(ui, canvas.Transform);

        var hint = UiBuilder.CreateRect("Tap To Fill", canvas.Transform, at.TapPosition, at.TapSize);
        var hintLabel = ui.CreateLabel(hint, "Tap the right ball!", at.TapFontSize, FontWeight.Black, Color.White, at.TapLabelPosition, at.TapLabelSize);
        UiBuilder.AddShadow(hintLabel, Shade, at.TapShadow);
        ui.CreateIcon(hint, "hand-finger", at.TapHandPosition, at.TapHandSize, Color.White, filled: true);
        // The pulse sits on the hint's root, so the label and the hand move as one.
        hint.GameObject.AddComponent<PulseWhileShown>();
        hint.GameObject.SetActive(false);

        // The burst, the sparkles and the wrong-answer effect share this spot, so moving it moves
        // all three.
        var figureSpot = at.FigureEffectsPosition;
        var burst = Particles(canvas.Transform, "Particle Transition Character", figureSpot, ParticlePresets.ComboBurst);
        var sparkles = Particles(canvas.Transform, "Particle Confetti Character", figureSpot, ps => ParticlePresets.Sparkles(ps, at.SparklesSpread));
        // The preset runs first and its colours are replaced afterwards by two greys and a red. In
        // the reverse order the preset could put its own colours back.
        var wrong = Particles(canvas.Transform, "Particle Answer False", figureSpot, ps =>
        {
            ParticlePresets.ComboBurst(ps);
            ps.StartColors.Clear();
            ps.StartColors.AddRange([new Flagfall.Host.Platform.Rgba32(120, 128, 140), new Flagfall.Host.Platform.Rgba32(80, 86, 98), new Flagfall.Host.Platform.Rgba32(230, 72, 77)]);
            return ps;
        });
        var rain = Particles(canvas.Transform, "Particle Confetti", at.ConfettiPosition, ps => ParticlePresets.Confetti(ps, at.ConfettiWidth, 2.5f));
        // Whatever position the emoji is built with is overwritten on the next line, which ties it
        // to the figure, so a change of FigurePosition carries it along.
        var emoji = PlayEffectsBuilder.BuildEmoji(ui, canvas.Transform);
        ((RectTransform)emoji.Transform).AnchoredPosition = at.FigurePosition + at.EmojiOffset;

        // The fields are filled only after the component is added, so code that runs at the moment
        // of adding cannot count on them.
        var popup = root.AddComponent<PopupFootballMode>();
        popup.soData = data;
        popup.templateElement = template;
        popup.lstInfoTemplateBall = balls;
        popup.offsetPerlevel = at.OffsetPerLevel;
        popup.labelCountryName = country;
        popup.particleTranstionCharacter = burst;
        popup.particleConfettiCharacter = sparkles;
        popup.particleAnswerFalse = wrong;
        popup.particleConfetti = rain;
        popup.objTapToFill = hint.GameObject;
        popup.emojiFalse = emoji;
        // Only the question panel is listed as a sliding part. The home button, progress and coins
        // are not in this list, so a part that should slide too needs its own sequencer and an
        // entry here.
        popup.lstElement = [panelPart];
        popup.imgProgressBar = fill;
        popup.labelProgreesBar = progress;
        // The home button fills both this field and btnClose: hiding or disabling it through one
        // affects the other.
        popup.btnHome = home.GameObject;
        popup.btnClose = home;
        popup.keepInScene = true;
        root.SetActive(false);
        return popup;
    }

    /// <summary>
    /// Builds the question in the order shadow, figure, ball slots, so the balls are drawn over the
    /// figure. The references are stored on the element and the character, which is how a copy
    /// finds its own parts.
    /// </summary>
    private static ElementShowGameplayFootballMode BuildQuestion(RectTransform row)
    {
        var at = FootballLayout.Portrait;
        var question = UiBuilder.CreateRect("Question Template", row, Vector2.Zero, at.CanvasSize);
        var shadow = UiBuilder.CreateImage("Shadow", question, UiBuilder.Current.Skin.Dot, at.FigurePosition + at.FigureShadowOffset, at.FigureShadowSize, new Color(0f, 0f, 0f, 0.25f));
        shadow.RaycastTarget = false;

        // The figure must stay a direct child of the question. OnSelectBall passes the figure's
        // local position as the flight's target, and the ball is moved under the question before
        // it flies, so both are measured in the same space. A parent in between with an offset
        // would make the ball land beside the figure.
        var figure = UiBuilder.CreateRect("Figure", question, at.FigurePosition, at.FigureSize);
        // The body holds both views but not the ball at the feet, so the body can be moved or
        // turned without taking that ball along.
        var body = UiBuilder.CreateRect("Body", figure, Vector2.Zero, figure.SizeDelta);
        var size = figure.SizeDelta;
        var front = UiBuilder.CreateRect("Front", body, Vector2.Zero, size);
        Layer(front, "Front Body", SvgSprite.Create("football-figure-front", FootballArt.FigureFront(), size), size);
        // Both mouths are built and the frown starts hidden; the character holds the two objects,
        // so changing the expression means switching them and not loading art.
        var smile = Layer(front, "Smile", SvgSprite.Create("football-mouth-smile", FootballArt.Mouth(sad: false), size), size);
        var frown = Layer(front, "Frown", SvgSprite.Create("football-mouth-frown", FootballArt.Mouth(sad: true), size), size);
        frown.GameObject.SetActive(false);
        var plainFront = SvgSprite.Create("football-shirt-front", FootballArt.Shirt(side: false), size);
        // The shirt is an image of its own, so when the ball arrives a flag shirt can be put on
        // through SetTextureCloth while the body beneath stays as it is.
        var cloth = Layer(front, "Shirt", plainFront, size);
        var side = UiBuilder.CreateRect("Side", body, Vector2.Zero, size);
        Layer(side, "Side Body", SvgSprite.Create("football-figure-side", FootballArt.FigureSide(), size), size);
        var plainSide = SvgSprite.Create("football-shirt-side", FootballArt.Shirt(side: true), size);
        var clothSide = Layer(side, "Shirt", plainSide, size);
        // Created after the side shirt so that the arm covers it; placed earlier, it would vanish
        // behind the cloth.
        Layer(side, "Front Arm", SvgSprite.Create("football-figure-arm", FootballArt.FigureSideArm(), size), size);
        var ball = UiBuilder.CreateImage("Ball At Feet", figure, SvgSprite.Create("football-plain-ball", FootballArt.PlainBall(), at.FeetBallArtSize), at.FeetBallPosition, at.FeetBallSize);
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
        // The number of slots caps the balls of a question: FillLevel stops at the shorter of the
        // two lists, so with three slots a fourth ball would get no place.
        for (int i = 0; i < at.BallSlots.Count; i++)
        {
            element.lstSlotBall.Add(UiBuilder.CreateRect("Slot " + (i + 1), question, at.BallSlots[i], at.BallSquare));
        }
        // The template serves only as a pattern, and switched off it is not drawn in the row.
        question.GameObject.SetActive(false);
        return element;
    }

    /// <summary>
    /// The returned object must itself carry ElementBallFootballMode: FillLevel looks for the
    /// component on the copy's root and uses it without a null check.
    /// </summary>
    private static GameObject BuildBall(Transform parent, EBallCountry kind)
    {
        var at = FootballLayout.Portrait;
        var rect = UiBuilder.CreateRect("Ball " + kind, parent, Vector2.Zero, at.BallSquare);
        // The face starts without a sprite, because the flag is known only when LoadData sets the
        // entry's ball texture on the copy. It is also the part that takes the taps for the
        // button.
        var face = UiBuilder.CreateImage("Face", rect, null, Vector2.Zero, at.BallSquare);
        face.RaycastTarget = true;
        // The seams are a child of the face, so when a landed ball hides its face the seams go
        // with it. They ignore raycasts, which leaves the tap to the face below.
        var overlay = UiBuilder.CreateImage("Seams", face.Transform, SvgSprite.Create("football-ball-" + kind, FootballArt.BallOverlay(kind), at.BallSquare), Vector2.Zero, at.BallSquare);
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

    /// <summary>
    /// Builds the result window with its dots made in advance and handed over hidden, so showing a
    /// result only needs sprites set and dots switched on.
    /// </summary>
    private static PopupResultFootballMode BuildResult(UiBuilder ui)
    {
        var at = FootballLayout.Portrait;
        Canvas canvas = ui.CreateCanvas("Popup Result Football Mode", WinPopupBuilder.SortingOrder);
        var root = canvas.GameObject;
        UiBuilder.CreateDim(canvas.Transform).RaycastTarget = true;
        var panel = ui.CreatePanel(canvas.Transform, Vector2.Zero, at.ResultPanelSize, "FULL TIME", ButtonStyle.Green);
        panel.RaycastTarget = true;
        var p = panel.Transform;
        ui.CreateIcon(p, "ball-football", at.ResultIconPosition, at.ResultIconSize, UiPalette.Ink, filled: false);
        var score = ui.CreateLabel(p, "0 / 0", at.ScoreFontSize, FontWeight.Black, UiPalette.Ink, at.ScorePosition, at.ScoreSize);
        ui.CreateLabel(p, "right answers", at.ScoreCaptionFontSize, FontWeight.Bold, UiPalette.InkSoft, at.ScoreCaptionPosition, at.ScoreCaptionSize);
        var dots = UiBuilder.CreateRect("Dots", p, at.DotsPosition, at.DotsSize);
        // The group centres the dots that are switched on, and hidden ones take no room: after
        // three answers, three dots stand in the middle rather than at the left of ten places.
        var layout = dots.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = at.DotSpacing;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        // The dots share these two sprites. Each dot starts with the right-answer one, so the
        // popup must choose the sprite as well as show the dot.
        var right = SvgSprite.Create("football-dot-true", FootballArt.Dot(true), at.DotSquare);
        var wrong = SvgSprite.Create("football-dot-false", FootballArt.Dot(false), at.DotSquare);
        var list = new List<Image>();
        // The list has indexes 0 to 9, so an eleventh answer has no dot. Raising MaxDots also
        // needs room for the wider row in DotsSize.
        for (int i = 0; i < MaxDots; i++)
        {
            var dot = UiBuilder.CreateImage("Dot " + (i + 1), dots, right, Vector2.Zero, at.DotSquare);
            dot.RaycastTarget = false;
            dot.GameObject.SetActive(false);
            list.Add(dot);
        }
        var replay = ui.CreateButton(p, "Play Again", ButtonStyle.Orange, at.ReplayPosition, at.ReplaySize, "video", filledIcon: true);
        var close = ui.CreateButton(p, "Back to levels", ButtonStyle.Blue, at.ClosePosition, at.CloseSize);

        var popup = root.AddComponent<PopupResultFootballMode>();
        popup.sprDotTrue = right;
        popup.sprDotFalse = wrong;
        popup.lstDotResult = list;
        popup.buttonClose = close.GameObject;
        popup.labelScore = score;
        popup.keepInScene = true;
        // Ordinary listeners bound to this one popup are enough here, since it is not a template.
        // The ball's button uses a persistent listener instead, because its copies must call their
        // own ball.
        replay.OnClick.AddListener(popup.ReplayGame);
        close.OnClick.AddListener(popup.CloseGameplay);
        root.SetActive(false);
        return popup;
    }

    /// <summary>
    /// Adds one picture of the figure, centred in its parent at the given size. Giving the layers
    /// of a view the same size keeps shirt, mouth and arm in register with the body. Raycasts are
    /// off so that the figure does not swallow taps.
    /// </summary>
    private static Image Layer(Transform parent, string name, Sprite sprite, Vector2 size)
    {
        var image = UiBuilder.CreateImage(name, parent, sprite, Vector2.Zero, size);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// Makes one effect that stays silent at first. The preset must return the system it wants
    /// configured, normally the one it was given, as the wrong-answer effect does.
    /// </summary>
    private static ParticleSystem Particles(Transform parent, string name, Vector2 position, Func<ParticleSystem, ParticleSystem> preset)
    {
        var rect = UiBuilder.CreateRect(name, parent, position, FootballLayout.Portrait.HolderSize);
        var particles = preset(rect.GameObject.AddComponent<ParticleSystem>());
        // Set after the preset so that these values win over its own. Activating the object does
        // not start the effect by itself; it also has to be played.
        particles.PlayOnEnable = false;
        // Local space makes particles already in the air follow the effect's object when it moves.
        particles.SimulationSpace = SimulationSpace.Local;
        rect.GameObject.AddComponent<CanvasParticleRenderer>();
        rect.GameObject.SetActive(false);
        return particles;
    }

    /// <summary>
    /// The counter looks after itself: UserCurrency holds the label, so nothing is returned and the
    /// popup keeps no reference to it.
    /// </summary>
    private static void BuildCoins(UiBuilder ui, Transform parent)
    {
        var at = FootballLayout.Portrait;
        var pill = UiBuilder.CreateImage("Coin Counter", parent, ui.Skin.Pill(Shade), at.CoinsPosition, at.CoinsSize);
        ui.CreateIcon(pill.Transform, "coin", at.CoinIconPosition, at.CoinIconSize, UiPalette.Gold, filled: true);
        var label = ui.CreateLabel(pill.Transform, "0", at.CoinFontSize, FontWeight.Black, Color.White, at.CoinLabelPosition, at.CoinLabelSize);
        pill.GameObject.AddComponent<UserCurrency>().lbTextCurrency = label;
    }
}

using System.Numerics;
using Flagfall.Game.Ads;
using Flagfall.Game.Framework.UI;
using Flagfall.Host;
using Flagfall.Host.Easing;
using Flagfall.Host.Tweening;
using Flagfall.Host.UI;
using Flagfall.Host.UI.Skin;
using Flagfall.Host.Variables;
using Color = Flagfall.Host.Graphics.Color;

namespace Flagfall.Game.Gameplay.Tutorial;

/// <summary>
/// Builds the first level's tutorial overlay for the play scene: a pulsing ring (white, edged in navy) with a pointing hand over the
/// piece to tap, and one line of guidance per step. The steps are the loaded level's pieces in layer order,
/// so the highlighted piece is always one the board accepts.
/// </summary>
public static class TutorialBuilder
{
    /// <summary>The first step's words, naming what the player sees: the ring around the piece.</summary>
    public const string FirstGuidance = "Tap the piece in the ring";

    /// <summary>The mark's ring and the dark edge on each side of it.</summary>
    public static readonly Color RingColor = Color.White;
    public static readonly Color RingEdge = new(0.07f, 0.09f, 0.24f, 0.95f);

    /// <summary>The edge's width as a share of the ring's size: about the ring's own stroke.</summary>
    public const float RingEdgeShare = 0.03f;

    /// <summary>Adds the tutorial and hands it to the level as its tap gate; a won level marks it done.</summary>
    public static TutorialController Build(UiBuilder ui, VoidEventChannel complete, VoidEventChannel sceneLoaded)
    {
        ArgumentNullException.ThrowIfNull(ui);
        var canvas = ui.CreateCanvas("Tutorial Canvas", 5);
        var group = canvas.GameObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        var area = UiBuilder.CreateStretched("Highlights", canvas.Transform);
        var tutorial = canvas.GameObject.AddComponent<TutorialController>();
        tutorial.canvasGroupTutorial = group;
        tutorial.canvasTutorial = canvas.GameObject;
        tutorial.highlightArea = area;
        canvas.GameObject.SetActive(false);
        GameplayLinks.Current.Tutorial = tutorial;

        sceneLoaded.AddListener(() =>
        {
            var steps = TutorialSteps.Of(LevelItem.Instance);
            if (TutorialController.CanActiveTutorial())
            {
                // The guidance lines sit at the bottom edge: one holder lifts them all above a bottom banner,
                // as the HUD's controls rise.
                var guidance = UiBuilder.CreateStretched("Guidance", area);
                guidance.GameObject.AddComponent<BannerClearance>();
                for (int i = 0; i < steps.Count; i++)
                {
                    tutorial.lstHightLight.Add(Highlight(ui, area));
                    tutorial.lstTutoturialHint.Add(Guidance(ui, guidance, i, steps.Count));
                }
            }
            tutorial.SetUp(steps);
        });
        complete.AddListener(() =>
        {
            if (tutorial.CanShowTutorial())
            {
                tutorial.CompleteTutorial();
            }
        });
        return tutorial;
    }

    private static GameObject Highlight(UiBuilder ui, RectTransform area)
    {
        var at = TutorialLayout.Portrait;
        var root = UiBuilder.CreateRect("Highlight", area, Vector2.Zero, at.HolderSize, at.HolderAnchor);
        // A white ring edged in navy on both sides: whatever the piece's colours, one of the two stands out on it.
        var ring = ui.CreateIcon(root, "circle", Vector2.Zero, at.RingSize, RingColor);
        ring.RaycastTarget = false;
        UiBuilder.AddOutline(ring, RingEdge, at.RingSize * RingEdgeShare);
        ring.Transform.TweenScale(1.15f, 0.6f).SetEase(EEaserType.InOutSine).SetLoops(-1, LoopType.Yoyo);
        var hand = ui.CreateIcon(root, "hand-finger", at.HandPosition, at.HandSize, Color.White, filled: false);
        hand.RaycastTarget = false;
        UiBuilder.AddShadow(hand, UiPalette.Shade, 5);
        hand.Transform.TweenScale(0.9f, 0.45f).SetEase(EEaserType.InOutSine).SetLoops(-1, LoopType.Yoyo);
        root.GameObject.SetActive(false);
        return root.GameObject;
    }

    private static GameObject Guidance(UiBuilder ui, RectTransform area, int step, int count)
    {
        string text = step == 0 ? FirstGuidance : step == count - 1 ? "Last one: finish the flag!" : "Well done! Now tap this one";
        var at = TutorialLayout.Portrait;
        var label = ui.CreateLabel(area, text, at.GuidanceFontSize, FontWeight.Black, Color.White, at.GuidancePosition, at.GuidanceSize);
        label.RectTransform.AnchorMin = label.RectTransform.AnchorMax = at.GuidanceAnchor;
        SceneryLabel.Apply(label);
        label.GameObject.SetActive(false);
        return label.GameObject;
    }
}

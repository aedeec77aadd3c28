using System.Numerics;
using Flagfall.Game.Framework.UI;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Game.Gameplay.UI;
using Flagfall.Host;
using Flagfall.Host.UI;
using Flagfall.Host.UI.Skin;
using Color = Flagfall.Host.Graphics.Color;

namespace Flagfall.Scenes;

/// <summary>The win popup of the play scene, laid out on the portrait canvas and hidden until a level is won.</summary>
internal static class WinPopupBuilder
{
    public const int SortingOrder = 100;

    /// <summary>The multiplier segments of the arrow bar, left to right.</summary>
    public static readonly float[] Multipliers = [2f, 3f, 5f, 3f, 2f];

    /// <summary>Seconds before Next can be pressed: the coins and the bar are seen first.</summary>
    public const float DelayShowClose = 1.2f;

    /// <summary>Coin icons of each fly effect: enough to read as a shower, few enough to land in about a second.</summary>
    public const int FlyCoinCount = 8;

    public static WinPopupParts Build(UiBuilder ui, PlayContent content, UserCurrency coins, RectTransform coinTarget, WinPopupLayout? layout = null)
    {
        var at = layout ?? WinPopupLayout.Portrait;
        Canvas canvas = ui.CreateCanvas("Popup Win Level", SortingOrder);
        var root = canvas.GameObject;
        UiBuilder.CreateDim(canvas.Transform);
        var panel = ui.CreatePanel(canvas.Transform, at.PanelPosition, at.PanelSize, "LEVEL COMPLETE!", ButtonStyle.Green);
        var p = panel.Transform;

        var region = ui.CreateLabel(p, "", at.RegionFontSize, FontWeight.Black, UiPalette.Ink, at.RegionPosition, new Vector2(at.TextWidth, at.RegionHeight));
        var facts = UiBuilder.CreateRect("Area Population", p, at.FactsPosition, new Vector2(at.TextWidth, at.FactsHeight));
        var factSize = new Vector2(at.TextWidth, at.FactHeight);
        var area = ui.CreateLabel(facts, "", at.FactFontSize, FontWeight.Bold, UiPalette.InkSoft, new Vector2(0, at.FactOffset), factSize);
        var population = ui.CreateLabel(facts, "", at.FactFontSize, FontWeight.Bold, UiPalette.InkSoft, new Vector2(0, -at.FactOffset), factSize);

        var well = ui.CreateWell(p, at.WellPosition, at.WellSize);
        ui.CreateIcon(well.Transform, "coin", at.WellCoinPosition, at.WellCoinSize, UiPalette.Gold, filled: true);
        var amount = ui.CreateLabel(well.Transform, "20", at.AmountFontSize, FontWeight.Black, UiPalette.Ink, at.AmountPosition, at.AmountSize);
        var coinSource = at.WellPosition;

        // The multiplier bar with its sweeping arrow.
        var bar = UiBuilder.CreateRect("Multiplier Bar", p, at.BarPosition, at.BarSize);
        var arrow = bar.GameObject.AddComponent<ArrowRectRewardsEndGame>();
        arrow.parentRect = bar;
        arrow.timeAnimation = 1.1f;
        var labels = new List<Host.UI.Text>();
        float segment = at.BarSize.X / Multipliers.Length;
        for (int i = 0; i < Multipliers.Length; i++)
        {
            var color = Multipliers[i] >= 5 ? UiPalette.Alert : Multipliers[i] >= 3 ? ButtonColor(ButtonStyle.Orange) : UiPalette.Success;
            var cell = UiBuilder.CreateImage("x" + Multipliers[i], bar, ui.Skin.Pill(color), new Vector2(-at.BarSize.X / 2 + segment * (i + 0.5f), 0), new Vector2(segment - at.CellGap, at.CellHeight));
            arrow.lstElement.Add(cell.RectTransform);
            arrow.lstPercentMultiplier.Add(Multipliers[i]);
            labels.Add(ui.CreateLabel(cell.Transform, "x" + Multipliers[i], at.CellFontSize, FontWeight.Black, Color.White, Vector2.Zero, new Vector2(segment, at.CellLabelHeight)));
        }
        var indicator = ui.CreateIcon(bar, "caret-down", at.IndicatorPosition, at.IndicatorSize, UiPalette.Ink, filled: true);
        arrow.indicator = indicator.RectTransform;

        var claim = ui.CreateButton(p, "Claim", ButtonStyle.Orange, at.ClaimPosition, at.ClaimSize, "video");
        var next = ui.CreateButton(p, "Next", ButtonStyle.Green, at.NextPosition, at.NextSize);
        var replay = ui.CreateIconButton(p, "reload", ButtonStyle.Blue, at.ReplayPosition, at.ReplaySize);
        var nextHint = ui.CreateLabel(p, "Tap Next to go on", at.NextHintFontSize, FontWeight.Bold, UiPalette.InkSoft, at.NextHintPosition, at.NextHintSize);
        nextHint.GameObject.SetActive(false);

        var tutorialObject = new GameObject("Tutorial Free Reward", p);
        var tutorial = tutorialObject.AddComponent<CanvasTutorialPopupWin>();
        var free = ui.CreateLabel(claim.Transform, "FREE", at.FreeFontSize, FontWeight.Black, UiPalette.Gold, at.FreePosition, at.FreeSize);
        var hand = ui.CreateIcon(claim.Transform, "hand-finger", at.HandPosition, at.HandSize, Color.White, filled: true);
        tutorial.objIconFree = free.GameObject;
        tutorial.iconHand = hand.GameObject;
        // What the tutorial shows besides the hand and the free label: nothing of its own yet, but the
        // tutorial's switch has its object, so a later look for it goes here.
        var tutorialCanvas = new GameObject("Tutorial Canvas", tutorialObject.Transform);
        tutorialCanvas.SetActive(false);
        tutorial.canvasTutorial = tutorialCanvas;
        free.GameObject.SetActive(false);
        hand.GameObject.SetActive(false);

        // Last in the panel, so the coins fly over everything on it.
        var flyAds = FlyCoins(ui, p, "Fly Coins Ads", coinSource, coinTarget, at.CoinSpread);
        var flyNext = FlyCoins(ui, p, "Fly Coins Next", coinSource, coinTarget, at.CoinSpread);

        var popup = root.AddComponent<UIPopupWinLevelGame>();
        popup.vfxCoinFly = flyAds;
        popup.vfxCoinShowPopup = flyNext;
        popup.goldCurrency = coins;
        popup.delayTimeShowClose = DelayShowClose;
        popup.lbTextRegionCountry = region;
        popup.lbAmountCoinReceive = amount;
        popup.objCloseLabel = nextHint.GameObject;
        popup.btnNextLevel = next;
        popup.btnReplay = replay;
        popup.btnClaimAds = claim;
        popup.objRegionGame = region.GameObject;
        popup.arrowRewards = arrow;
        popup.lstObjRewardsAds = [bar.GameObject, claim.GameObject];
        popup.lstLabelMultiplier = labels;
        popup.colorLabelNormal = Color.White;
        popup.colorLabelActive = UiPalette.Gold;
        popup.rectTargetFlyCoin = coinTarget;
        popup.canvasTutorial = tutorial;
        popup.lbArea = area;
        popup.lbPopulation = population;
        popup.sODataInfoCountry = content.Countries;
        popup.objAreaPopulation = facts.GameObject;
        next.OnClick.AddListener(popup.NextLevel);
        claim.OnClick.AddListener(popup.ClaimAds);
        replay.OnClick.AddListener(popup.ReplayGame);
        root.SetActive(false);
        return new WinPopupParts(popup, region, amount, arrow, claim, next, replay, tutorial, flyAds, flyNext);
    }

    // The coins burst out of the reward well and stream into the HUD's coin counter, which pops as each lands.
    private static VFXFlyRewardsSystem FlyCoins(UiBuilder ui, Transform parent, string name, Vector2 source, RectTransform target, float spread) =>
        CoinFlyBuilder.Build(ui, parent, name, source, target, FlyCoinCount, spread);

    private static Color ButtonColor(ButtonStyle style) => UiPalette.Button(style).Top;
}

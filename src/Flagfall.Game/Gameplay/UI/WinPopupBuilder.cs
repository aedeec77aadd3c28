using System.Numerics;
using Flagfall.Game.Framework.UI;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Game.Gameplay.Hud;
using Flagfall.Game.Modes;
using Flagfall.Host;
using Flagfall.Host.UI;
using Flagfall.Host.UI.Skin;
using Color = Flagfall.Host.Graphics.Color;

namespace Flagfall.Game.Gameplay.UI;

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

        var region = ui.CreateLabel(p, "", at.RegionFontSize, FontWeight.Black, UiPalette.Ink, at.RegionPosition, at.RegionSize);
        var facts = UiBuilder.CreateRect("Area Population", p, at.FactsPosition, at.FactsSize);
        var area = ui.CreateLabel(facts, "", at.FactFontSize, FontWeight.Bold, UiPalette.InkSoft, at.AreaPosition, at.FactSize);
        var population = ui.CreateLabel(facts, "", at.FactFontSize, FontWeight.Bold, UiPalette.InkSoft, at.PopulationPosition, at.FactSize);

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
        for (int i = 0; i < Multipliers.Length; i++)
        {
            var color = SegmentColor(Multipliers[i]);
            var cell = UiBuilder.CreateImage("x" + Multipliers[i], bar, ui.Skin.Pill(color), at.CellPosition(i, Multipliers.Length), at.CellSize(Multipliers.Length));
            arrow.lstElement.Add(cell.RectTransform);
            arrow.lstPercentMultiplier.Add(Multipliers[i]);
            var label = ui.CreateLabel(cell.Transform, "x" + Multipliers[i], at.CellFontSize, FontWeight.Black, LabelNormal, Vector2.Zero, at.CellLabelSize(Multipliers.Length));
            // A rim of the cell's own colour, darkened, keeps the white amount readable on the light orange cells.
            UiBuilder.AddOutline(label, new Color(color.R * 0.55f, color.G * 0.55f, color.B * 0.55f, 0.9f), 3);
            labels.Add(label);
        }
        var indicator = ui.CreateIcon(bar, "caret-down", at.IndicatorPosition, at.IndicatorSize, UiPalette.Ink, filled: true);
        arrow.indicator = indicator.RectTransform;

        // Laid out for the longest offer; the label then follows the arrow ("Claim +60").
        var claim = ui.CreateButton(p, "Claim +100", ButtonStyle.Orange, at.ClaimPosition, at.ClaimSize, "video");
        var claimLabel = claim.GameObject.GetComponentInChildren<Host.UI.Text>()!;
        // The offer sweeps through one amount per multiplier and back, so each one's raster is kept for the next pass.
        claimLabel.RasterCacheSize = Multipliers.Length + 1;
        var next = ui.CreateButton(p, "Next", ButtonStyle.Green, at.NextPosition, at.NextSize);
        var replay = ui.CreateIconButton(p, "reload", ButtonStyle.Blue, at.ReplayPosition, at.ReplaySize);
        var nextHint = ui.CreateLabel(p, "Tap Next to go on", at.NextHintFontSize, FontWeight.Bold, UiPalette.InkSoft, at.NextHintPosition, at.NextHintSize);
        nextHint.GameObject.SetActive(false);

        var tutorialObject = new GameObject("Tutorial Free Reward", p);
        var tutorial = tutorialObject.AddComponent<CanvasTutorialPopupWin>();
        var free = ui.CreateLabel(claim.Transform, "FREE", at.FreeFontSize, FontWeight.Black, UiPalette.Gold, at.FreePosition, at.FreeSize);
        var hand = ui.CreateIcon(claim.Transform, "hand-finger", at.HandPosition, at.HandSize, Color.White, filled: true);
        tutorial.objIconFree = free.GameObject;
        // The first claim is free: its ad icon gives way to the free label.
        tutorial.objIconAds = claim.Transform.GetComponentsInChildren<Image>().First(i => i.GameObject.Name == "Icon").GameObject;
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
        popup.lbClaimOffer = claimLabel;
        popup.objCloseLabel = nextHint.GameObject;
        popup.btnNextLevel = next;
        popup.btnReplay = replay;
        popup.btnClaimAds = claim;
        popup.adGate = root.AddComponent<RewardAdGate>();
        popup.objRegionGame = region.GameObject;
        popup.arrowRewards = arrow;
        popup.lstObjRewardsAds = [bar.GameObject, claim.GameObject];
        popup.lstLabelMultiplier = labels;
        popup.colorLabelNormal = LabelNormal;
        popup.colorLabelActive = LabelActive;
        popup.rectTargetFlyCoin = coinTarget;
        popup.canvasTutorial = tutorial;
        popup.lbArea = area;
        popup.lbPopulation = population;
        popup.sODataInfoCountry = content.Countries;
        popup.objAreaPopulation = facts.GameObject;
        next.OnClick.AddListener(popup.NextLevel);
        claim.OnClick.AddListener(popup.ClaimAds);
        replay.OnClick.AddListener(popup.ReplayGame);
        var collapse = root.AddComponent<WinCardCollapse>();
        collapse.popup = popup;
        collapse.panel = panel.RectTransform;
        collapse.above.AddRange([region.RectTransform, facts, well.RectTransform]);
        collapse.below.AddRange([(RectTransform)next.Transform, (RectTransform)replay.Transform, nextHint.RectTransform]);
        // Next comes up to where the bar's top was, as far below the well as the bar stood.
        collapse.height = (at.BarPosition.Y + (at.CellHeight / 2f)) - (at.NextPosition.Y + (at.NextSize.Y / 2f));
        root.SetActive(false);
        return new WinPopupParts(popup, region, amount, arrow, claim, next, replay, tutorial, flyAds, flyNext);
    }

    // The coins burst out of the reward well and stream into the HUD's coin counter, which pops as each lands.
    private static VFXFlyRewardsSystem FlyCoins(UiBuilder ui, Transform parent, string name, Vector2 source, RectTransform target, float spread) =>
        CoinFlyBuilder.Build(ui, parent, name, source, target, FlyCoinCount, spread);

    /// <summary>The multiplier labels: white on every segment, the one under the arrow in dark ink, readable on green, orange and red alike.</summary>
    public static readonly Color LabelNormal = Color.White;
    public static readonly Color LabelActive = UiPalette.Ink;

    /// <summary>A multiplier segment's colour: red for the best, orange for the middle, green for the least.</summary>
    public static Color SegmentColor(float multiplier) =>
        multiplier >= 5 ? UiPalette.Alert : multiplier >= 3 ? UiPalette.Button(ButtonStyle.Orange).Top : UiPalette.Success;
}

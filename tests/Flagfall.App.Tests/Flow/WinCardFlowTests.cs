/*
 * Reads the win card's labels, colours and positions and checks them against the coins the win
 * pays. Each test boots a level, and all but one play it to the win. Whether the free first claim
 * is still open decides the path of a claim: once CompleteTutorial has been called, claiming goes
 * through a rewarded ad. Small helpers turn rectangles into top and bottom edges and colours into
 * a contrast ratio.
 */
using System.Numerics;
using Flagfall.Game.Gameplay.UI;
using Flagfall.Host.UI;
using Flagfall.TestSupport;
using Color = Flagfall.Host.Graphics.Color;

namespace Flagfall.App.Tests.Flow;

/// <summary>The win card as the player reads it: its amount, its claim button, its multiplier labels and its layout after a claim.</summary>
public sealed class WinCardFlowTests
{
    /// <summary>
    /// Parsing throws if the label holds letters or a thousands separator, so a change to the
    /// label's format fails the tests that read it.
    /// </summary>
    private static int Shown(UIPopupWinLevelGame popup) => int.Parse(popup.lbAmountCoinReceive!.Value, System.Globalization.CultureInfo.InvariantCulture);

    [Fact]
    public void The_play_scene_readies_the_card_with_the_level_s_texts_before_the_level_is_won()
    {
        using var test = new TestHost();
        var level = PlayFlowRig.Boot(test);
        // Reached through the window manager's field, because the popup is still inactive and has
        // not been opened.
        var popup = Flagfall.Game.Gameplay.Flow.UISceneGameManager.Instance!.popupWinLevelGameGameHeart!;

        Assert.False(popup.GameObject.ActiveInHierarchy);
        Assert.Equal(level.GetRegionName().ToUpperInvariant(), popup.lbTextRegionCountry!.Value);
        Assert.StartsWith("Area: ", popup.lbArea!.Value, StringComparison.Ordinal);
        Assert.Equal("Claim +20", popup.lbClaimOffer!.Value);
    }

    [Fact]
    public void The_multiplier_stops_sweeping_when_next_is_taken()
    {
        using var test = new TestHost();
        PlayFlowRig.Boot(test);
        var popup = PlayerHand.PlayToWin(test);
        var arrow = popup.arrowRewards!.indicator!;
        float swept = arrow.AnchoredPosition.X;
        test.Step(5);
        // Proves that five frames are enough to move the arrow; without this, the check at the end
        // would also pass on an arrow that never swept.
        Assert.NotEqual(swept, arrow.AnchoredPosition.X);

        PlayerHand.PressNext(test, popup);
        Assert.True(popup.IsLeaving);
        // Read after the press, so it is the position where the arrow stopped. The twenty frames
        // that follow are four times what moved it before.
        float held = arrow.AnchoredPosition.X;
        test.Step(20);

        Assert.Equal(held, arrow.AnchoredPosition.X);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void The_amount_on_the_card_is_what_the_player_has_from_the_win_once_next_is_pressed(bool claim, bool freeClaim)
    {
        using var test = new TestHost();
        PlayFlowRig.Boot(test);
        // With the tutorial completed the claim is no longer free, so that case has to watch an
        // ad. The row without a claim takes this branch too, but never presses the button.
        if (!freeClaim)
        {
            CanvasTutorialPopupWin.CompleteTutorial();
        }
        // Taken before the level is won, so the later difference covers everything the win pays.
        int before = PlayFlowRig.Coins;
        var popup = PlayFlowRig.PlayToWin(test);
        test.Step(40);
        // The arrow's offer is on the claim button; the card does not promise it before it is claimed.
        Assert.Equal("Claim +" + popup.coinRewardsReceive, popup.lbClaimOffer!.Value);
        Assert.Equal(20, Shown(popup));
        if (claim)
        {
            // Runs in the free case too, although only the other one goes on to show an ad.
            SimulatedAds.WaitForLoads(test);
            PlayFlowRig.PressClaim(test, popup);
            if (!freeClaim)
            {
                SimulatedAds.WatchRewarded(test, toTheEnd: true);
            }
            test.Step(5);
        }
        // Read while the card is still open, so it is the figure the player saw when pressing
        // Next.
        int card = Shown(popup);

        PlayFlowRig.PressNext(test, popup);
        test.RunUntil(() => PlayFlowRig.Level == 2, "the level to advance");

        Assert.Equal(card, PlayFlowRig.Coins - before);
        Assert.Equal(card, popup.CardAmount);
        // Without a claim the amount is exactly 20. With one it depends on where the arrow stood,
        // so the test asks only for more than 20.
        Assert.True(claim ? card > 20 : card == 20, $"card {card}");
    }

    [Fact]
    public void The_free_first_claim_shows_its_free_label_without_the_video_icon()
    {
        using var test = new TestHost();
        PlayFlowRig.Boot(test);
        var popup = PlayFlowRig.PlayToWin(test);
        test.Step(40);
        var tutorial = popup.canvasTutorial!;
        Assert.True(tutorial.objIconFree!.ActiveInHierarchy);
        Assert.False(tutorial.objIconAds!.ActiveInHierarchy);
        // Ties the hidden video icon to the claim button, so the check above cannot pass on an
        // icon placed elsewhere.
        Assert.True(tutorial.objIconAds.Transform.IsChildOf(popup.btnClaimAds!.Transform));

        PlayFlowRig.PressClaim(test, popup);
        test.Step(2);
        Assert.False(tutorial.objIconFree.ActiveInHierarchy);
    }

    [Fact]
    public void The_label_under_the_arrow_reads_clearly_on_every_segment()
    {
        using var test = new TestHost();
        PlayFlowRig.Boot(test);
        CanvasTutorialPopupWin.CompleteTutorial();
        var popup = PlayFlowRig.PlayToWin(test);
        var cells = popup.arrowRewards!.lstElement;
        var seen = new HashSet<int>();
        // Ends as soon as each segment has been under the arrow once, or after 400 frames.
        for (int frame = 0; frame < 400 && seen.Count < cells.Count; frame++)
        {
            test.Step();
            int index = popup.arrowRewards.GetCurrentIndex();
            // A negative index points at no segment and would be out of range in the lists below.
            if (index < 0)
            {
                continue;
            }
            seen.Add(index);
            var label = popup.lstLabelMultiplier[index];
            double contrast = Contrast(label.Color, WinPopupBuilder.SegmentColor(popup.arrowRewards.lstPercentMultiplier[index]));
            Assert.True(contrast >= 3, $"x{popup.arrowRewards.lstPercentMultiplier[index]}: contrast {contrast:F2} of its lit label");
        }
        // A segment the arrow never reached had its label left unchecked, so missing one is a
        // failure.
        Assert.Equal(cells.Count, seen.Count);
    }

    [Fact]
    public void After_a_claim_the_card_closes_up_and_next_stands_under_the_coins()
    {
        using var test = new TestHost();
        PlayFlowRig.Boot(test);
        var popup = PlayFlowRig.PlayToWin(test);
        test.Step(40);
        // The panel and the coin well are found as the parents of their labels, so moving either
        // label to another parent breaks this lookup.
        var panel = popup.lbTextRegionCountry!.Transform.Parent!.GetComponent<Image>()!.RectTransform;
        var well = popup.lbAmountCoinReceive!.Transform.Parent!.GetComponent<Image>()!.RectTransform;
        var next = (RectTransform)popup.btnNextLevel!.Transform;
        float regionTop = Top(popup.lbTextRegionCountry.RectTransform);
        // Y grows upwards, so the gap is the upper element's bottom less the lower one's top: 300
        // - 220 gives 80.
        float gapBefore = Bottom(well) - Top(next);

        PlayFlowRig.PressClaim(test, popup);
        // Gives the card time to finish closing up before it is measured again.
        test.Step(120);

        Assert.All(popup.lstObjRewardsAds, o => Assert.False(o.ActiveSelf));
        float gapAfter = Bottom(well) - Top(next);
        // A gap of 90 must shrink below 30 yet stay above zero, so Next moves up without touching
        // the coins.
        Assert.True(gapAfter < gapBefore / 3 && gapAfter > 0, $"the gap between the coins and Next: {gapBefore} before, {gapAfter} after");
        // The card ends under Next as before, and what stood above the offer has not moved.
        Assert.InRange(Bottom(next) - Bottom(panel), 0, 250 * popup.GetComponent<Canvas>()!.ScaleFactor);
        Assert.InRange(Top(popup.lbTextRegionCountry.RectTransform), regionTop - 0.5f, regionTop + 0.5f);
    }

    private static float Top(RectTransform rect) => Corners(rect).Max(c => c.Y);

    private static float Bottom(RectTransform rect) => Corners(rect).Min(c => c.Y);

    /// <summary>
    /// World corners put rectangles with different parents in one space, so their edges can be
    /// compared. Top and Bottom take the largest and smallest Y and do not depend on corner order.
    /// </summary>
    private static Vector3[] Corners(RectTransform rect)
    {
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        return corners;
    }

    /// <summary>The WCAG contrast ratio of two colours.</summary>
    private static double Contrast(Color a, Color b)
    {
        static double Channel(float c) => c <= 0.03928 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
        static double Luminance(Color c) => (0.2126 * Channel(c.R)) + (0.7152 * Channel(c.G)) + (0.0722 * Channel(c.B));
        double la = Luminance(a), lb = Luminance(b);
        // The lighter colour goes on top, so argument order does not matter. Black on white gives
        // 1.05 / 0.05 = 21 and equal colours give 1; the added 0.05 keeps the divisor above zero.
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }
}

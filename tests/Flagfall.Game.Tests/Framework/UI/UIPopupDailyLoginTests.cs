/*
 * Drives the daily login popup over a loaded feature and checks what it shows, pays and records.
 * Open builds both sides: it stores a season record and a play day, loads the feature, then wires
 * seven cards and three buttons and fills them. A test selects a card, presses claim or collect,
 * and reads the outcome through States and Buttons, while _paid and _closes gather what the
 * popup's callbacks report. The play day and the record travel through CPrefs, so a test that
 * moves the day later has to run SetUpCards again before the cards show it.
 */
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Framework.Feature.DailyLogin;
using Flagfall.Game.Framework.Timer;
using Flagfall.Game.Framework.UI.DailyLogin;
using Flagfall.Game.Modes.DailyLogin;
using Flagfall.Game.Tests.Framework.Feature;
using Flagfall.Host;

namespace Flagfall.Game.Tests.Framework.UI;

public sealed class UIPopupDailyLoginTests : IDisposable
{
    /// <summary>
    /// Names a card reports through CurrentState. The expected arrays in the tests list them in
    /// card order, day 1 first.
    /// </summary>
    private const string Lock = "state_lock";
    private const string Reward = "state_reward";
    private const string Received = "state_received";

    private readonly FeatureClockRig _rig = new();
    /// <summary>
    /// Days handed to onCollected, in order of payment, so a day paid twice would appear twice.
    /// </summary>
    private readonly List<int> _paid = new();
    /// <summary>
    /// Counts closeAction calls. The callback does nothing else, so the cards and buttons can still
    /// be read after a close.
    /// </summary>
    private int _closes;

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Writes the preference directly, so a test can jump to any play day without moving the rig's
    /// clock.
    /// </summary>
    private static void SetPlayDay(int day) => CPrefs.SetInt(TimerManager.PREF_USER_REAL_PLAY_DAYS_UTC_TIME, day);

    // Seven cards with their layer objects, over a loaded feature whose record says which days were collected.
    private (UIPopupDailyLogin Popup, DailyLoginFeature Feature) Open(int playDay, params int[] collected)
    {
        _rig.StartClock();
        // A season begun on play day 1.
        var record = new InfoDailyLogin { CurrentSeason = 1, DayStartSeason = 1, TotalReceiveDays = collected.Length };
        foreach (var day in collected)
        {
            // Days count from 1 and the array from 0: collecting day 3 sets index 2.
            record.ReceiveDays[day - 1] = true;
        }
        // The record and the play day must both be stored before Load and SetUpCards run, or the
        // popup would open on a different state than the test asked for.
        CPrefs.SetString(DailyLoginFeature.PREF_REWARDS_DAILY_LOGIN, Game.Framework.Utils.Util.FromObjectToJson(record));
        SetPlayDay(playDay);
        var feature = new GameObject("daily").AddComponent<DailyLoginFeature>();
        feature.Load();

        var root = new GameObject("popup");
        var popup = root.AddComponent<UIPopupDailyLogin>();
        for (var i = 0; i < DailyLoginFeature.TOTAL_REWARDS_LOGIN; i++)
        {
            var holder = new GameObject("Day " + (i + 1), root.Transform);
            // Index 6 is day 7, the one card of the last-reward type, which hides its claimable
            // state behind a locked look.
            UIDailyRewardElement card = i == 6 ? holder.AddComponent<UILastRewardElement>() : holder.AddComponent<UIDailyRewardElement>();
            card.objLock = new GameObject("lock", holder.Transform);
            card.objReceived = new GameObject("received", holder.Transform);
            card.objReward = new GameObject("reward", holder.Transform);
            card.objSelection = new GameObject("selection", holder.Transform);
            popup.rewardElement.Add(card);
        }
        popup.objButtonCollect = new GameObject("collect", root.Transform);
        popup.objButtonCollectReward = new GameObject("collect reward", root.Transform);
        popup.objButtonClaim = new GameObject("claim", root.Transform);
        popup.dailyLoginFeature = feature;
        // These entries number their days 0 to 6, whereas the record, IsRewarded and onCollected
        // count from 1.
        popup.dataDailyLogin = new SODataDailyLogin { lstRewards = Enumerable.Range(0, 7).Select(d => new DailyInfoRewards { day = d }).ToList() };
        // Runs once the cards, their layers and the feature are in place, because it sets each
        // card's state from them.
        DailyLoginPopupFill.SetUpCards(popup);
        popup.onCollected = _paid.Add;
        popup.closeAction = () => _closes++;
        return (popup, feature);
    }

    private static string[] States(UIPopupDailyLogin popup) => popup.rewardElement.Select(c => c.CurrentState).ToArray();

    /// <summary>
    /// The order is collect, collect reward, claim, so [false, false, true] means that only claim
    /// is showing.
    /// </summary>
    private static bool[] Buttons(UIPopupDailyLogin popup) =>
        [popup.objButtonCollect!.ActiveSelf, popup.objButtonCollectReward!.ActiveSelf, popup.objButtonClaim!.ActiveSelf];

    /// <summary>
    /// With play day 4 and days 1 and 3 collected, days 2 and 4 are claimable and days 5 to 7 are
    /// still ahead. A missed day stays claimable: day 2 is behind the play day and not lost.
    /// </summary>
    [Fact]
    public void Each_card_starts_received_claimable_or_locked_by_its_day_and_the_layers_follow()
    {
        var (popup, _) = Open(playDay: 4, 1, 3);

        Assert.Equal([Received, Reward, Received, Reward, Lock, Lock, Lock], States(popup));
        // A received card keeps its reward layer on under the received mark, so two layers are
        // active here and only one in the other states.
        var received = popup.rewardElement[0];
        Assert.Equal([false, true, true], new[] { received.objLock!.ActiveSelf, received.objReceived!.ActiveSelf, received.objReward!.ActiveSelf });
        var claimable = popup.rewardElement[1];
        Assert.Equal([false, false, true], new[] { claimable.objLock!.ActiveSelf, claimable.objReceived!.ActiveSelf, claimable.objReward!.ActiveSelf });
        var locked = popup.rewardElement[4];
        Assert.Equal([true, false, false], new[] { locked.objLock!.ActiveSelf, locked.objReceived!.ActiveSelf, locked.objReward!.ActiveSelf });
    }

    /// <summary>
    /// On play day 3 with day 1 collected, only days 2 and 3 can be claimed, so each row taps a
    /// card outside that pair.
    /// </summary>
    [Theory]
    [InlineData(1)] // received
    [InlineData(5)] // locked
    [InlineData(7)] // locked seventh
    public void Tapping_a_card_that_cannot_be_claimed_changes_nothing(int day)
    {
        var (popup, _) = Open(playDay: 3, 1);
        var before = States(popup);

        popup.SelectElement(popup.rewardElement[day - 1]);

        Assert.Null(popup.currentSelectElement);
        Assert.False(popup.rewardElement[day - 1].IsActiveSelection());
        Assert.Equal([false, false, false], Buttons(popup));
        Assert.Equal(before, States(popup));
    }

    /// <summary>
    /// Nothing is collected on play day 3, so cards 1 and 3 are both claimable and the second
    /// selection has to clear the first one's highlight.
    /// </summary>
    [Fact]
    public void Selecting_moves_the_highlight_and_shows_the_collect_buttons()
    {
        var (popup, _) = Open(playDay: 3);

        popup.SelectElement(popup.rewardElement[0]);
        popup.SelectElement(popup.rewardElement[2]);

        Assert.Same(popup.rewardElement[2], popup.currentSelectElement);
        Assert.False(popup.rewardElement[0].IsActiveSelection());
        Assert.True(popup.rewardElement[2].IsActiveSelection());
        Assert.Equal([true, true, false], Buttons(popup));
    }

    /// <summary>
    /// Six days collected on play day 7 leave only the seventh to claim. Its CurrentState is the
    /// locked one, so isRewared is what tells it apart from a card that is really locked.
    /// </summary>
    [Fact]
    public void The_claimable_seventh_card_looks_locked_shows_only_claim_then_reveals_its_reward()
    {
        var (popup, _) = Open(playDay: 7, 1, 2, 3, 4, 5, 6);
        var last = Assert.IsType<UILastRewardElement>(popup.rewardElement[6]);
        Assert.Equal(Lock, last.CurrentState);
        Assert.True(last.isRewared);

        popup.SelectElement(last);
        Assert.Equal([false, false, true], Buttons(popup));
        // The seventh card has no highlight of its own while it can be claimed.
        Assert.False(last.IsActiveSelection());

        // Claim is a step of its own before collecting: it turns the card to its reward state and
        // swaps the claim button for the two collect buttons.
        popup.ClaimReward();
        Assert.Equal([true, true, false], Buttons(popup));
        Assert.Equal(Reward, last.CurrentState);
    }

    /// <summary>
    /// Days 1 to 3 are claimable, so after day 2 is paid two remain and the popup stays open. The
    /// second press finds nothing to collect and leaves both the payment list and the total at one.
    /// </summary>
    [Fact]
    public void Collecting_a_day_marks_it_received_and_pays_it_once_however_often_collect_is_pressed()
    {
        var (popup, feature) = Open(playDay: 3);
        popup.SelectElement(popup.rewardElement[1]);

        popup.CollectRewardNormal();
        popup.CollectRewardNormal();

        Assert.Equal([2], _paid);
        Assert.Equal(1, feature.InfoData!.TotalReceiveDays);
        Assert.Equal(Received, popup.rewardElement[1].CurrentState);
        Assert.Equal([false, false, false], Buttons(popup));
        Assert.Equal(0, _closes);
    }

    /// <summary>
    /// Day 2 is the only claimable day here. Collecting it closes the popup and leaves the card in
    /// its reward state, so the proof of collection comes from the feature and not from the card.
    /// </summary>
    [Fact]
    public void Collecting_the_last_claimable_day_closes_the_popup_instead_of_switching_the_card()
    {
        var (popup, feature) = Open(playDay: 2, 1);
        popup.SelectElement(popup.rewardElement[1]);

        popup.CollectRewardNormal();
        popup.CollectRewardNormal();

        Assert.Equal(1, _closes);
        Assert.Equal([2], _paid);
        Assert.Equal(Reward, popup.rewardElement[1].CurrentState);
        Assert.True(feature.IsRewarded(2));
        Assert.False(feature.CanClaimRewards());
    }

    [Fact]
    public void Days_collected_on_one_play_day_stay_received_when_the_next_day_unlocks_its_card()
    {
        var (popup, feature) = Open(playDay: 1);
        popup.SelectElement(popup.rewardElement[0]);
        popup.CollectRewardNormal();
        Assert.Equal(1, _closes);

        // Stands in for opening the popup again a day later: the same feature is kept, and
        // refilling the cards picks up the new play day.
        SetPlayDay(2);
        DailyLoginPopupFill.SetUpCards(popup);

        Assert.Equal([Received, Reward, Lock, Lock, Lock, Lock, Lock], States(popup));
        popup.SelectElement(popup.rewardElement[1]);
        popup.CollectRewardNormal();
        Assert.Equal([1, 2], _paid);
        Assert.Equal(2, feature.InfoData!.TotalReceiveDays);
    }

    /// <summary>
    /// Play day 9 with six days collected still offers the seventh. Collecting it begins season 2
    /// at once, and the new season's day 1 is claimable on that same play day.
    /// </summary>
    [Fact]
    public void The_seventh_claim_starts_the_next_season_whose_first_day_is_claimable_and_whose_seventh_is_not()
    {
        var (popup, feature) = Open(playDay: 9, 1, 2, 3, 4, 5, 6);
        // Replaces the callback set by Open, so it has to record the payment itself. Refilling the
        // cards from inside it makes the popup cope with cards that change while a collect is
        // still running.
        popup.onCollected = day =>
        {
            _paid.Add(day);
            DailyLoginPopupFill.SetUpCards(popup);
        };
        popup.SelectElement(popup.rewardElement[6]);
        popup.ClaimReward();

        popup.CollectRewardNormal();

        Assert.Equal([7], _paid);
        Assert.Equal(2, feature.GetCurrentSeason());
        Assert.Equal([Reward, Lock, Lock, Lock, Lock, Lock, Lock], States(popup));
        Assert.Null(popup.currentSelectElement);
        // The old season's seventh day is gone: Collect again pays nothing.
        popup.CollectRewardNormal();
        // Card 7 now belongs to season 2 and is locked, so selecting it has no effect and the
        // collect that follows pays nothing.
        popup.SelectElement(popup.rewardElement[6]);
        popup.CollectRewardNormal();
        Assert.Equal([7], _paid);
        // The total carries over the season change: six earlier days plus the seventh.
        Assert.Equal(7, feature.InfoData!.TotalReceiveDays);

        popup.SelectElement(popup.rewardElement[0]);
        popup.CollectRewardNormal();
        Assert.Equal([7, 1], _paid);
        // One close for two payments: the popup closes when no claimable day is left, and after
        // day 7 the new day 1 was still open.
        Assert.Equal(1, _closes);
    }
}

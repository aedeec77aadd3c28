/*
 * Covers the in-level hint button, from the face it shows to what a press costs and gives. Most
 * tests use the new hint, which spends a free hint, then coins, then asks for a rewarded ad; the
 * last one covers the old hint, which rests on an ad alone. Each test builds a HintRig, adds a
 * button through Button when the new hint is on, presses through Screen.OpenHint, and reads the
 * result from the free-hint counter, the coin balance, the placed pieces and the analytics names.
 */
using Flagfall.Game.Gameplay;
using Flagfall.Game.Gameplay.Hint;
using Flagfall.Host;

namespace Flagfall.Game.Tests.Hint;

public sealed class HintFlowTests
{
    /// <summary>
    /// Attaches the button to the screen, creates the hint controller and runs a frame before Init.
    /// By the time it returns the first-install grant of two free hints has been made, so a test
    /// wanting another count must call Counter afterwards.
    /// </summary>
    private static UIButtonNewHint Button(HintRig rig)
    {
        var root = new GameObject("New Hint");
        var button = root.AddComponent<UIButtonNewHint>();
        button.objNormal = new GameObject("Normal", root.Transform);
        button.objCoin = new GameObject("Coin", root.Transform);
        button.objRewards = new GameObject("Ads", root.Transform);
        rig.Screen.buttonNewHint = button;
        LogicNewHintController.CreateOjbect();
        rig.Level.Test.Step();
        button.Init();
        return button;
    }

    private static void Counter(int value) => LogicNewHintController.LoadCounter().Value = value;

    /// <summary>
    /// The rig's price is 10 coins, so a balance of 10 just covers it and 9 falls one short. In the
    /// first case the free hints win without looking at the coins.
    /// </summary>
    [Theory]
    [InlineData(2, 0, UIButtonNewHint.EState.Normal)]
    [InlineData(0, 10, UIButtonNewHint.EState.Coin)]
    [InlineData(0, 9, UIButtonNewHint.EState.Ads)]
    public void The_face_is_free_first_then_coins_when_the_balance_covers_the_price_else_an_ad(int counter, int coins, UIButtonNewHint.EState face)
    {
        using var rig = new HintRig(newHint: true, coins);
        var button = Button(rig);
        Counter(counter);

        // No frame runs between setting the counter and these checks, so the face has to be right
        // without waiting for an update.
        Assert.Equal(face, button.CurrentState());
        Assert.True(face switch
        {
            UIButtonNewHint.EState.Normal => button.objNormal!.ActiveSelf && !button.objCoin!.ActiveSelf && !button.objRewards!.ActiveSelf,
            UIButtonNewHint.EState.Coin => button.objCoin!.ActiveSelf && !button.objNormal!.ActiveSelf && !button.objRewards!.ActiveSelf,
            _ => button.objRewards!.ActiveSelf && !button.objNormal!.ActiveSelf && !button.objCoin!.ActiveSelf,
        });
    }

    [Fact]
    public void The_free_hints_are_granted_once_per_install()
    {
        using var rig = new HintRig(newHint: true);
        Button(rig);
        Assert.Equal(2, LogicNewHintController.LoadCounter().Value);
        // Using up the grant first makes a second one visible: if creating the controller again
        // granted anew, the counter would read 2 instead of 0.
        Counter(0);

        LogicNewHintController.CreateOjbect();
        rig.Level.Test.Step();

        Assert.Equal(0, LogicNewHintController.LoadCounter().Value);
        Assert.Equal(LogicNewHintController.ETypeHint.Free, LogicNewHintController.GetHintType());
    }

    [Fact]
    public void Two_free_hints_play_two_pieces_then_the_coin_hint_spends_the_price_and_the_face_turns_to_ads()
    {
        // Ten coins pay for exactly one hint, so the three presses use free, free, coin and leave
        // neither source for a fourth.
        using var rig = new HintRig(newHint: true, coins: 10);
        var button = Button(rig);

        rig.Screen.OpenHint();
        // Each press has to wait for the previous piece to come to rest, because a press during a
        // move is ignored.
        rig.Settle();
        rig.Screen.OpenHint();
        rig.Settle();
        Assert.Equal(2, rig.Placed);
        Assert.Equal(0, LogicNewHintController.LoadCounter().Value);
        Assert.Equal(UIButtonNewHint.EState.Coin, button.CurrentState());

        rig.Screen.OpenHint();
        rig.Settle();

        Assert.Equal(3, rig.Placed);
        Assert.Equal(0, rig.Coins);
        Assert.Equal(UIButtonNewHint.EState.Ads, button.CurrentState());
        Assert.Equal(LogicNewHintController.ETypeHint.Coin, LogicNewHintController.GetHintType());
        Assert.Empty(rig.Ads.Log);
    }

    [Fact]
    public void The_ad_hint_adds_free_hints_and_plays_no_piece()
    {
        using var rig = new HintRig(newHint: true, coins: 3);
        var button = Button(rig);
        Counter(0);

        rig.Screen.OpenHint();
        // Settle would not do here, as it watches only pieces and none moves; the fixed 60 frames
        // give the ad time to play and pay out.
        rig.Level.Test.Step(60);

        Assert.Equal(["reward:Hint Item/Hint_Level"], rig.Ads.Log);
        // The counter goes from 0 to 1, the rig's freeHintAds. The reward is a hint to use on a
        // later press, which is why no piece is placed.
        Assert.Equal(1, LogicNewHintController.LoadCounter().Value);
        Assert.Equal(0, rig.Placed);
        // Three coins are below the price of 10, so the press went to the ad and must leave the
        // balance alone.
        Assert.Equal(3, rig.Coins);
        Assert.Equal(UIButtonNewHint.EState.Normal, button.CurrentState());
        Assert.True(rig.Screen.useHint);
        Assert.Equal(1, rig.Count("hint_click_success"));
    }

    [Fact]
    public void A_coin_face_left_stale_by_a_spent_balance_asks_for_an_ad_and_coins_never_go_negative()
    {
        using var rig = new HintRig(newHint: true, coins: 10);
        var button = Button(rig);
        Counter(0);
        Assert.Equal(UIButtonNewHint.EState.Coin, button.CurrentState());
        // Taking 5 of the 10 coins without firing the event leaves the button uninformed, so it
        // still shows the coin face while the balance no longer covers the price.
        rig.Analytics.Player.Player.AddCoin(-5, fireEvent: false);
        // The viewer closes the ad before its reward, so nothing is granted and the checks below
        // see only what the press itself did.
        rig.Ads.RewardSucceeds = false;

        rig.Screen.OpenHint();
        rig.Level.Test.Step(30);

        Assert.Equal(5, rig.Coins);
        Assert.Equal(0, rig.Placed);
        Assert.Equal(["reward:Hint Item/Hint_Level"], rig.Ads.Log);
        // The press counts as a hint click at once, before the ad has run; only the ad's own success waits for it.
        Assert.Equal(1, rig.Count("hint_click_success"));
        Assert.Equal(0, rig.Count("hint_click_ads_success"));
    }

    [Fact]
    public void A_press_while_a_piece_moves_is_ignored()
    {
        using var rig = new HintRig(newHint: true);
        Button(rig);
        rig.Level.Tap(0);
        Assert.True(rig.Level.Level.IsObjectMoving());

        rig.Screen.OpenHint();
        rig.Settle();

        // Both free hints remain, and the single placed piece is the tapped one, so the press
        // neither spent a hint nor played a piece.
        Assert.Equal(2, LogicNewHintController.LoadCounter().Value);
        Assert.Equal(1, rig.Placed);
    }

    [Theory]
    [InlineData(true, true, LevelItem.EventHintLevelV2)]
    [InlineData(true, false, "EVENT_HINT_LEVEL_V1")]
    [InlineData(false, true, null)]
    public void The_old_hint_logs_the_press_once_and_grants_only_on_a_completed_ad(bool adSucceeds, bool elementV2, string? raised)
    {
        using var rig = new HintRig(newHint: false);
        rig.Remote.Config.configHintElement.isActive = elementV2;
        rig.Ads.RewardSucceeds = adSucceeds;
        var heard = new List<string>();
        // Listening to both events catches the wrong one being raised, or both, as well as none.
        rig.Level.Test.Host.Events.Listen(LevelItem.EventHintLevelV2, () => heard.Add(LevelItem.EventHintLevelV2));
        rig.Level.Test.Host.Events.Listen("EVENT_HINT_LEVEL_V1", () => heard.Add("EVENT_HINT_LEVEL_V1"));

        rig.Screen.OpenHint();
        rig.Level.Test.Step(60);

        // The press is logged whether or not the ad pays out; the success entry, useHint and the
        // raised event depend on the reward.
        Assert.Equal(1, rig.Count("hint_button_press"));
        Assert.Equal(adSucceeds ? 1 : 0, rig.Count("hint_button_success"));
        Assert.Equal(0, rig.Count("hint_click_success"));
        Assert.Equal(adSucceeds, rig.Screen.useHint);
        Assert.Equal(raised is null ? [] : [raised], heard);
    }
}

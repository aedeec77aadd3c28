/*
 * Runs the lucky wheel in a booted game, from its button through free and ad spins to the reward,
 * the cooldown and the record kept over a restart. BootAt starts the game at a level, Open brings
 * up the popup, and UseFreeSpin spends the free spin for tests that begin inside the cooldown;
 * they are called in that order, since each needs the screen the one before leaves. Time passes in
 * three ways: by stepped frames, by the timer's offset, and by the host clock around a restart.
 */
using Flagfall.Game.Config;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Framework.Feature;
using Flagfall.Game.Framework.Timer;
using Flagfall.Game.Framework.UI;
using Flagfall.Game.Gameplay;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Game.Modes.LuckyWheel;
using Flagfall.Game.Platform;
using Flagfall.Game.Platform.Ads;
using Flagfall.Host;
using Flagfall.Host.Graphics;
using Flagfall.Host.Tweening;
using Flagfall.Host.UI;
using Flagfall.TestSupport;

namespace Flagfall.App.Tests.Flow;

public sealed class LuckyWheelFlowTests
{
    // The authored remote defaults: the wheel from level 5, a free spin every four hours.
    private const int UnlockLevel = 5;
    /// <summary>
    /// In seconds: 4 × 60 × 60. The countdown test skips time by this amount, so it has to agree
    /// with the configured cooldown.
    /// </summary>
    private const int Cooldown = 14400;

    private static ButtonLuckyWheel BootAt(TestHost test, int level)
    {
        // The level must be stored before Boot, because the button decides from it whether to
        // show.
        PlayFlowRig.ReachedLevel(level);
        PlayFlowRig.Boot(test);
        test.RunUntil(() => HostObject.FindObjectOfType<CanvasLoadingSceneFade>() is { IsShown: false }, "the curtain to lift");
        // Inactive objects are included so that the button is found below its unlock level too;
        // Single fails if a scene holds none or two.
        return HostObject.FindObjectsOfType<ButtonLuckyWheel>(includeInactive: true).Single();
    }

    private static UIPopupLuckyWheel Open(TestHost test, ButtonLuckyWheel button)
    {
        // An offer left open could lie over the wheel's button, so offers are closed before the
        // press.
        PlayFlowRig.CloseOffers(test);
        Press.On(test, button);
        test.Step(3);
        // The type check also fails on null, so callers get a popup that is really open.
        return Assert.IsType<UIPopupLuckyWheel>(UISceneGameManager.Instance!.GetUIPopup<UIPopupLuckyWheel>());
    }

    [Fact]
    public void The_wheels_art_is_one_sprite_for_the_run_not_a_new_one_with_each_levels_scene()
    {
        using var test = new TestHost();
        var button = BootAt(test, UnlockLevel);
        var level = LevelItem.Instance;
        var first = WheelSprites(button);

        PlayFlowRig.PressNext(test, PlayFlowRig.PlayToWin(test));
        PlayFlowRig.WaitForLevel(test, level);
        var next = WheelSprites(HostObject.FindObjectsOfType<ButtonLuckyWheel>(includeInactive: true).Single());

        // Two empty lists would compare equal, so the first must be shown to hold something.
        Assert.NotEmpty(first);
        Assert.Equal(first, next);
    }

    // The sprites drawn on the wheel's button, which the next level's scene builds anew.
    private static List<Sprite> WheelSprites(ButtonLuckyWheel button) =>
        [.. button.GetComponentsInChildren<Image>(includeInactive: true).Select(i => i.Sprite).OfType<Sprite>().Where(s => s.Name.StartsWith("wheel", StringComparison.Ordinal) || s.Name == "lucky-wheel")];

    // The free spin played out at once and its reward taken, so the cooldown runs.
    private static void UseFreeSpin(TestHost test, UIPopupLuckyWheel popup)
    {
        Press.On(test, popup.btnFreeSpin, "the free spin");
        // Completing the tweens, not just stopping them, takes the wheel to its resting place, so
        // the spin can pay within two frames instead of several seconds.
        popup.wheelCircle!.KillTweens(complete: true);
        test.Step(2);
        // The rewards popup is closed so that it does not cover the wheel in the steps that
        // follow.
        if (UISceneGameManager.Instance!.GetUIPopup<UIPopupShowRewards>() is { } rewards)
        {
            Press.Button(test, rewards.btnClose, "the reward's close");
        }
    }

    /// <summary>
    /// A missing object counts as not shown, and so does an active one beneath an inactive parent.
    /// </summary>
    private static bool Shown(GameObject? o) => o is { ActiveInHierarchy: true };

    /// <summary>
    /// The two rows stand on either side of the limit: at 4 both button and badge are hidden, at 5
    /// both show.
    /// </summary>
    [Theory]
    [InlineData(UnlockLevel - 1, false)]
    [InlineData(UnlockLevel, true)]
    public void The_wheel_button_shows_from_its_unlock_level_with_the_badge_of_a_free_spin(int level, bool shown)
    {
        using var test = new TestHost();
        var button = BootAt(test, level);

        Assert.Equal(shown, button.GameObject.ActiveInHierarchy);
        Assert.Equal(shown, Shown(button.iconNotify));
    }

    [Fact]
    public void A_free_spin_turns_the_wheel_onto_the_piece_it_pays_shows_the_reward_and_rolls_the_counter_after_the_coins_fly()
    {
        using var test = new TestHost();
        var button = BootAt(test, 6);
        var popup = Open(test, button);
        Assert.True(Shown(popup.btnFreeSpin));
        Assert.False(Shown(popup.btnAds));
        Assert.Equal(LuckyWheelBuilder.Pieces, popup.lstResult.Count);
        // Taken before the spin, as the base for the pay and for the counter that must lag behind
        // it.
        int coins = PlayerInfo.Instance.Coin;

        Press.On(test, popup.btnFreeSpin!);
        Assert.True(popup.isSpining);
        // The winning piece is already settled when the press returns, before the wheel has
        // turned, so its index can be compared with where the wheel comes to rest.
        int k = popup.WinIndex;
        var won = popup.lstResult[k];
        // The cooldown starts with the spin, not with the pay.
        Assert.True(Shown(popup.btnLockSpin));
        Assert.False(Shown(button.iconNotify));
        Assert.False(popup.btnSpinAds!.Interactable);

        test.RunUntil(() => UISceneGameManager.Instance!.GetUIPopup<UIPopupShowRewards>() is not null, "the rewards popup", maxFrames: 60 * 10);
        // The remainder keeps the sign of the angle, so a turn is added and taken off again: -30
        // becomes 330.
        float rest = ((popup.wheelCircle!.LocalEulerAngles.Z % 360f) + 360f) % 360f;
        // The shortest way round from the middle of piece k, so that angles on both sides of zero
        // compare well. For piece 0 and a rest of 350, (350 + 540) % 360 is 170, less 180 is -10,
        // which makes 10 degrees and not 350.
        float off = MathF.Abs(((rest - (k * popup.pieceAngle) + 540f) % 360f) - 180f);
        Assert.True(off <= popup.halfPieceAngleWithPaddings + 0.01f, $"the wheel rests {off:0.0} degrees off piece {k}");
        Assert.True(popup.btnSpinAds.Interactable);
        var rewards = UISceneGameManager.Instance!.GetUIPopup<UIPopupShowRewards>()!;
        // The winner differs from run to run, so both kinds of reward are covered. Coins raise the
        // balance and show their amount; a frame or background leaves the balance alone, shows no
        // amount and sets an ownership flag whose key ends in its value, so a frame of value 3
        // sets KeySaveFrame_3.
        if (won.rewards == EReward.Coin)
        {
            Assert.Equal(coins + won.value, PlayerInfo.Instance.Coin);
            Assert.Equal(won.value.ToString(System.Globalization.CultureInfo.InvariantCulture), rewards.labelAmout!.Value);
            Assert.Same(popup.sprCoin, rewards.imgSprite!.Sprite);
        }
        else
        {
            Assert.Equal(coins, PlayerInfo.Instance.Coin);
            Assert.Equal("", rewards.labelAmout!.Value);
            string key = (won.rewards == EReward.ShopFrame ? "KeySaveFrame_" : "KeySaveBackground_") + won.value;
            Assert.True(CPrefs.GetBool(key, false), key + " is not owned");
        }

        // The balance has been paid by now, yet the counter keeps the old total until the rewards
        // popup is closed and the coins have flown.
        Assert.Equal(coins, popup.goldCurrency!.GetTextValue());
        Press.Button(test, rewards.btnClose);
        test.Step(60);
        Assert.Equal(PlayerInfo.Instance.Coin, popup.goldCurrency.GetTextValue());
        Assert.Contains("\"lucky_spin_claim_success\"", File.ReadAllText(Path.Combine(test.DataDirectory, "analytics.jsonl")));
    }

    [Fact]
    public void Every_amount_on_the_wheel_reads_upright_at_every_angle_of_a_spin()
    {
        using var test = new TestHost();
        var popup = Open(test, BootAt(test, 6));
        var labels = popup.lstElement.Select(p => p.labelAmount!).ToList();
        Assert.Equal(LuckyWheelBuilder.Pieces, labels.Count);
        // At rest the pieces stand at every twelfth of a turn, the bottom one upside down in its slot.
        AssertUpright(labels, "at rest");

        Press.On(test, popup.btnFreeSpin, "the free spin");
        var angles = new HashSet<int>();
        // Stops with the spin, or after 600 frames if the spin does not end.
        for (int frame = 0; frame < 60 * 10 && popup.isSpining; frame++)
        {
            test.Step();
            // The angle is brought into 0 to 360 and cut into 24 sectors of 15 degrees by
            // whole-number division, so 100 falls in sector 6.
            angles.Add((int)(((popup.wheelCircle!.LocalEulerAngles.Z % 360f) + 360f) % 360f) / 15);
            AssertUpright(labels, $"frame {frame} of the spin");
        }
        // Shows that the labels were checked while the wheel really turned; a wheel that stood
        // still would fill a single sector and pass every upright check.
        Assert.True(angles.Count >= 20, $"the wheel passed {angles.Count} of 24 sectors");
    }

    private static void AssertUpright(List<Host.UI.Text> labels, string when)
    {
        foreach (var label in labels)
        {
            // W of a unit quaternion is the cosine of half the turn: 1 gives 0 degrees and 0 gives
            // 180. The sign is dropped because a quaternion and its negative are the same
            // rotation, and the clamp keeps a rounding error above 1 from giving NaN.
            float tilt = 2f * MathF.Acos(Math.Clamp(MathF.Abs(label.Transform.Rotation.W), 0f, 1f)) * 180f / MathF.PI;
            Assert.True(tilt < 0.5f, $"\"{label.Value}\" is turned {tilt:0.0} degrees {when}");
        }
    }

    [Fact]
    public void The_wheels_coin_is_the_HUDs_coin_in_its_gold()
    {
        using var test = new TestHost();
        var popup = Open(test, BootAt(test, 6));
        // Images beneath the wheel popup are left out, so the comparison is not made against a
        // coin of the popup's own.
        var hud = HostObject.FindObjectsOfType<Image>(includeInactive: true)
            .First(i => i.Sprite?.Name == "icon-f-coin" && i.Transform.Parent?.GameObject.Name == "Coin Counter" && i.GetComponentInParent<UIPopupLuckyWheel>() is null);

        var ours = popup.sprCoin!.GetPixels(1f)!;
        var theirs = hud.Sprite!.GetPixels(1f)!;
        Assert.Equal((theirs.Width, theirs.Height), (ours.Width, ours.Height));
        var tint = hud.Color;
        int worst = 0;
        // Pixels are four bytes each. The HUD draws its sprite through a tint, so its colours are
        // multiplied before comparing: 200 under a tint of 0.5 must match 100. Alpha is compared
        // as it is, and a difference of up to 2 is allowed for rounding.
        for (int i = 0; i < ours.Pixels.Length; i += 4)
        {
            worst = Math.Max(worst, Math.Abs(ours.Pixels[i] - (int)MathF.Round(theirs.Pixels[i] * tint.R)));
            worst = Math.Max(worst, Math.Abs(ours.Pixels[i + 1] - (int)MathF.Round(theirs.Pixels[i + 1] * tint.G)));
            worst = Math.Max(worst, Math.Abs(ours.Pixels[i + 2] - (int)MathF.Round(theirs.Pixels[i + 2] * tint.B)));
            worst = Math.Max(worst, Math.Abs(ours.Pixels[i + 3] - theirs.Pixels[i + 3]));
        }
        Assert.True(worst <= 2, $"the wheel's coin differs from the HUD's by up to {worst} in a channel");
        var coinPiece = popup.lstElement.First(p => p.icon!.Sprite == popup.sprCoin);
        // The wheel's sprite already carries the gold, so its image must stay white; a tint here
        // would colour it twice.
        Assert.Equal(Color.White, coinPiece.icon!.Color);
    }

    [Fact]
    public void The_locked_spin_button_says_its_time_is_the_wait_for_the_next_free_spin()
    {
        using var test = new TestHost();
        var popup = Open(test, BootAt(test, 6));
        UseFreeSpin(test, popup);
        // A little over a second, so that the countdown has written its label at least once.
        test.Step(70);

        Assert.True(Shown(popup.btnLockSpin));
        var texts = popup.btnLockSpin!.GetComponentsInChildren<Host.UI.Text>().Select(t => t.Value).ToList();
        Assert.Contains(LuckyWheelBuilder.CooldownCaption, texts);
        Assert.StartsWith("Free spin", LuckyWheelBuilder.CooldownCaption, StringComparison.Ordinal);
        Assert.Matches("^[0-9]{2}:[0-9]{2}$", popup.labelTimeLock!.Value);
    }

    [Fact]
    public void The_cooldown_counts_down_each_second_and_at_its_end_the_free_button_comes_back_and_the_ad_button_goes_in_the_same_second()
    {
        using var test = new TestHost();
        var popup = Open(test, BootAt(test, 6));
        UseFreeSpin(test, popup);
        // The ad button comes with the countdown's first second.
        test.Step(61);
        Assert.True(Shown(popup.btnAds));

        // Skips 14397 of the 14400 seconds. With the second stepped before and the one stepped
        // after, only a second or two is left, which the label shows as minutes and seconds.
        TimerManager.Instance.vtcOffsetTime += Cooldown - 3;
        test.Step(61);
        Assert.True(Shown(popup.btnLockSpin));
        Assert.Matches("^00:0[12]$", popup.labelTimeLock!.Value);

        test.RunUntil(() => Shown(popup.btnFreeSpin), "the free spin to come back", maxFrames: 60 * 4);
        // No frame is stepped between the return of the free button and these checks, so the other
        // two buttons must have gone by the same moment.
        Assert.False(Shown(popup.btnLockSpin));
        Assert.False(Shown(popup.btnAds));
        Assert.Equal(EStateFeature.Running, LuckyWheelFeature.Registered!.State);
    }

    [Fact]
    public void A_cooldown_started_before_quitting_is_still_running_after_the_restart()
    {
        using var test = new TestHost();
        var popup = Open(test, BootAt(test, 6));
        Press.On(test, popup.btnFreeSpin, "the free spin");
        // Kept right after the press, with the wheel still turning, so the restart falls in the
        // middle of a spin.
        var stored = CPrefs.GetString(LuckyWheelFeature.PrefKey);

        // The clock moves before the restart, so the half hour counts as time away from the game.
        test.Clock.Advance(TimeSpan.FromMinutes(30));
        test.Restart();
        var button = BootAt(test, 6);

        // Booting must leave the record as it was; a rewritten one could start the wait afresh.
        Assert.Equal(stored, CPrefs.GetString(LuckyWheelFeature.PrefKey));
        Assert.Equal(EStateFeature.Coming, LuckyWheelFeature.Registered!.State);
        Assert.False(Shown(button.iconNotify));
        var again = Open(test, button);
        Assert.True(Shown(again.btnLockSpin));
        Assert.True(Shown(again.btnAds));
        // Hours and minutes here: 4:00 less 0:30 is 3:30, or 3:29 once some seconds have run.
        Assert.Matches("^03:(29|30)$", again.labelTimeLock!.Value);
    }

    [Fact]
    public void An_ad_spin_closed_early_unlocks_the_button_and_one_left_showing_when_the_popup_closes_is_forgotten()
    {
        using var test = new TestHost();
        var popup = Open(test, BootAt(test, 6));
        SimulatedAds.WaitForLoads(test);
        UseFreeSpin(test, popup);
        test.Step(2);

        Press.Button(test, popup.btnSpinAds, "the ad spin");
        // The button locks with the press, before the ad shows, so a second press cannot ask for
        // another ad.
        Assert.False(popup.btnSpinAds!.Interactable);
        Assert.Same(popup.sprBtnLock, popup.imgBtnAds!.Sprite);
        SimulatedAds.WaitForShow(test, SimulatedAdFormat.Rewarded);
        test.Step(30);
        Assert.False(popup.btnSpinAds.Interactable);

        SimulatedAds.WatchRewarded(test, toTheEnd: false);
        test.Step(4);
        Assert.True(popup.btnSpinAds.Interactable);
        Assert.False(popup.isSpining);

        // The first ad has been used up, so another must load before the next press.
        SimulatedAds.WaitForLoads(test);
        Press.Button(test, popup.btnSpinAds, "the ad spin");
        SimulatedAds.WaitForShow(test, SimulatedAdFormat.Rewarded);
        // The popup goes while its ad is still showing; the ad is then watched to the end with no
        // wheel open to receive it.
        UISceneGameManager.Instance!.CloseUI(popup);
        test.Step(5);
        // The ad paid after its popup has gone spins nothing when the player opens the wheel again.
        SimulatedAds.WatchRewarded(test, toTheEnd: true);
        test.Step(5);
        var reopened = Open(test, HostObject.FindObjectsOfType<ButtonLuckyWheel>(includeInactive: true).Single());
        Assert.True(reopened.btnSpinAds!.Interactable);
        Assert.False(reopened.isSpining);
    }

    [Fact]
    public void An_ad_spin_asked_offline_comes_back_at_once_and_a_tester_spins_at_once()
    {
        using var test = new TestHost();
        var popup = Open(test, BootAt(test, 6));
        UseFreeSpin(test, popup);
        test.Step(2);

        // Set before the press, because the connection matters at the moment the ad is asked for.
        Reachability.InternetReachability = NetworkReachability.NotReachable;
        Press.Button(test, popup.btnSpinAds, "the ad spin");
        Assert.True(popup.btnSpinAds!.Interactable);
        Assert.False(popup.isSpining);
        // The player reads the popup about the network and closes it.
        Press.Button(test, Game.Ads.UiLoadingAds.Current!._closeButton, "OK on the ads popup");

        Reachability.InternetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        PlayerInfo.Instance.IsTester!.Value = true;
        // No ad is watched after this press, so the spin seen next comes from the tester flag
        // alone.
        Press.Button(test, popup.btnSpinAds, "the ad spin");
        Assert.True(popup.isSpining);
        Assert.False(popup.btnSpinAds.Interactable);
    }

    [Fact]
    public void A_wheel_record_with_null_and_out_of_range_entries_opens_whole_and_pays_only_a_good_entry()
    {
        using var test = new TestHost();
        // The cache of the last fetch: two nulls, a reward of minus a million and one at the integer limit.
        var wheel = """{"active": 1, "levelUnlock": 5, "coinBackground": 200, "coinFrame": 100, "secondCooldown": 14400, "rewards": [null, {"rewards": 0, "value": -1000000, "weight": 50}, {"rewards": 0, "value": 2147483647, "weight": 50}, {"rewards": 0, "value": 20, "weight": 1}, null, {"rewards": 0, "value": 40, "weight": 1}]}""";
        // The two bad amounts weigh 50 each and the good ones 1 each, so a wheel that let them in
        // would land on a bad one in about 100 of 102 spins.
        CPrefs.SetString("rc_configLuckyWheel", wheel);
        // Nothing else opens over the play at this level: no collections, no no-ads offer, no expanded banner, the
        // starter pack long taken.
        CPrefs.SetInt("rc_IsShowCollapsible", 0);
        CPrefs.SetString("rc_configActiveModeCollection", """{"isActive": false, "levelActive": 4}""");
        CPrefs.SetString("rc_configNoAds", """{"active": 0, "levelActive": 5, "coinBonus": 500}""");
        ConfigStaterPack.SetBought();
        CPrefs.SetInt(PlayerDataAssets.KeyCoin, 100);
        var button = BootAt(test, 6);
        // Tap goes through the real input, so anything lying over the button would take the click.
        Assert.Null(Flagfall.Autoplay.PlayObstacles.OpenPopup());

        Tap(test, button.GetComponent<Button>()!);
        var popup = Assert.IsType<UIPopupLuckyWheel>(UISceneGameManager.Instance!.GetUIPopup<UIPopupLuckyWheel>());
        // Sorted before comparing, so the place of each piece on the wheel does not matter.
        Assert.Equal([20, 40], popup.lstResult.Select(r => r.value).Order());
        Tap(test, popup.btnFreeSpin!.GetComponent<Button>()!);
        Assert.True(popup.isSpining);
        test.RunUntil(() => UISceneGameManager.Instance!.GetUIPopup<UIPopupShowRewards>() is not null, "the rewards popup", maxFrames: 60 * 10);

        // Starting from 100, the only good results are 100 + 20 and 100 + 40.
        Assert.Contains(PlayerInfo.Instance.Coin, new[] { 120, 140 });
        // One message for each rejected entry: two nulls and two amounts out of range. They are
        // logged below error level, as the next check shows.
        Assert.Equal(4, test.Logs.Messages.Count(m => m.Contains("configLuckyWheel.rewards[", StringComparison.Ordinal)));
        Assert.Empty(test.Logs.AtLeast(Flagfall.Host.Logging.LogLevel.Error));
    }

    // A tap at the middle of the button, through the input and the event system, as the player clicks it.
    private static void Tap(TestHost test, Button button)
    {
        var rect = (RectTransform)button.Transform;
        var world = System.Numerics.Vector3.Transform(new System.Numerics.Vector3(rect.Rect.Center, 0), rect.LocalToWorldMatrix);
        // World height grows upward and input height downward, so Y is turned over: in a
        // framebuffer 1000 high, a world Y of 100 is tapped at 900.
        test.Backend.Input.Tap(new System.Numerics.Vector2(world.X, test.Backend.FramebufferSize.Height - world.Y)).Idle(1);
        test.Step(5);
    }
}

using System.Collections;
using System.Globalization;
using System.Numerics;
using Flagfall.Game.Analytics;
using Flagfall.Game.Config;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Framework.UI;
using Flagfall.Game.Framework.Utils;
using Flagfall.Game.Gameplay.Data;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Game.Gameplay.Hud;
using Flagfall.Game.Modes;
using Flagfall.Game.Modes.Boss;
using Flagfall.Game.Modes.Collection;
using Flagfall.Host;
using Flagfall.Host.Sequencing;
using Flagfall.Host.UI;
using Flagfall.Host.Variables;
using Color = Flagfall.Host.Graphics.Color;

namespace Flagfall.Game.Gameplay.UI;

/// <summary>
/// The popup of a won level: the country's facts, the coins of the level, a rewarded ad that multiplies the
/// reward by the value under the sweeping arrow, and Next, which pays, advances the level and moves on.
/// </summary>
public sealed class UIPopupWinLevelGame : UIPopup
{
    public const string RewardLocation = "Win Popup";
    public const string RewardName = "Coin_Item";

    [Required]
    [SerializeField] internal UserCurrency? goldCurrency;
    [Required]
    [SerializeField] internal VFXFlyRewardsSystem? vfxCoinFly;
    [Required]
    [SerializeField] internal VFXFlyRewardsSystem? vfxCoinShowPopup;
    [SerializeField] internal float delayTimeShowClose = 1f;
    [SerializeField] internal VoidEventChannel? eventWinGameplay;
    [Required]
    [SerializeField] internal Text? lbTextRegionCountry;
    /// <summary>What this win pays in all: the level's coins (which Next pays) and what the claim paid.</summary>
    [Required]
    [SerializeField] internal Text? lbAmountCoinReceive;

    /// <summary>The claim button's label: the coins the rewarded ad would add, following the arrow.</summary>
    [SerializeField] internal Text? lbClaimOffer;
    [Required]
    [SerializeField] internal GameObject? objCloseLabel;
    [Required]
    [SerializeField] internal Button? btnNextLevel;
    [Required]
    [SerializeField] internal Button? btnReplay;
    [Required]
    [SerializeField] internal GameObject? objRegionGame;
    [Required]
    [SerializeField] internal ArrowRectRewardsEndGame? arrowRewards;
    [SerializeField] internal List<GameObject> lstObjRewardsAds = [];
    [SerializeField] internal List<Text> lstLabelMultiplier = [];
    [SerializeField] internal Color colorLabelNormal = Color.White;
    [SerializeField] internal Color colorLabelActive = new(1f, 0.85f, 0.2f, 1f);
    [Required]
    [SerializeField] internal RectTransform? rectTargetFlyCoin;
    [Required]
    [SerializeField] internal CanvasTutorialPopupWin? canvasTutorial;
    [Required]
    [SerializeField] internal Button? btnClaimAds;
    [Required]
    [SerializeField] internal RewardAdGate? adGate;
    [Required]
    [SerializeField] internal Text? lbArea;
    [Required]
    [SerializeField] internal Text? lbPopulation;
    [Required]
    [SerializeField] internal SODataInfoCountry? sODataInfoCountry;
    [Required]
    [SerializeField] internal GameObject? objAreaPopulation;
    [SerializeField] internal int coinRewardsReceive;
    [SerializeField] internal int coinPerlevel;

    // The reward frozen when the claim was pressed: the arrow may not move the price while the ad plays.
    private int _claimedReward;
    private int _paidByClaim;
    private int _paidByNext;
    private bool _claiming;
    private bool _leaving;

    /// <summary>Raised when the rewarded-ad offer (the bar and the claim button) has been used and is hidden.</summary>
    public event Action? RewardsOfferHidden;

    /// <summary>The coins the card shows: what the player has from this win once Next is pressed.</summary>
    public int CardAmount => _paidByNext + _paidByClaim;

    /// <summary>True once Next or Replay was pressed: the popup's buttons are dead from then on.</summary>
    public bool IsLeaving => _leaving;

    private readonly Dictionary<int, string> _offerTexts = [];

    // The multiplier under the arrow stands this much larger than the others.
    private const float LitScale = 1.2f;

    /// <summary>The coins a multiplier pays for a level worth <paramref name="coins"/>, truncated.</summary>
    public static int MultipliedCoins(int coins, float percent) => (int)(coins * percent);

    /// <summary>The back key leaves the win card open: it is the only way on to the next level.</summary>
    public override bool BlocksBack => true;

    public override void Open(Transform? parent, object[] sender)
    {
        SetInteractable(btnNextLevel, false);
        base.Open(parent, sender);
        _leaving = false;
        _claiming = false;
        eventWinGameplay?.Raise();
        EventTracking.Level_Win();
        EventTracking.FTUE_game_end();
        if (GameConstant.ModeGame == EModeGame.Normal)
        {
            EventTracking.game_finish_level(PlayerInfo.Instance.GetCurrentLevel());
        }
        EventTracking.SendLastLevel();
        if (UISceneGameplay.Current is { useHint: true })
        {
            EventTracking.hint_button_done();
        }
        if (GameConstant.ModeGame == EModeGame.Collection)
        {
            // Recorded as the win is decided: a player leaving within a second must not lose it.
            ModeCollectionManager.Instance?.CompleteLevel();
        }
        var level = ShownLevel();
        int coins = LevelCoins;
        ShowLevel(level, coins);
        if (objRegionGame != null)
        {
            objRegionGame.SetActive(GameConstant.ModeGame == EModeGame.Normal);
        }
        Util.DelayAction(this, delayTimeShowClose, () =>
        {
            if (!_leaving)
            {
                SetInteractable(btnNextLevel, true);
            }
            if (objCloseLabel != null)
            {
                objCloseLabel.SetActive(true);
            }
            if (vfxCoinShowPopup != null && rectTargetFlyCoin != null)
            {
                vfxCoinShowPopup.SetTarget(rectTargetFlyCoin);
            }
        });
        coinPerlevel = coins;
        coinRewardsReceive = coins;
        Util.DelayAction(this, 0.5f, () =>
        {
            if (canvasTutorial != null && CanvasTutorialPopupWin.IsShowTutorial())
            {
                canvasTutorial.ShowTutorial();
            }
        });
        if (arrowRewards != null)
        {
            arrowRewards.SetOnSpinUpdateEvent(UpdateCoinRewards);
        }
        if (vfxCoinFly != null && rectTargetFlyCoin != null)
        {
            vfxCoinFly.SetTarget(rectTargetFlyCoin);
        }
    }

    /// <summary>
    /// Readies the card for the level on the board before it is won: its texts are set as the win will set them, and
    /// every text and picture it shows (the amounts the offer sweeps through and the lit multipliers included) is
    /// rasterised now, so the frame it opens on and the frames of its sweep have nothing left to rasterise. Run as a
    /// routine, a text or two a frame: rasterised in one frame they made the level's second frame a long one.
    /// </summary>
    public IEnumerator Prepare()
    {
        if (GameHost.Current is not { } host)
        {
            yield break;
        }
        var ui = UiSystem.Of(host);
        int coins = LevelCoins;
        ShowLevel(ShownLevel(), coins);
        if (lbClaimOffer != null && arrowRewards != null)
        {
            foreach (float percent in arrowRewards.lstPercentMultiplier)
            {
                SetOffer(MultipliedCoins(coins, percent));
                ui.WarmUp(lbClaimOffer.GameObject);
                // Between frames the card reads as the win will set it.
                SetOffer(coins);
                yield return null;
            }
        }
        // A lit multiplier stands larger: its raster is made at that size, which serves it unlit as well.
        foreach (var label in lstLabelMultiplier)
        {
            var scale = label.Transform.LocalScale;
            label.Transform.LocalScale = Vector3.One * LitScale;
            ui.WarmUp(label.GameObject);
            label.Transform.LocalScale = scale;
            yield return null;
        }
        // The rest of the card a part a frame; what is warm already costs nothing the second time.
        foreach (var part in WarmUpParts(Transform))
        {
            ui.WarmUp(part);
            yield return null;
        }
        ui.WarmUp(GameObject);
    }

    // The card's objects two levels down (its dim and panel, and what the panel holds), each warmed with what it holds.
    private static List<GameObject> WarmUpParts(Transform root)
    {
        var parts = new List<GameObject>();
        for (int i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            if (child.ChildCount == 0)
            {
                parts.Add(child.GameObject);
            }
            for (int j = 0; j < child.ChildCount; j++)
            {
                parts.Add(child.GetChild(j).GameObject);
            }
        }
        return parts;
    }

    public override void ClosePopup()
    {
    }

    /// <summary>Lets the popup's animations run while game time is paused or scaled.</summary>
    public void SetTimeScaleAnimation()
    {
        foreach (var sequencer in GetComponentsInChildren<AnimationSequencer>(true))
        {
            sequencer.TimeScaleIndependent = true;
        }
    }

    /// <summary>The arrow's update: the offer follows the multiplier under it, and its label lights up.</summary>
    public void UpdateCoinRewards(float percent)
    {
        if (_claiming)
        {
            return;
        }
        coinRewardsReceive = MultipliedCoins(coinPerlevel, percent);
        SetOffer(coinRewardsReceive);
        int index = arrowRewards?.GetCurrentIndex() ?? -1;
        for (int i = 0; i < lstLabelMultiplier.Count; i++)
        {
            var label = lstLabelMultiplier[i];
            bool active = i == index;
            label.Color = active ? colorLabelActive : colorLabelNormal;
            label.Transform.LocalScale = Vector3.One * (active ? LitScale : 0.9f);
        }
    }

    public void ClaimAds()
    {
        if (_claiming || _leaving)
        {
            return;
        }
        _claiming = true;
        _claimedReward = coinRewardsReceive;
        arrowRewards?.Pause();
        if (CanvasTutorialPopupWin.IsShowTutorial())
        {
            ReceiveRewardsAds();
            canvasTutorial?.CloseTutorial();
            return;
        }
        EventTracking.bonus_gold(PlayerInfo.Instance.GetRealityLevel());
        // The gate pays only for an ad watched to the end; any other answer (offline, no ad, closed early, a
        // failed show) gives the offer back.
        if (adGate is null)
        {
            ResumeOffer();
            return;
        }
        adGate.Request(RewardLocation, RewardName, ReceiveRewardsAds, ResumeOffer);
    }

    public void NextLevel()
    {
        if (_leaving)
        {
            return;
        }
        Leave();
        EventTracking.FTUE_next_level();
        var player = PlayerInfo.Instance;
        if (GameConstant.ModeGame == EModeGame.Normal)
        {
            vfxCoinShowPopup?.MoveToTarget(() => goldCurrency?.UpdateCurrency());
            player.AddCoin(coinPerlevel, false);
            int before = player.Coin - coinPerlevel;
            Util.DelayAction(this, 0.05f, () => goldCurrency?.SetValue(before));
            player.NextLevel();
            // A skipped level keeps its "skip" location for the next level's events.
            if (UISceneGameplay.Current is { } screen && !screen.isSkipAdsLevel)
            {
                player.LocationPlay = ELocationPlay.Home;
            }
            GameModes.Current.CheckNextLevelIsQuizMode();
        }
        switch (GameConstant.ModeGame)
        {
            case EModeGame.Collection:
                EventTracking.collection_finish(LevelItem.Instance?.LevelName ?? "");
                GameConstant.ModeGame = EModeGame.Normal;
                player.FirstPopup = EFirstUIPopup.Collection;
                SceneFlow.Current.BackFromMode();
                break;
            case EModeGame.QuizGame:
                SceneFlow.Current.ToPlay();
                break;
            case EModeGame.BossMode:
                GameConstant.ModeGame = EModeGame.Normal;
                (DataRemoteConfig.Existing?.Get<ConfigBossMode>() ?? ConfigBossMode.CreateObject(false)).IncreaseIndexBossMode();
                SceneFlow.Current.BackFromMode();
                break;
            case EModeGame.Bonus:
                // A bonus level won: the next one becomes current and play goes back to the normal level.
                Modes.LevelBonus.LevelBonusController.Instance?.NextLevel();
                GameConstant.ModeGame = EModeGame.Normal;
                SceneFlow.Current.ToPlay();
                break;
            case EModeGame.Normal:
                Util.DelayAction(this, 1f, SceneFlow.Current.AfterLevelWon);
                break;
            default:
                SceneFlow.Current.AfterLevelWon();
                break;
        }
        player.Firebase?.NextUserLevel();
    }

    public void ReplayGame()
    {
        if (_leaving)
        {
            return;
        }
        Leave();
        PlayerInfo.Instance.LocationPlay = ELocationPlay.Replay;
        EventTracking.replay_button(PlayerInfo.Instance.GetRealityLevel(), "WinPopup");
        SceneFlow.Current.ToPlay();
    }

    private void ResumeOffer()
    {
        _claiming = false;
        arrowRewards?.Resume();
    }

    private void ReceiveRewardsAds()
    {
        SetInteractable(btnClaimAds, false);
        Util.DelayAction(this, 0.2f, () => vfxCoinFly?.MoveToTarget(() => goldCurrency?.UpdateCurrency()));
        PlayerInfo.Instance.AddCoin(_claimedReward, false);
        _paidByClaim = _claimedReward;
        SetLabel(lbAmountCoinReceive, CardAmount);
        arrowRewards?.Stop();
        Util.DelayAction(this, 1f, () =>
        {
            foreach (var go in lstObjRewardsAds)
            {
                go.SetActive(false);
            }
            RewardsOfferHidden?.Invoke();
        });
    }

    // After Next or Replay a second press of any button would load the scene twice; the offer is over, so the
    // arrow stops where it stands.
    private void Leave()
    {
        _leaving = true;
        arrowRewards?.Pause();
        SetInteractable(btnNextLevel, false);
        SetInteractable(btnReplay, false);
        SetInteractable(btnClaimAds, false);
    }

    private void ShowFacts(LevelItem? level)
    {
        // A collection level is a region or territory: its country's area and population are not its own.
        var info = level is null || GameConstant.ModeGame == EModeGame.Collection ? null : sODataInfoCountry?.InfoCountry(level.GetCountryName());
        if (objAreaPopulation != null)
        {
            objAreaPopulation.SetActive(info is not null);
        }
        if (info is null)
        {
            return;
        }
        if (lbArea != null)
        {
            // The facts may carry their unit already ("603,500 km²"); it is not written twice.
            bool hasUnit = info.acreage.Contains("km", StringComparison.OrdinalIgnoreCase);
            lbArea.Value = "Area: " + info.acreage + (hasUnit ? "" : " KM2");
        }
        if (lbPopulation != null)
        {
            lbPopulation.Value = "Population: " + info.population;
        }
    }

    // A boss run keeps several flags; the one on screen is its current level.
    private static LevelItem? ShownLevel() =>
        GameConstant.ModeGame == EModeGame.BossMode ? LevelBossModeController.Instance?.GetCurrentLevelItem() : LevelItem.Instance;

    private static int LevelCoins => RemoteConfig.Instance?.CoinPerLevel ?? 20;

    // The texts of a win of the level: its region, what the card pays, the offer and the country's facts.
    private void ShowLevel(LevelItem? level, int coins)
    {
        if (lbTextRegionCountry != null)
        {
            lbTextRegionCountry.Value = (level?.GetRegionName() ?? "").ToUpperInvariant();
        }
        // Next pays the level's coins in Normal mode only (a boss or collection win pays through its claim alone),
        // and the card shows what the player ends up with, not the offer under the arrow.
        _paidByNext = GameConstant.ModeGame == EModeGame.Normal ? coins : 0;
        _paidByClaim = 0;
        SetLabel(lbAmountCoinReceive, CardAmount);
        SetOffer(coins);
        ShowFacts(level);
    }

    // The offer follows the sweeping arrow through the same few amounts: each amount's text is made once.
    private void SetOffer(int coins)
    {
        if (lbClaimOffer == null)
        {
            return;
        }
        if (!_offerTexts.TryGetValue(coins, out var text))
        {
            text = "Claim +" + coins.ToString(CultureInfo.InvariantCulture);
            _offerTexts[coins] = text;
        }
        lbClaimOffer.Value = text;
    }

    private static void SetLabel(Text? label, int value)
    {
        if (label != null)
        {
            label.Value = value.ToString(CultureInfo.InvariantCulture);
        }
    }

    private static void SetInteractable(Button? button, bool value)
    {
        if (button != null)
        {
            button.Interactable = value;
        }
    }
}

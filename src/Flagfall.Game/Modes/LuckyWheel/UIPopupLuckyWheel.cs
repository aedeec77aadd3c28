using System.Numerics;
using Flagfall.Game.Analytics;
using Flagfall.Game.Config;
using Flagfall.Game.Framework.Feature;
using Flagfall.Game.Framework.Timer;
using Flagfall.Game.Framework.UI;
using Flagfall.Game.Framework.Utils;
using Flagfall.Game.Gameplay;
using Flagfall.Game.Gameplay.Data;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Game.Gameplay.UI;
using Flagfall.Host;
using Flagfall.Host.Curves;
using Flagfall.Host.Events;
using Flagfall.Host.Graphics;
using Flagfall.Host.Tweening;
using Flagfall.Host.UI;

namespace Flagfall.Game.Modes.LuckyWheel;

/// <summary>
/// The lucky wheel: a free spin once per cooldown, else a spin for a rewarded ad. The spin picks an entry by
/// weight, turns the wheel two turns per second of its duration and comes to rest on the picked piece, then pays
/// it and shows it in the rewards popup. Items the player already owns or the shop lacks become 200 coins.
/// </summary>
public sealed class UIPopupLuckyWheel : UIPopup
{
    /// <summary>Ad location and reward name of the spin for an ad.</summary>
    public const string AdsLocation = "LukyWheel Spin";

    /// <summary>What an item entry pays when its item cannot be given.</summary>
    public const int FallbackCoins = 200;

    [Required]
    [SerializeField] internal RectTransform? wheelCircle;
    [SerializeField] internal List<PieceElement> lstElement = [];
    [SerializeField] internal float spinDuration = 8f;
    [Required]
    [SerializeField] internal AnimationCurve? easeTypeSpin;
    [SerializeField] internal int totalWheelTest = 12;
    [Required]
    [SerializeField] internal Sprite? sprCoin;
    [Required]
    [SerializeField] internal GameObject? btnFreeSpin;
    [Required]
    [SerializeField] internal GameObject? btnLockSpin;
    [Required]
    [SerializeField] internal Text? labelTimeLock;
    [Required]
    [SerializeField] internal GameObject? btnAds;
    [Required]
    [SerializeField] internal Button? btnSpinAds;
    [Required]
    [SerializeField] internal Image? imgBtnAds;
    [Required]
    [SerializeField] internal Sprite? sprBtnAds;
    [Required]
    [SerializeField] internal Sprite? sprBtnLock;
    [Required]
    [SerializeField] internal UserCurrency? goldCurrency;
    [Required]
    [SerializeField] internal VFXFlyRewardsSystem? vfxRewardsCoin;
    [Required]
    [SerializeField] internal RectTransform? rectTargetFly;
    [Required]
    [SerializeField] internal RewardAdGate? adGate;
    [SerializeField] internal GameObject? lineTemplate;
    [SerializeField] internal Transform? lineParent;
    [SerializeField] internal GameObject? pieceTemplate;
    [SerializeField] internal Transform? piecesParent;

    [SerializeField] internal ConfigLuckyWheel? configLuckyWheel;
    [SerializeField] internal LuckyWheelFeature? featureLuckyWheel;
    [SerializeField] internal List<InfoDataLuckyWheel> lstResult = [];
    [SerializeField] internal float pieceAngle;
    [SerializeField] internal float halfPieceAngle;
    [SerializeField] internal float halfPieceAngleWithPaddings;
    [SerializeField] internal bool isSpining;
    [SerializeField] internal InfoDataLuckyWheel? currentInfoRewards;

    private Action<EStateFeature>? _loadState;
    private Action<float>? _onTimer;
    private Action? _onRewardsClosed;
    private bool _listening;
    private int _winIndex = -1;

    /// <summary>The shop whose backgrounds and frames the wheel gives; the remote shop record unless the scene sets one.</summary>
    public ILuckyWheelShop Shop { get; set; } = new ShopWheelItems();

    /// <summary>The index in <see cref="lstResult"/> of the last spin's pick; -1 before any spin.</summary>
    public int WinIndex => _winIndex;

    // Escape must not stop a spin halfway: the free spin's cooldown has already started.
    public override bool BlocksBack => isSpining;

    public override void Open(Transform? parent, object[] sender)
    {
        EventTracking.lucky_spin_show_popup();
        isSpining = false;
        configLuckyWheel = DataRemoteConfig.Existing?.Get<ConfigLuckyWheel>();
        DetachFeature();
        featureLuckyWheel = LuckyWheelFeatures.Find();
        LoadInfoLuckyWheel();
        var state = CurrentState;
        LoadState(state);
        if (state == EStateFeature.Coming)
        {
            TimerManager_OnEventUpdateTimer(0f);
        }
        if (featureLuckyWheel is not null)
        {
            _loadState ??= LoadState;
            featureLuckyWheel.OnEventChangeState.AddListener(_loadState);
        }
        if (!_listening)
        {
            _listening = true;
            _onTimer ??= TimerManager_OnEventUpdateTimer;
            TimerManager.OnEventUpdateTimer += _onTimer;
            _onRewardsClosed ??= EventListener_ClosePopupShowRewards;
            EventBus.Listen(UIPopupShowRewards.EVENT_CLOSE_POPUP_SHOW_REWARDS, _onRewardsClosed);
        }
        btnAds?.SetActive(state != EStateFeature.Running);
        // A request left unanswered while the popup was away must not keep the ad button locked.
        adGate?.Cancel();
        UnlockAdButton();
        if (vfxRewardsCoin != null)
        {
            if (rectTargetFly != null)
            {
                vfxRewardsCoin.SetTarget(rectTargetFly);
            }
            if (sprCoin != null)
            {
                vfxRewardsCoin.SetSpriteImage(sprCoin);
            }
        }
        goldCurrency?.SetValue(Framework.Data.PlayerInfo.Existing?.Coin ?? 0);
        base.Open(parent, sender);
    }

    public override void ClosePopup()
    {
        if (isSpining)
        {
            return;
        }
        EventTracking.lucky_spin_close_popup();
        SceneWindows.Close(this);
    }

    /// <summary>The free spin: starts the cooldown, then spins.</summary>
    public void SpinNormal()
    {
        if (isSpining || lstResult.Count == 0 || featureLuckyWheel is not { State: EStateFeature.Running })
        {
            return;
        }
        LockAdButton();
        featureLuckyWheel.Receive();
        SpinWheel();
    }

    /// <summary>The spin for a rewarded ad; the ad button is locked until the request ends.</summary>
    public void SpinAds()
    {
        if (isSpining || adGate is null || adGate.IsPending)
        {
            return;
        }
        LockAdButton();
        adGate.Request(AdsLocation, AdsLocation, SpinWheel, UnlockAdButton);
    }

    /// <summary>A spin at no cost (for trying the wheel out).</summary>
    public void TestSpinWheel() => SpinWheel();

    public void SpinWheel()
    {
        if (isSpining)
        {
            return;
        }
        if (lstResult.Count == 0 || wheelCircle == null)
        {
            UnlockAdButton();
            return;
        }
        EventTracking.lucky_spin_click();
        isSpining = true;
        var weights = new Dictionary<int, float>();
        for (int i = 0; i < lstResult.Count; i++)
        {
            weights[i] = lstResult[i].weight;
        }
        int n = lstResult.Count;
        pieceAngle = 360 / n;
        halfPieceAngle = pieceAngle * 0.5f;
        halfPieceAngleWithPaddings = halfPieceAngle * 0.75f;
        int k = Util.GetRandomByPercent(weights);
        _winIndex = k;
        float from = (-k * pieceAngle + halfPieceAngleWithPaddings) % 360f;
        float to = (-k * pieceAngle - halfPieceAngleWithPaddings) % 360f;
        float a = from + (Util.RandomUnit() * (to - from));
        var tween = wheelCircle.TweenLocalRotate(new Vector3(0, 0, -(a + (720f * spinDuration))), spinDuration, RotateMode.FastBeyond360)
            .SetTarget(wheelCircle)
            .OnComplete(EndSpin);
        if (easeTypeSpin is not null)
        {
            tween.SetEase(easeTypeSpin);
        }
    }

    public void LoadState(EStateFeature state)
    {
        btnFreeSpin?.SetActive(state == EStateFeature.Running);
        btnLockSpin?.SetActive(state == EStateFeature.Coming);
    }

    public void TimerManager_OnEventUpdateTimer(float seconds)
    {
        if (featureLuckyWheel is null)
        {
            return;
        }
        switch (featureLuckyWheel.State)
        {
            case EStateFeature.Running:
                btnAds?.SetActive(false);
                break;
            case EStateFeature.Coming:
                if (labelTimeLock != null)
                {
                    var remain = featureLuckyWheel.TimeRemain;
                    labelTimeLock.Value = Util.TimeToShortString(remain < TimeSpan.Zero ? TimeSpan.Zero : remain);
                }
                btnAds?.SetActive(true);
                break;
            default:
                if (labelTimeLock != null)
                {
                    labelTimeLock.Value = "";
                }
                break;
        }
    }

    public void EventListener_ClosePopupShowRewards()
    {
        if (currentInfoRewards is null)
        {
            return;
        }
        if (currentInfoRewards.rewards == EReward.Coin)
        {
            vfxRewardsCoin?.MoveToTarget(null);
        }
        Util.DelayAction(this, 0.5f, () => goldCurrency?.UpdateCurrency());
    }

    /// <summary>
    /// Puts a shuffled copy of the remote entries on the pieces. An item entry shows its item, or the first item
    /// of its kind the player lacks when that one is owned, or becomes 200 coins when there is none to give.
    /// </summary>
    public void LoadInfoLuckyWheel()
    {
        var frames = LuckyWheelFeatures.Data<SODataFrameGame>();
        var backgrounds = LuckyWheelFeatures.Data<SODataBackgroundGame>();
        var entries = configLuckyWheel?.ShuffeRewars() ?? [];
        // One entry per piece: the angles are computed from the entries, so more entries than pieces would
        // land the wheel between pieces (and index past the piece list).
        if (entries.Count > lstElement.Count)
        {
            entries.RemoveRange(lstElement.Count, entries.Count - lstElement.Count);
        }
        lstResult = [];
        for (int i = 0; i < entries.Count; i++)
        {
            // A copy: the swap and the fallback rewrite the entry, and the remote list must keep its own.
            var source = entries[i];
            var entry = new InfoDataLuckyWheel { rewards = source.rewards, value = source.value, weight = source.weight };
            var piece = lstElement[i];
            switch (entry.rewards)
            {
                case EReward.ShopFrame:
                    LoadItem(entry, piece, Shop.GetInfoFrame(entry.value), () => First(Shop.GetFrameNotUse()), id => frames?.dictFrame.GetValueOrDefault(id)?.sprThumb);
                    break;
                case EReward.ShopBackground:
                    LoadItem(entry, piece, Shop.GetInfoBackground(entry.value), () => First(Shop.GetBackgroundNotUse()), id => backgrounds?.GetInfoBackground(id)?.sprThumb);
                    break;
                case EReward.Coin:
                    piece.SetIcon(sprCoin);
                    piece.SetAmount(entry.value);
                    break;
            }
            lstResult.Add(entry);
        }
    }

    public void LoadBonusElementNull(InfoDataLuckyWheel entry, PieceElement piece, EReward kind)
    {
        ArgumentNullException.ThrowIfNull(entry);
        ArgumentNullException.ThrowIfNull(piece);
        entry.rewards = EReward.Coin;
        entry.value = FallbackCoins;
        piece.SetIcon(sprCoin);
        piece.SetLabel(FallbackCoins.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public void OpenPopupShowRewards(Sprite? sprite, string message)
    {
        string scene = Helper.GetCurrentScene();
        if (scene == SceneName.GAMEPLAY_SCENE_V2)
        {
            UISceneGameManager.Instance?.OpenPopupShowRewards(sprite, message);
        }
        else if (scene == SceneName.SCENE_HOME)
        {
            Home.UIHomeV2Manager.Instance?.OpenPopupShowRewards(sprite, message);
        }
    }

    /// <summary>Lays the lines and pieces out around the wheel (used when authoring the wheel).</summary>
    public void CreateLine()
    {
        if (lineTemplate == null || lineParent == null || pieceTemplate == null || piecesParent == null || totalWheelTest <= 0)
        {
            return;
        }
        int step = 360 / totalWheelTest;
        for (int i = 0; i < totalWheelTest; i++)
        {
            var line = Instantiate(lineTemplate, lineParent);
            line.Transform.LocalEulerAngles = new Vector3(0, 0, -((step / 2f) + (step * i)));
            var piece = Instantiate(pieceTemplate, piecesParent);
            piece.Transform.LocalEulerAngles = new Vector3(0, 0, -(step * i));
        }
    }

    public void ClearLine()
    {
        foreach (var parent in new[] { lineParent, piecesParent })
        {
            if (parent == null)
            {
                continue;
            }
            for (int i = parent.ChildCount - 1; i >= 0; i--)
            {
                Destroy(parent.GetChild(i).GameObject);
            }
        }
    }

    public void GetAllelement()
    {
        lstElement = [];
        if (piecesParent == null)
        {
            return;
        }
        for (int i = 0; i < piecesParent.ChildCount; i++)
        {
            if (piecesParent.GetChild(i).GameObject.GetComponent<PieceElement>() is { } piece)
            {
                lstElement.Add(piece);
            }
        }
    }

    protected override void OnDisable()
    {
        DetachFeature();
        if (_listening && GameHost.Current is not null)
        {
            _listening = false;
            TimerManager.OnEventUpdateTimer -= _onTimer;
            EventBus.StopListening(UIPopupShowRewards.EVENT_CLOSE_POPUP_SHOW_REWARDS, _onRewardsClosed!);
        }
        StopAllRoutines();
        if (wheelCircle != null && GameHost.Current is not null)
        {
            wheelCircle.KillTweens();
        }
        // A spin cut short pays nothing and must not leave the popup refusing to close when it is opened again.
        isSpining = false;
        base.OnDisable();
    }

    private EStateFeature CurrentState => featureLuckyWheel?.State ?? EStateFeature.Coming;

    private void EndSpin()
    {
        isSpining = false;
        UnlockAdButton();
        if (_winIndex < 0 || _winIndex >= lstResult.Count)
        {
            return;
        }
        currentInfoRewards = lstResult[_winIndex];
        currentInfoRewards.ReceiveRewards(Shop);
        EventTracking.lucky_spin_claim_success();
        switch (currentInfoRewards.rewards)
        {
            case EReward.ShopFrame:
                OpenPopupShowRewards(LuckyWheelFeatures.Data<SODataFrameGame>()?.dictFrame.GetValueOrDefault(currentInfoRewards.value)?.sprThumb, "");
                break;
            case EReward.ShopBackground:
                OpenPopupShowRewards(LuckyWheelFeatures.Data<SODataBackgroundGame>()?.GetInfoBackground(currentInfoRewards.value)?.sprThumb, "");
                break;
            case EReward.Coin:
                OpenPopupShowRewards(sprCoin, currentInfoRewards.value.ToString(System.Globalization.CultureInfo.InvariantCulture));
                break;
        }
        LoadInfoLuckyWheel();
    }

    private void LoadItem(InfoDataLuckyWheel entry, PieceElement piece, InfoBackgroundData? item, Func<InfoBackgroundData?> firstNotOwned, Func<int, Sprite?> thumb)
    {
        if (item is null)
        {
            LoadBonusElementNull(entry, piece, entry.rewards);
            return;
        }
        if (Shop.IsBought(item))
        {
            var swap = firstNotOwned();
            if (swap is null)
            {
                LoadBonusElementNull(entry, piece, entry.rewards);
                return;
            }
            entry.value = swap.index;
        }
        piece.SetIcon(thumb(entry.value));
        piece.SetLabel("");
    }

    private static InfoBackgroundData? First<T>(IReadOnlyList<T> items) where T : InfoBackgroundData => items.Count > 0 ? items[0] : null;

    private void LockAdButton()
    {
        if (btnSpinAds != null)
        {
            btnSpinAds.Interactable = false;
        }
        if (imgBtnAds != null)
        {
            imgBtnAds.Sprite = sprBtnLock;
        }
    }

    private void UnlockAdButton()
    {
        if (btnSpinAds != null)
        {
            btnSpinAds.Interactable = true;
        }
        if (imgBtnAds != null && sprBtnAds != null)
        {
            imgBtnAds.Sprite = sprBtnAds;
        }
    }

    private void DetachFeature()
    {
        if (featureLuckyWheel is not null && _loadState is not null)
        {
            featureLuckyWheel.OnEventChangeState.RemoveListener(_loadState);
        }
        featureLuckyWheel = null;
    }
}

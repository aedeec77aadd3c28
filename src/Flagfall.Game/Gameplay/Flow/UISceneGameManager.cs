using System.Collections;
using Flagfall.Game.Ads;
using Flagfall.Game.Config;
using Flagfall.Game.Framework.Core;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Framework.UI;
using Flagfall.Game.Gameplay.UI;
using Flagfall.Game.Modes.Boss;
using Flagfall.Game.Modes.Collection;
using Flagfall.Game.Modes.LuckyWheel;
using Flagfall.Game.Modes.Popups;
using Flagfall.Game.Modes.Quiz;
using Flagfall.Game.Modes.Rate;
using Flagfall.Host;
using Flagfall.Host.Graphics;
using Flagfall.Host.Platform;

namespace Flagfall.Game.Gameplay.Flow;

/// <summary>
/// The play scene's window manager: one template per popup that opens over the gameplay screen, one opener
/// per popup, and the popups due when a level starts: at most one of them opens per level start, the others wait
/// in <see cref="StartPopupQueue"/> for later ones.
/// </summary>
public sealed class UISceneGameManager : UIManager<UISceneGameManager>, ISingletonHome<UISceneGameManager>, ILevelEndFlow
{
    // The scene's links hold the registration: the pieces and Instance reach the same object.
    static UISceneGameManager? ISingletonHome<UISceneGameManager>.Registered
    {
        get => GameplayLinks.Find()?.EndFlow as UISceneGameManager;
        set => GameplayLinks.Register<ILevelEndFlow, UISceneGameManager>(value, static l => l.EndFlow, static (l, v) => l.EndFlow = v);
    }

    [Required]
    [SerializeField] internal UIPopupWinLevelGame? popupWinLevelGameGameHeart;
    [Required]
    [SerializeField] internal UIPopupNoInternet? popupNoInternet;
    [Required]
    [SerializeField] internal Hearts.UIPopupLoseLevelGameplay? popupLoseLevelGameGameHeart;
    [Required]
    [SerializeField] internal UIPopupShowBossMode? popupShowBossMode;
    [Required]
    [SerializeField] internal UIGameplayBossmode? popupGameplayBossMode;
    [Required]
    [SerializeField] internal UIPopup? popupStarterPack;
    [Required]
    [SerializeField] internal PopupResultQuizGame? popupResultQuizGame;
    [Required]
    [SerializeField] internal UIQuizGameplay? popupQuizGameplay;
    [SerializeField] internal CanvasPopupCollectionTutorial? popupCollectionTutorial;
    [SerializeField] internal UILevelSelectionPopup? popupLevelSelection;
    [SerializeField] internal UIPopupCollectionV3? uiPoupCollectionV3;
    [SerializeField] internal UILevelCollectionV3? popupLevelCollectionV3;
    [Required]
    [SerializeField] internal UI_RateAndFeedback? prefUIRate;
    [Required]
    [SerializeField] internal UIPopupLuckyWheel? popupLuckyWheel;
    [Required]
    [SerializeField] internal UIPopupShowRewards? popupShowRewards;
    [Required]
    [SerializeField] internal UIPopup? popupShopBackground;
    [Required]
    [SerializeField] internal UIPopup? uIPopupNoAds;
    [Required]
    [SerializeField] internal Modes.Football.PopupFootballMode? popupFootballMode;
    [Required]
    [SerializeField] internal Modes.Football.PopupResultFootballMode? popupResultFootballMode;
    [Required]
    [SerializeField] internal Modes.LevelBonus.UIPopupLevelBonus? popupLevelBonus;

    private readonly SortedSet<EStartPopup> _offered = [];
    private bool _startResolved;
    private bool _startTurnTaken;

    public void OpenPopupWinLevelGameplayHeart() => Open(popupWinLevelGameGameHeart);

    public void OpenPopupNoInternet() => Open(popupNoInternet);

    public void OpenPopupLoseLevelGameplayHeart() => Open(popupLoseLevelGameGameHeart);

    public void OpenPopupShowBossMode() => Open(popupShowBossMode);

    public void OpenPopupGameplayBossMode() => Open(popupGameplayBossMode);

    public void OpenPopupResultQuizGame() => Open(popupResultQuizGame);

    public void OpenPopupQuizGameplay() => Open(popupQuizGameplay);

    public void OpenPopupCollectionTutorial() => Open(popupCollectionTutorial);

    public void OpenPopupStarterPack(bool isShowFirstSceen) => Open(popupStarterPack);

    public void OpenUIRate() => Open(prefUIRate);

    public void OpenPopupCollectionV3() => Open(uiPoupCollectionV3);

    public void OpenPopupLevelCollectionV3(EContinent continent) => Open(popupLevelCollectionV3)?.ShowLevelCollection(continent);

    public void OpenPopupCollection_V2() => Open(popupLevelSelection)?.LoadUICollection_V2();

    public void OpenPopupLevelCollection(SODataCategoryCollection category) => Open(popupLevelSelection)?.LoadUI(category);

    public void OpenPopupCollection()
    {
    }

    public void OpenPopupLuckywheel() => Open(popupLuckyWheel);

    /// <summary>Opens the rewards popup showing <paramref name="sprite"/> and <paramref name="message"/>.</summary>
    public void OpenPopupShowRewards(Sprite? sprite, string message) => Open(popupShowRewards)?.Init(sprite, message);
    public void OpenPopupShopBackground() => Open(popupShopBackground);

    public void OpenPopupNoAds() => Open(uIPopupNoAds);

    /// <summary>The football run; the play scene opens it when it loads in the football mode.</summary>
    public void OpenPopupFootballMode() => Open(popupFootballMode);

    public void OpenPoupResultFootballMode() => Open(popupResultFootballMode);

    public void OpenPopupLevelBonus() => Open(popupLevelBonus);

    public void ShowInterstitial(string location) => HandleAds.ShowInterstitial(location);

    public static bool CanShowTutorialCollection() => !CPrefs.HasKey(GameConstant.PREF_SHOW_TUTORIAL_COLLECTION);

    public static void CompleteTutorialCollection() => CPrefs.SetBool(GameConstant.PREF_SHOW_TUTORIAL_COLLECTION, true);

    /// <summary>True once a popup has opened at this level start: any other one due now waits for a later start.</summary>
    public bool StartTurnTaken => _startTurnTaken;

    /// <summary>
    /// A popup due at this level start. Those offered while the scene starts are weighed together and the first by
    /// priority opens; one offered later (the rate-us popup, once the curtain is up) opens only when none has. Every
    /// other one waits in <see cref="StartPopupQueue"/> for a later level start.
    /// </summary>
    public void OfferAtStart(EStartPopup popup)
    {
        if (!_startResolved)
        {
            _offered.Add(popup);
        }
        else if (_startTurnTaken)
        {
            StartPopupQueue.Current.Wait(popup);
        }
        else
        {
            TakeStartTurn(popup);
        }
    }

    protected override void Start()
    {
        base.Start();
        // The football mode's load holds no level: its run is played in its own popup.
        if (GameConstant.ModeGame == EModeGame.FootballMode)
        {
            OpenPopupFootballMode();
        }
        if (PlayerInfo.Existing is { FirstPopup: EFirstUIPopup.Collection })
        {
            OfferAtStart(EStartPopup.CollectionReturn);
        }
        if (IsStarterPackDue())
        {
            OfferAtStart(EStartPopup.StarterPack);
        }
        // The scene's other parts offer theirs in their own start (the boss invitation, the collection tutorial):
        // all are in by the next frame, when one of them opens.
        StartRoutine(ResolveStartLater());
    }

    private IEnumerator ResolveStartLater()
    {
        yield return null;
        ResolveStart();
    }

    private void ResolveStart()
    {
        _startResolved = true;
        var queue = StartPopupQueue.Current;
        // A boss invitation that waited comes at a later normal level; the rate-us popup waits for the curtain.
        if (queue.IsWaiting(EStartPopup.BossOffer) && GameConstant.ModeGame == EModeGame.Normal)
        {
            _offered.Add(EStartPopup.BossOffer);
        }
        if (_offered.Count == 0)
        {
            return;
        }
        // A quiz or boss run (or a collection level) is played against its own clock and rules: what is due waits
        // for the next start of a normal level.
        if (GameConstant.ModeGame != EModeGame.Normal && !_offered.Contains(EStartPopup.CollectionReturn))
        {
            foreach (var waiting in _offered)
            {
                queue.Wait(waiting);
            }
            _offered.Clear();
            return;
        }
        var first = _offered.Min;
        foreach (var other in _offered)
        {
            if (other != first)
            {
                queue.Wait(other);
            }
        }
        _offered.Clear();
        TakeStartTurn(first);
    }

    private void TakeStartTurn(EStartPopup popup)
    {
        _startTurnTaken = true;
        StartPopupQueue.Current.Done(popup);
        switch (popup)
        {
            case EStartPopup.CollectionReturn:
                OpenCollectionReturn();
                break;
            case EStartPopup.BossOffer:
                OpenPopupShowBossMode();
                break;
            case EStartPopup.StarterPack:
                // Its once-per-run turn is spent only when it opens, so an offer that waited still comes.
                if (ConfigStaterPack.IsFirstOpenStaterPackInGame())
                {
                    OpenPopupStarterPack(false);
                }
                break;
            case EStartPopup.CollectionTutorial:
                OpenPopupCollectionTutorial();
                break;
            case EStartPopup.RateUs:
                OpenUIRate();
                break;
        }
    }

    private static bool IsStarterPackDue() =>
        DataRemoteConfig.Existing?.configStaterPack is { } starterPack && starterPack.CanActiveStarterPack()
        && !ConfigStaterPack.HasOpenedInGame();

    private void OpenCollectionReturn()
    {
        if (PlayerInfo.Existing is { FirstPopup: EFirstUIPopup.Collection } player)
        {
            // Back from a collection level: the list it was chosen from, with its new state.
            player.FirstPopup = EFirstUIPopup.None;
            if (DataRemoteConfig.Existing?.configCollectionV3?.indexActive == 1)
            {
                OpenPopupCollectionV3();
            }
            else
            {
                OpenPopupCollection_V2();
            }
        }
    }

    protected override void Update()
    {
        base.Update();
        if ((PlayerInfo.Existing?.IsTester?.Value ?? false) && Input.GetKeyDown(HostKey.C))
        {
            OpenPopupCollectionTutorial();
        }
    }

    protected override void OnDisable()
    {
        StopAllRoutines();
        base.OnDisable();
    }

    private TView? Open<TView>(TView? template) where TView : UIPopup
    {
        if (template == null)
        {
            return null;
        }
        // A popup placed in the scene (hidden) opens itself; a template outside every scene opens as a copy.
        return template.GameObject.IsTemplate ? OpenUI<TView>(template.GameObject) : OpenUI<TView>((IView)template);
    }
}

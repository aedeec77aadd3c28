using Flagfall.Game.Ads;
using Flagfall.Game.Config;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Framework.Routines;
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
/// per popup, and the popups due when the scene starts.
/// </summary>
public sealed class UISceneGameManager : UIManager<UISceneGameManager>, ILevelEndFlow
{
    [Required]
    public UIPopupWinLevelGame? popupWinLevelGameGameHeart;
    [Required]
    public UIPopupNoInternet? popupNoInternet;
    [Required]
    public Hearts.UIPopupLoseLevelGameplay? popupLoseLevelGameGameHeart;
    [Required]
    public UIPopupShowBossMode? popupShowBossMode;
    [Required]
    public UIGameplayBossmode? popupGameplayBossMode;
    [Required]
    public UIPopup? popupStarterPack;
    [Required]
    public PopupResultQuizGame? popupResultQuizGame;
    [Required]
    public UIQuizGameplay? popupQuizGameplay;
    public CanvasPopupCollectionTutorial? popupCollectionTutorial;
    public UILevelSelectionPopup? popupLevelSelection;
    public UIPopupCollectionV3? uiPoupCollectionV3;
    public UILevelCollectionV3? popupLevelCollectionV3;
    [Required]
    public UI_RateAndFeedback? prefUIRate;
    [Required]
    public UIPopupLuckyWheel? popupLuckyWheel;
    [Required]
    public UIPopupShowRewards? popupShowRewards;
    [Required]
    public UIPopup? popupShopBackground;
    [Required]
    public UIPopup? uIPopupNoAds;
    [Required]
    public Modes.Football.PopupFootballMode? popupFootballMode;
    [Required]
    public Modes.Football.PopupResultFootballMode? popupResultFootballMode;
    [Required]
    public Modes.LevelBonus.UIPopupLevelBonus? popupLevelBonus;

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

    protected override void Start()
    {
        base.Start();
        // The popups due at the start open one after another, in this order: when both are due the collection
        // opens over the starter-pack offer. Neither step waits, so both open in this start.
        new RoutineSequence(this)
            .Then(OpenStarterPackIfDue)
            .Then(OpenFootballRunIfEntered)
            .Then(OpenCollectionIfReturning)
            .Begin();
    }

    // The football mode's load holds no level: its run is played in its own popup.
    private void OpenFootballRunIfEntered()
    {
        if (GameConstant.ModeGame == EModeGame.FootballMode)
        {
            OpenPopupFootballMode();
        }
    }

    private void OpenStarterPackIfDue()
    {
        if (DataRemoteConfig.Existing?.configStaterPack is { } starterPack && starterPack.CanActiveStarterPack()
            && ConfigStaterPack.IsFirstOpenStaterPackInGame())
        {
            OpenPopupStarterPack(false);
        }
    }

    private void OpenCollectionIfReturning()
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

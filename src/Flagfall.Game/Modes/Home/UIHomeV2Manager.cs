using Flagfall.Game.Config;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Framework.Debug;
using Flagfall.Game.Framework.UI;
using Flagfall.Game.Framework.Utils;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Game.Modes.Collection;
using Flagfall.Game.Modes.LuckyWheel;
using Flagfall.Game.Modes.Shop;
using Flagfall.Host;
using Flagfall.Host.Graphics;
using Flagfall.Host.Platform;
using Flagfall.Host.UI;

namespace Flagfall.Game.Modes.Home;

/// <summary>
/// The home scene's window manager: its own copies of the collection, shop, lucky-wheel and reward popups, the
/// continent popup once after a collection win, and the curtain lifted a moment after the scene starts.
/// </summary>
public sealed class UIHomeV2Manager : UIManager<UIHomeV2Manager>, ISceneFlowStep
{
    /// <summary>Seconds after the start before the first popup and the curtain's lift.</summary>
    public const float StartDelay = 0.1f;

    /// <summary>The frame rate the scene asks for; the host caps it at the display's.</summary>
    public const int FrameRate = 300;

    [SerializeField] internal CanvasPopupCollectionTutorial? canvasPopupCollectionTutorial;
    [SerializeField] internal UIPopupCollectionV3? uiPoupCollectionV3;
    [SerializeField] internal UILevelCollectionV3? popupLevelCollectionV3;
    [Required]
    [SerializeField] internal UIPopupCollection? popupCollection;
    [SerializeField] internal UILevelSelectionPopup? popupLevelSelection;
    [Required]
    [SerializeField] internal UIShopBackground? uIShopBackground;
    [Required]
    [SerializeField] internal UIPopupLuckyWheel? popupLuckyWheel;
    [Required]
    [SerializeField] internal UIPopupShowRewards? popupShowRewards;

    /// <inheritdoc />
    public string SceneOnFailure => SceneName.GAMEPLAY_SCENE_V2;

    // The quiz and football icons of the home screen ask their controllers, which the play scene otherwise holds.
    protected override void Awake()
    {
        base.Awake();
        Quiz.QuizGameController.CreateObject();
        Football.FootballModeController.CreateObject();
    }

    protected override void Start()
    {
        base.Start();
        Application.TargetFrameRate = FrameRate;
        Util.DelayAction(this, StartDelay, AfterStart);
    }

    protected override void Update()
    {
        base.Update();
        // A developer key: a player's keyboard must not open the wheel (tester flag only).
        if (DeveloperKeys.GetKeyDown(HostKey.A))
        {
            OpenPopupLuckywheel();
        }
    }

    protected override void OnDisable()
    {
        StopAllRoutines();
        base.OnDisable();
    }

    public static bool CanShowTutorialCollection() => !CPrefs.HasKey(GameConstant.PREF_SHOW_TUTORIAL_COLLECTION);

    public static void CompleteTutorialCollection() => CPrefs.SetBool(GameConstant.PREF_SHOW_TUTORIAL_COLLECTION, true);

    /// <summary>Opens the tutorial with its icons flying to the home screen's collection button.</summary>
    public void OpenPopupCollectionTutorial()
    {
        var popup = Open(canvasPopupCollectionTutorial);
        if (popup is not null && (mainView as UISceneHomeV2)?.Get<ButtonUICollectionMode>() is { } button && button.Transform is RectTransform rect)
        {
            popup.SetTargetMove(rect);
        }
    }

    public void OpenPopupCollection_V2() => Open(popupLevelSelection)?.LoadUICollection_V2();

    public void OpenPopupLevelCollection(SODataCategoryCollection category) => Open(popupLevelSelection)?.LoadUI(category);

    public void OpenPopupCollectionV3() => Open(uiPoupCollectionV3);

    /// <summary>The category grid (the home screen's category button).</summary>
    public void OpenPopupCollection() => Open(popupCollection);

    public void OpenPopupLevelCollectionV3(EContinent continent) => Open(popupLevelCollectionV3)?.ShowLevelCollection(continent);

    public void OpenShopBackground() => Open(uIShopBackground);

    public void OpenPopupLuckywheel() => Open(popupLuckyWheel);

    public void OpenPopupShowRewards(Sprite? sprite, string message) => Open(popupShowRewards)?.Init(sprite, message);

    private void AfterStart()
    {
        // Back from a collection win: the continents, whichever variant the remote record chooses.
        if (PlayerInfo.Existing is { FirstPopup: EFirstUIPopup.Collection } player)
        {
            OpenPopupCollectionV3();
            player.FirstPopup = EFirstUIPopup.None;
        }
        SceneFlow.Current.Lift(null);
    }

    private TView? Open<TView>(TView? popup) where TView : UIPopup =>
        popup == null ? null : popup.GameObject.IsTemplate ? OpenUI<TView>(popup.GameObject) : OpenUI<TView>((IView)popup);
}

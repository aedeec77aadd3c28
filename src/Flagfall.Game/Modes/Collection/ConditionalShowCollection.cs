using Flagfall.Game.Analytics;
using Flagfall.Game.Config;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Host;

namespace Flagfall.Game.Modes.Collection;

/// <summary>
/// The HUD's collection button: shown once collections are unlocked; the first time it would show, the collection
/// tutorial points at it instead.
/// </summary>
public sealed class ConditionalShowCollection : Behaviour
{
    [Required]
    [SerializeField] internal GameObject? objBtnCollection;

    protected override void Start()
    {
        var registry = DataRemoteConfig.Existing;
        if (registry?.CanActiveHomeV2() == true)
        {
            return;
        }
        if (!IsCheckConfig())
        {
            objBtnCollection?.SetActive(false);
        }
        else if (UISceneGameManager.CanShowTutorialCollection())
        {
            // Its button stays hidden until the tutorial, which may wait for a later level start, shows it.
            UISceneGameManager.Instance?.OfferAtStart(EStartPopup.CollectionTutorial);
        }
        else
        {
            Check();
        }
    }

    public static bool IsCheckConfig() => DataRemoteConfig.Existing?.CanUnlockCollection() ?? false;

    public void Check() => objBtnCollection?.SetActive(IsCheckConfig());

    /// <summary>The button: the continents or the combined category list, by the remote variant.</summary>
    public void OpenPopupCollection()
    {
        var windows = UISceneGameManager.Instance;
        if (DataRemoteConfig.Existing?.GetStateModeCollection() == true)
        {
            windows?.OpenPopupCollectionV3();
        }
        else
        {
            windows?.OpenPopupCollection_V2();
        }
        EventTracking.collection_button_click();
    }
}

/*
 * Fills the popup with one continent's levels. ShowLevelCollection takes the records from the
 * controller of the open continent popup, applies the continent's look, then replaces the old
 * elements with one new element per record. The static Controller method finds that controller
 * through the active scene's window manager, and the elements use it too when they check for
 * completion.
 */
using Flagfall.Game.Analytics;
using Flagfall.Game.Config;
using Flagfall.Game.Framework.UI;
using Flagfall.Game.Gameplay;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Host;
using Flagfall.Host.UI;

namespace Flagfall.Game.Modes.Collection;

/// <summary>The collection levels of one continent, each free or behind a rewarded ad by the free rule.</summary>
public sealed class UILevelCollectionV3 : UIPopup
{
    [Required]
    [SerializeField] internal Image? imgTitleGame;
    /// <summary>The title's words, set from the continent's look.</summary>
    [Required]
    [SerializeField] internal Text? labelTitle;
    [Required]
    [SerializeField] internal Image? background;
    [Required]
    [SerializeField] internal Transform? trParentContent;
    [Required]
    [SerializeField] internal GameObject? objTitleComingSoon;
    [SerializeField] internal List<ElementContient> lstContient = [];
    [Required]
    [SerializeField] internal GameObject? elementTemplate;
    [Required]
    [SerializeField] internal SODataLevelCollection? soConfigLevelCollection;

    /// <summary>The continent shown by the last filling.</summary>
    public EContinent Continent { get; private set; }

    public void ShowLevelCollection(EContinent continent)
    {
        EventTracking.collection_continents_click(continent);
        Continent = continent;
        // Null when there is no controller or the continent has no group; both end in the coming
        // soon title below.
        var records = Controller()?.GetListInfoLevelCollection(continent);
        // The first look listed for the continent is used. A missing look, or a missing part of
        // one, keeps what the popup showed before, which may be another continent's.
        if (lstContient.Find(c => c.continent == continent) is { } look)
        {
            if (imgTitleGame != null && look.sprTitle != null)
            {
                imgTitleGame.Sprite = look.sprTitle;
                imgTitleGame.SetNativeSize();
            }
            if (background != null && look.sprBg != null)
            {
                background.Sprite = look.sprBg;
            }
            if (labelTitle != null && look.title.Length > 0)
            {
                labelTitle.Value = look.title;
            }
        }
        // Emptied first: a kept popup opened again must not list the levels twice.
        ListContent.Clear(trParentContent);
        // Records stay in the controller's order, and the index passed on matters: index 0 is the
        // level the free rule can open without an ad.
        if (records is { Count: > 0 } && elementTemplate != null && trParentContent != null)
        {
            for (int i = 0; i < records.Count; i++)
            {
                // The template has to carry an ElementLevelCollectionV3, since the result is used
                // without a null check.
                var element = Instantiate(elementTemplate, trParentContent).GetComponent<ElementLevelCollectionV3>()!;
                element.Transform.LocalScale = System.Numerics.Vector3.One;
                element.LoadContent(continent, records[i], i);
                // Comes after LoadContent because it looks up the category and level data by the
                // record stored there.
                element.Init(soConfigLevelCollection);
            }
        }
        // Depends on the records alone, so the title is hidden again when a kept popup moves from
        // an empty continent to a filled one.
        objTitleComingSoon?.SetActive(records is not { Count: > 0 });
    }

    /// <summary>
    /// Hands the closing to SceneWindows instead of hiding the popup here.
    /// </summary>
    public override void ClosePopup() => SceneWindows.Close(this);

    /// <summary>The controller of the continent popup open in the active scene.</summary>
    public static CollectionV3Controller? Controller() => Helper.GetCurrentScene() switch
    {
        SceneName.GAMEPLAY_SCENE_V2 => UISceneGameManager.Instance?.GetUIPopup<UIPopupCollectionV3>()?.Controller,
        SceneName.SCENE_HOME => Home.UIHomeV2Manager.Instance?.GetUIPopup<UIPopupCollectionV3>()?.Controller,
        _ => null,
    };
}

/*
 * Shows one continent's progress or complete mark, worked out from the controller given to Load,
 * and opens that continent's level list on a tap. Load attaches the tap handler and OnDisable
 * takes it off, so a tile that was disabled needs another Load before it answers taps.
 */
using Flagfall.Game.Config;
using Flagfall.Game.Gameplay;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Host;
using Flagfall.Host.UI;

namespace Flagfall.Game.Modes.Collection;

/// <summary>A continent's tile: its progress or its complete mark; a tap opens the continent's levels.</summary>
public sealed class CotentElementContient : Behaviour
{
    [SerializeField] internal EContinent eContinent;
    [Required]
    [SerializeField] internal GameObject? iconComplete;
    [Required]
    [SerializeField] internal UIQuatityCounterContientLevel? progressLevel;
    [Required]
    [SerializeField] internal Button? btnSelect;
    [SerializeField] internal CollectionV3Controller? cachedController;

    public void Load(CollectionV3Controller controller)
    {
        ArgumentNullException.ThrowIfNull(controller);
        cachedController = controller;
        // A continent without levels counts as not complete, so its tile shows the progress
        // counter.
        bool complete = controller.IsCompleteContient(eContinent);
        iconComplete?.SetActive(complete);
        if (complete)
        {
            progressLevel?.Deactive();
        }
        else
        {
            progressLevel?.Active(controller, eContinent);
        }
        if (btnSelect != null)
        {
            // One handler however often the tile is loaded.
            btnSelect.OnClick.RemoveAllListeners();
            btnSelect.OnClick.AddListener(OpenContinent);
        }
    }

    protected override void OnDisable() => btnSelect?.OnClick.RemoveAllListeners();

    /// <summary>
    /// The gameplay and home scenes each have their own window manager, so the active scene decides
    /// which one opens the popup; in another scene the tap does nothing.
    /// </summary>
    private void OpenContinent()
    {
        string scene = Helper.GetCurrentScene();
        if (scene == SceneName.GAMEPLAY_SCENE_V2)
        {
            UISceneGameManager.Instance?.OpenPopupLevelCollectionV3(eContinent);
        }
        else if (scene == SceneName.SCENE_HOME)
        {
            Home.UIHomeV2Manager.Instance?.OpenPopupLevelCollectionV3(eContinent);
        }
    }
}

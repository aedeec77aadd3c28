/*
 * Presents one level record of a continent and starts it on a tap. LoadContent comes first: it
 * stores the record, decides between free and ad, and fills the visuals; Init then uses that
 * record to look up the category and level data. SelectionLevel goes to PlayLevel directly or
 * through a rewarded ad, and PlayLevel hands the choice to ModeCollectionManager before the play
 * scene loads.
 */
using Flagfall.Game.Ads;
using Flagfall.Game.Config;
using Flagfall.Game.Gameplay.Data;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Host;
using Flagfall.Host.UI;

namespace Flagfall.Game.Modes.Collection;

/// <summary>One level of a continent's list: its icon, name and stars, free or behind a rewarded ad.</summary>
public sealed class ElementLevelCollectionV3 : Behaviour
{
    /// <summary>
    /// ElementSelectCollection passes these two strings as well, so a change here alters the ad
    /// calls of both lists.
    /// </summary>
    public const string AdsLocation = "Collection";
    public const string AdsReward = "Level_Collection";

    public enum EStateButton
    {
        Free = 0,
        Ads = 1,
    }

    [Required]
    [SerializeField] internal Image? sprIcon;
    [Required]
    [SerializeField] internal Text? labelLevel;
    [Required]
    [SerializeField] internal RegionStarItemCollection? regionStar;
    [Required]
    [SerializeField] internal GameObject? objIconAds;
    [SerializeField] internal InfoLevelCollection? cachedInfo;
    [SerializeField] internal EContinent eContinent;
    [SerializeField] internal EStateButton stateButton = EStateButton.Free;
    [SerializeField] internal SOBaseLevelDiffcult_V2? cachedData;
    [SerializeField] internal SODataLevelCollection? cachedDataLevel;
    [SerializeField] internal SODataCategoryCollection? cachedCategory;

    public void LoadContent(EContinent continent, InfoLevelCollection record, int index)
    {
        ArgumentNullException.ThrowIfNull(record);
        cachedInfo = record;
        eContinent = continent;
        // The record answers only when no continent popup controller is found; a controller that
        // does not list the level gives false.
        bool complete = UILevelCollectionV3.Controller()?.IsCompleteLevel(continent, record.eLevel) ?? record.IsCompleteLevel();
        var rule = (ConfigCollectionV3.EStateFreeLevel)(DataRemoteConfig.Existing?.ConfigFreeLevelCollection ?? -1);
        // In the Americas the first level is free whatever the rule says. With
        // FreeFirstLevelContinent, index 0 is free on each continent, while index 2 needs an ad
        // until it has been won. With OnlyFirstLevelAmericas, a level elsewhere is free only once
        // won. Under another rule value the state is not touched, so a fresh element stays Free.
        if (continent == EContinent.Americas || rule == ConfigCollectionV3.EStateFreeLevel.FreeFirstLevelContinent)
        {
            SetState(index == 0 || complete ? EStateButton.Free : EStateButton.Ads);
        }
        else if (rule == ConfigCollectionV3.EStateFreeLevel.OnlyFirstLevelAmericas)
        {
            SetState(complete ? EStateButton.Free : EStateButton.Ads);
        }
        if (labelLevel != null)
        {
            labelLevel.Value = record.levelName;
        }
        if (sprIcon != null)
        {
            sprIcon.Sprite = complete ? record.sprIconUnlock : record.sprIconLock;
        }
        regionStar?.SetStar(record.starDiffcult);
    }

    /// <summary>
    /// Needs the record from LoadContent; without it, or without a catalogue, the category and data
    /// keep their earlier values.
    /// </summary>
    public void Init(SODataLevelCollection? catalogue)
    {
        cachedDataLevel = catalogue;
        if (cachedInfo is null || catalogue is null)
        {
            return;
        }
        cachedCategory = catalogue.SODataCategoryCollection(cachedInfo.eCountryName);
        // Level data of another type becomes null here, and PlayLevel passes that null on.
        cachedData = cachedCategory?.GetLevel(cachedInfo.eLevel) as SOBaseLevelDiffcult_V2;
    }

    /// <summary>The element's button: plays at once when free, after an earned rewarded ad otherwise.</summary>
    public void SelectionLevel()
    {
        if (stateButton == EStateButton.Ads)
        {
            HandleAds.ShowReward((completed, _, _) =>
            {
                // An ad that was not completed leaves the player in the list.
                if (completed)
                {
                    PlayLevel();
                }
            }, AdsLocation, AdsReward);
            return;
        }
        PlayLevel();
    }

    /// <summary>
    /// The choice and the mode are set before the scene change because the manager carries them
    /// across the load. Without a record or a manager neither the mode nor the scene changes.
    /// </summary>
    public void PlayLevel()
    {
        if (cachedInfo is null || ModeCollectionManager.Instance is not { } collection)
        {
            return;
        }
        collection.Select(cachedInfo, cachedData, cachedCategory);
        GameConstant.ModeGame = EModeGame.Collection;
        SceneFlow.Current.ToPlay();
    }

    /// <summary>
    /// Sets the state and the ad icon together, so the icon matches what a tap will do.
    /// </summary>
    private void SetState(EStateButton state)
    {
        stateButton = state;
        objIconAds?.SetActive(state == EStateButton.Ads);
    }
}

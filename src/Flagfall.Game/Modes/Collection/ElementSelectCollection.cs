/*
 * Presents one level in either of two lists and starts it. Init serves a single category's list
 * and keeps the category; Init_V2 serves the combined list, adding the stars and the choice
 * between the free and the ad button. Both rely on SetUp to find the level's record and report
 * whether it has been won, then pick the icon. The play methods pass the stored record, data and
 * category to ModeCollectionManager before the scene changes.
 */
using Flagfall.Game.Ads;
using Flagfall.Game.Config;
using Flagfall.Game.Gameplay.Data;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Host;
using Flagfall.Host.UI;

namespace Flagfall.Game.Modes.Collection;

/// <summary>One level of the category list: its icon, name and stars, played free or after a rewarded ad.</summary>
public sealed class ElementSelectCollection : Behaviour
{
    [Required]
    [SerializeField] internal Image? iconLevel;
    [Required]
    [SerializeField] internal GameObject? objUnlock;
    [Required]
    [SerializeField] internal GameObject? objComplete;
    [Required]
    [SerializeField] internal GameObject? btnUnlockNormal;
    [Required]
    [SerializeField] internal GameObject? btnUnlockAds;
    [SerializeField] internal List<Text> lstTextLevel = [];
    [SerializeField] internal RegionStarItemCollection? starComplete;
    [SerializeField] internal RegionStarItemCollection? statLock;
    [SerializeField] internal SOBaseLevelDiffcult_V2? cachedData;
    [SerializeField] internal SODataCategoryCollection? cachedCategory;
    [SerializeField] internal InfoLevelCollection? infoLevelCollection;

    /// <summary>An element of one category's list.</summary>
    public void Init(SOBaseLevelDiffcult data, SOConfigIconLevelCollection records, SODataCategoryCollection category)
    {
        bool complete = SetUp(data, records, stars: false);
        cachedCategory = category;
        SetIcon(complete);
    }

    /// <summary>An element of the combined list; <paramref name="free"/> for the list's first levels.</summary>
    public void Init_V2(SOBaseLevelDiffcult data, SOConfigIconLevelCollection records, bool free)
    {
        bool complete = SetUp(data, records, stars: true);
        SetIcon(complete);
        // A won level leaves both buttons as they stand. A level without a record also comes here
        // as not complete, so its buttons are still set.
        if (!complete)
        {
            btnUnlockAds?.SetActive(!free);
            btnUnlockNormal?.SetActive(free);
        }
    }

    /// <summary>
    /// The selection must come before ToPlay, since the manager carries the chosen level into the
    /// play scene.
    /// </summary>
    public void PlayLevelNormal()
    {
        GameConstant.ModeGame = EModeGame.Collection;
        SelectLevel();
        SceneFlow.Current.ToPlay();
    }

    /// <summary>
    /// Goes on to the normal start only when the ad reports completion; otherwise the player stays
    /// in the list.
    /// </summary>
    public void PlayLevelAds() => HandleAds.ShowReward((completed, _, _) =>
    {
        if (completed)
        {
            PlayLevelNormal();
        }
    }, ElementLevelCollectionV3.AdsLocation, ElementLevelCollectionV3.AdsReward);

    /// <summary>
    /// Without a record the manager keeps the level chosen before.
    /// </summary>
    public void SelectLevel()
    {
        if (infoLevelCollection is not null)
        {
            ModeCollectionManager.Instance?.Select(infoLevelCollection, cachedData, cachedCategory);
        }
    }

    /// <summary>
    /// Returns true only for a level that has a record and at least one win; false covers a missing
    /// record too, so callers cannot tell that from an unwon level.
    /// </summary>
    private bool SetUp(SOBaseLevelDiffcult data, SOConfigIconLevelCollection records, bool stars)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(records);
        cachedData = data as SOBaseLevelDiffcult_V2;
        // Both objects are hidden first, so a level without a record shows neither, even on an
        // element that was filled before.
        objComplete?.SetActive(false);
        objUnlock?.SetActive(false);
        // The record is found by parsing the data's level name into a collection level, so that
        // name has to match the level's member name.
        infoLevelCollection = records.Find(CollectionLevels.Parse(data.levelName));
        if (infoLevelCollection is null)
        {
            return false;
        }
        // Creates the win count in the store as 0 when the level has none yet.
        infoLevelCollection.LoadData();
        if (stars)
        {
            starComplete?.SetStar(infoLevelCollection.starDiffcult);
            statLock?.SetStar(infoLevelCollection.starDiffcult);
        }
        foreach (var text in lstTextLevel)
        {
            text.Value = infoLevelCollection.levelName;
        }
        bool complete = infoLevelCollection.IsCompleteLevel();
        objComplete?.SetActive(complete);
        objUnlock?.SetActive(!complete);
        return complete;
    }

    /// <summary>
    /// Must follow SetUp, which finds the record; without one the icon stays as it was.
    /// </summary>
    private void SetIcon(bool complete)
    {
        if (iconLevel != null && infoLevelCollection is not null)
        {
            iconLevel.Sprite = complete ? infoLevelCollection.sprIconUnlock : infoLevelCollection.sprIconLock;
        }
    }
}

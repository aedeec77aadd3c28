/*
 * Drives one category tile through its locked, unlocked and complete looks. Init caches the
 * category and the level list, works out the state from the player's level and the category's win
 * count, and ChangeState applies it to the tile's objects. PlayCategory later opens the cached
 * category's levels. OnDisable drops both cached objects, so a tile must go through Init again
 * before it can be used after being disabled.
 */
using System.Globalization;
using System.Numerics;
using Flagfall.Game.Config;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Gameplay;
using Flagfall.Game.Gameplay.Data;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Host;
using Flagfall.Host.UI;

namespace Flagfall.Game.Modes.Collection;

/// <summary>
/// A category's tile of the category grid (the home screen's): locked until the player has passed the level
/// of the category's country, then its progress, then its complete mark.
/// </summary>
public sealed class ElementCollectionItem : Behaviour
{
    public enum EStateItem
    {
        Lock = 0,
        Unlock = 1,
        Complete = 2,
    }

    [SerializeField] internal GameObject? objLockItem;
    [SerializeField] internal GameObject? objUnlockCountry;
    [SerializeField] internal GameObject? objCompleteRegion;
    [SerializeField] internal GameObject? objFillBar;
    [SerializeField] internal Text? labelCountryName;
    [SerializeField] internal Text? labelDescLock;
    [SerializeField] internal Image? imgCountry;
    [SerializeField] internal Transform? trFillBar;
    [SerializeField] internal Text? lbCounterProgress;
    [SerializeField] internal SODataCategoryCollection? cachedData;
    [SerializeField] internal SODataLevelDiffcult? cachedLevelList;

    /// <summary>The state entered last.</summary>
    public EStateItem State { get; private set; }

    public void Init(SODataCategoryCollection category, SODataLevelDiffcult levels)
    {
        ArgumentNullException.ThrowIfNull(category);
        ArgumentNullException.ThrowIfNull(levels);
        // Refreshes the flag that IsCompleteCategory returns; without it the state below would
        // rest on an outdated win count.
        category.LoadData();
        cachedData = category;
        cachedLevelList = levels;
        // The cached fields must be set by now, since IsUnlockLevel reads them. The lock is tested
        // first, so a complete category still shows as locked while its country's level is not
        // passed.
        ChangeState(!IsUnlockLevel() ? EStateItem.Lock : category.IsCompleteCategory() ? EStateItem.Complete : EStateItem.Unlock);
    }

    /// <summary>
    /// The comparison is strict: with a country level of 4 the lock label names level 5, and the
    /// tile opens once GetCurrentLevel() returns 6 or more. Without player info the level counts as
    /// 0.
    /// </summary>
    public bool IsUnlockLevel() => GetCountryLevel() + 1 < (PlayerInfo.Existing?.GetCurrentLevel() ?? 0);

    /// <summary>The level number (from 0) the category's country is played at, through the remote order when it is on.</summary>
    public int GetCountryLevel()
    {
        if (cachedData is null || cachedLevelList is null)
        {
            return -1;
        }
        // With index 3 and no active remote order the result is 4. With an active order of 2, 4,
        // 1, 3 the value 4 is looked up and its position, 1, is returned; a value missing from the
        // order gives -1.
        int i = cachedLevelList.GetIndexLevel(cachedData.countryName);
        var order = RemoteConfig.Instance?.configRemoteLevel;
        return order is { isActive: true, lstLevel: { } list } ? list.IndexOf(i + 1) : i + 1;
    }

    /// <summary>
    /// The unlocked object is shown for the complete state too, with the complete mark added and
    /// the fill bar hidden. A locked tile returns early and leaves its name and picture as they
    /// were.
    /// </summary>
    public void ChangeState(EStateItem state)
    {
        State = state;
        bool locked = state == EStateItem.Lock;
        objLockItem?.SetActive(locked);
        objUnlockCountry?.SetActive(!locked);
        objCompleteRegion?.SetActive(state == EStateItem.Complete);
        objFillBar?.SetActive(state == EStateItem.Unlock);
        if (locked)
        {
            if (labelDescLock != null)
            {
                labelDescLock.Value = string.Format(CultureInfo.InvariantCulture, "Unlock at level {0}", GetCountryLevel() + 1);
            }
            return;
        }
        if (state == EStateItem.Unlock)
        {
            if (trFillBar != null)
            {
                trFillBar.LocalScale = new Vector3(0, 1, 1);
            }
            if (lbCounterProgress != null)
            {
                // Two recorded wins in a category of five levels read "2/5".
                lbCounterProgress.Value = cachedData?.GetCounterComplete() ?? "";
            }
        }
        if (labelCountryName != null)
        {
            labelCountryName.Value = cachedData?.labelName ?? "";
        }
        if (imgCountry != null)
        {
            imgCountry.Sprite = cachedData?.sprIcon;
        }
    }

    /// <summary>The tile's button: the category's levels, through the window manager of the scene it is in.</summary>
    public void PlayCategory()
    {
        if (cachedData is null)
        {
            return;
        }
        switch (Helper.GetCurrentScene())
        {
            case SceneName.GAMEPLAY_SCENE_V2:
                UISceneGameManager.Instance?.OpenPopupLevelCollection(cachedData);
                break;
            case SceneName.SCENE_HOME:
                Home.UIHomeV2Manager.Instance?.OpenPopupLevelCollection(cachedData);
                break;
        }
    }

    /// <summary>
    /// From here PlayCategory does nothing and GetCountryLevel returns -1 until the next Init.
    /// </summary>
    protected override void OnDisable()
    {
        cachedData = null;
        cachedLevelList = null;
    }
}

using Flagfall.Game.Analytics;
using Flagfall.Game.Framework.Core;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Framework.Utils;
using Flagfall.Game.Gameplay.Data;
using Flagfall.Host;
using Newtonsoft.Json;

namespace Flagfall.Game.Modes.Collection;

/// <summary>
/// The collections' state across scene loads: the level chosen before the play scene loads, the category it was
/// chosen under, and the levels won at least once ("PREF_LEVEL_PASSED").
/// </summary>
public sealed class ModeCollectionManager : SceneSingleton<ModeCollectionManager>
{
    public const string PREF_LEVEL_PASSED = "PREF_LEVEL_PASSED";

    [SerializeField] internal ELevelCollection CurrentLevelCollection = ELevelCollection.None;
    [Required]
    [SerializeField] internal SOConfigIconLevelCollection? sOConfigIconLevel;
    [SerializeField] internal SOBaseLevelDiffcult? sOBaseLevelDiffcult;
    [SerializeField] internal SODataCategoryCollection? categoryCollection;
    [SerializeField] internal List<ELevelCollection> lstLevelPassed = [];

    public override void OnSingletonInit()
    {
        CurrentLevelCollection = ELevelCollection.None;
        LoadLevelPassed();
    }

    public void LoadLevelPassed()
    {
        lstLevelPassed = [];
        if (!CPrefs.HasKey(PREF_LEVEL_PASSED))
        {
            SaveLevelPassed();
        }
        try
        {
            lstLevelPassed = Util.FromDataJsonToObject<List<ELevelCollection>>(CPrefs.GetString(PREF_LEVEL_PASSED)) ?? [];
        }
        catch (JsonException e)
        {
            // A damaged list costs the record of passed levels, not the game.
            LogUtils.LogError(nameof(ModeCollectionManager), $"\"{PREF_LEVEL_PASSED}\" does not parse ({e.Message}); starting an empty list.");
            lstLevelPassed = [];
            SaveLevelPassed();
        }
    }

    public void SaveLevelPassed() => CPrefs.SetString(PREF_LEVEL_PASSED, Util.FromObjectToJson(lstLevelPassed));

    public string GetLevelName() =>
        CurrentLevelCollection == ELevelCollection.None ? "" : sOConfigIconLevel?.Find(CurrentLevelCollection)?.levelName ?? "";

    /// <summary>The select step of every list element: the level, its data and its category, then the click event.</summary>
    public void Select(InfoLevelCollection record, SOBaseLevelDiffcult? data, SODataCategoryCollection? category)
    {
        ArgumentNullException.ThrowIfNull(record);
        CurrentLevelCollection = record.eLevel;
        sOBaseLevelDiffcult = data;
        categoryCollection = category;
        EventTracking.collection_level_click(record.eCountryName.ToString(), record.levelName);
    }

    /// <summary>
    /// Records a win of the chosen level: its own count always; its category's only the first time the level is
    /// won, so a category is complete when each of its levels has been won, not after one level played again and again.
    /// </summary>
    public void CompleteLevel()
    {
        if (CurrentLevelCollection == ELevelCollection.None || sOConfigIconLevel?.Find(CurrentLevelCollection) is not { } record)
        {
            return;
        }
        record.CompleteLevel();
        if (lstLevelPassed.Contains(CurrentLevelCollection))
        {
            return;
        }
        categoryCollection?.CompleteLevel();
        lstLevelPassed.Add(CurrentLevelCollection);
        SaveLevelPassed();
        EventTracking.collection_finish_x(lstLevelPassed.Count);
    }
}

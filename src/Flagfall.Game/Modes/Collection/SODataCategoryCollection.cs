using System.Globalization;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Gameplay.Data;
using Flagfall.Host.Graphics;

namespace Flagfall.Game.Modes.Collection;

/// <summary>One collection category, identified by a country: its picture, title and levels, and its win count in the store.</summary>
public sealed class SODataCategoryCollection
{
    public const string PREF_PREFIX_KEY = "SODataCategoryCollection_";

    public ECountryName countryName = ECountryName.None;
    public Sprite? sprIcon;
    public string labelName = "";
    public List<SOBaseLevelDiffcult> soDataLevel = [];
    public bool isCompleteCategory;

    public string Key => PREF_PREFIX_KEY + countryName;

    public void LoadData()
    {
        isCompleteCategory = false;
        if (!CPrefs.HasKey(Key))
        {
            CPrefs.SetInt(Key, 0);
        }
        isCompleteCategory = CPrefs.GetInt(Key, 0) >= soDataLevel.Count;
    }

    public void CompleteLevel() => CPrefs.SetInt(Key, CPrefs.GetInt(Key, 0) + 1);

    public bool IsCompleteCategory() => isCompleteCategory;

    public string GetCounterComplete() => isCompleteCategory
        ? ""
        : string.Format(CultureInfo.InvariantCulture, "{0}/{1}", CPrefs.GetInt(Key, 0), soDataLevel.Count);

    /// <summary>The first of the category's levels whose name is the level's member name (any case).</summary>
    public SOBaseLevelDiffcult? GetLevel(ELevelCollection level) =>
        soDataLevel.Find(d => CollectionLevels.Parse(d.levelName) == level);
}

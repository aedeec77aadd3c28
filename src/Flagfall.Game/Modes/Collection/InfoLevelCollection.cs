using Flagfall.Game.Config;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Gameplay.Data;
using Flagfall.Host.Graphics;

namespace Flagfall.Game.Modes.Collection;

/// <summary>A collection level as its list shows it, with its win count in the store.</summary>
public class InfoLevelCollection
{
    public const string PREF_PREFIX_KEY = "InfoLevelCollection_";

    public ELevelCollection eLevel = ELevelCollection.None;
    public string levelName = "";
    public int starDiffcult;
    public Sprite? sprIconLock;
    public Sprite? sprIconUnlock;
    public ECountryName eCountryName = ECountryName.None;

    /// <summary>The continent the level is listed under; <see cref="EContinent.None"/> for its country's.</summary>
    public EContinent eContinent = EContinent.None;

    public string Key => PREF_PREFIX_KEY + eLevel;

    public void LoadData()
    {
        if (!CPrefs.HasKey(Key))
        {
            CPrefs.SetInt(Key, 0);
        }
    }

    public bool IsCompleteLevel() => CPrefs.GetInt(Key, 0) > 0;

    public void CompleteLevel() => CPrefs.SetInt(Key, CPrefs.GetInt(Key, 0) + 1);
}

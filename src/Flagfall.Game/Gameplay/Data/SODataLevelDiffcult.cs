namespace Flagfall.Game.Gameplay.Data;

/// <summary>
/// The level catalogue: the play order by country and the level assets in any order.
/// Its invariant: <see cref="levelsID"/> names each asset's country once, one entry per asset.
/// </summary>
public class SODataLevelDiffcult
{
    /// <summary>Slot i (from 0) holds the country of level i + 1.</summary>
    public List<ECountryName> levelsID = [];
    public List<SOBaseLevelDiffcult> levels_AB_Test = [];

    /// <summary>
    /// The level of play slot <paramref name="index"/>. A slot outside the catalogue falls to the
    /// last slot of the play order; null when no asset has the slot's country.
    /// </summary>
    public SOBaseLevelDiffcult? GetLevel(int index) => LevelAtSlot(index);

    /// <summary>The same lookup as <see cref="GetLevel(int)"/>; the level manager uses it for the tutorial level.</summary>
    public SOBaseLevelDiffcult? GetLevelOrigin(int index) => LevelAtSlot(index);

    /// <summary>The first asset of <paramref name="country"/>, or null.</summary>
    public SOBaseLevelDiffcult? GetLevel(ECountryName country) => levels_AB_Test.Find(l => l.eCountry == country);

    public int GetMaxData() => levels_AB_Test.Count;

    /// <summary>The first slot that holds <paramref name="country"/>, or -1.</summary>
    public int GetIndexLevel(ECountryName country) => levelsID.IndexOf(country);

    /// <summary>An authoring action: rebuilds the play order from the assets in list order.</summary>
    public void LoadID()
    {
        levelsID = [];
        foreach (var level in levels_AB_Test)
        {
            levelsID.Add(level.eCountry);
        }
    }

    private SOBaseLevelDiffcult? LevelAtSlot(int index)
    {
        // The play order is what is indexed, so it bounds the slot; a catalogue whose two lists disagree
        // must not read past the end of the order.
        if (levelsID.Count == 0)
        {
            return null;
        }
        if (index < 0 || index >= levels_AB_Test.Count || index >= levelsID.Count)
        {
            index = levelsID.Count - 1;
        }
        var country = levelsID[index];
        return levels_AB_Test.Find(l => l.eCountry == country);
    }
}

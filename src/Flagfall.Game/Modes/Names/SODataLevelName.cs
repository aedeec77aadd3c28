using Flagfall.Game.Framework.Data;
using Flagfall.Game.Gameplay.Data;
using Flagfall.Host;

namespace Flagfall.Game.Modes.Names;

/// <summary>
/// Every country's display name, one entry per level template (a country may appear more than once),
/// and the draw of wrong answers for the flag quiz.
/// </summary>
public class SODataLevelName : IData
{
    public List<InfoLevelName> LevelNames = [];

    /// <summary>The first entry of each country; rebuilt by <see cref="Load"/>.</summary>
    public Dictionary<ECountryName, InfoLevelName> dictLevel = [];

    /// <summary>Draws the wrong answers: the host's generator when not set; a fixed seed makes a test's draw repeatable.</summary>
    public Random? random;

    public void Load()
    {
        dictLevel = [];
        foreach (var entry in LevelNames)
        {
            if (entry is not null)
            {
                dictLevel.TryAdd(entry.country, entry);
            }
        }
    }

    public void Dispose()
    {
    }

    /// <summary>The country's name from the map (after <see cref="Load"/>), or the empty text.</summary>
    public string GetName(ECountryName country) => dictLevel.TryGetValue(country, out var entry) ? entry.levelName : "";

    /// <summary>The name of the list's first entry for the country, or the empty text; works before <see cref="Load"/>.</summary>
    public string GetCountryName(ECountryName country) => LevelNames.Find(e => e is not null && e.country == country)?.levelName ?? "";

    public List<ECountryName> GetAllListCountry() => LevelNames.Where(e => e is not null).Select(e => e.country).ToList();

    /// <summary>
    /// <paramref name="counter"/> answers: names of other entries drawn at random without repetition, then
    /// the selected country's name last (callers shuffle them). With too few other entries the answers are
    /// fewer rather than a failure in the middle of a quiz; the last is the empty text for a country
    /// without an entry.
    /// </summary>
    public List<string> GetRandomName(int counter, ECountryName selectCountry)
    {
        var pool = LevelNames.Where(e => e is not null).ToList();
        if (dictLevel.TryGetValue(selectCountry, out var selected))
        {
            pool.Remove(selected);
        }
        var answers = new List<string>(Math.Max(1, counter));
        for (int i = 0; i < counter - 1 && pool.Count > 0; i++)
        {
            int pick = (random ?? GameHost.Require().Random).Next(pool.Count);
            answers.Add(pool[pick].levelName);
            pool.RemoveAt(pick);
        }
        answers.Add(selected?.levelName ?? "");
        return answers;
    }

    /// <summary>Whether the answer is the country's name, exactly (ordinal, case-sensitive).</summary>
    public bool IsEqual(string answer, ECountryName country) => string.Equals(GetName(country), answer, StringComparison.Ordinal);

    /// <summary>Rebuilds the list from the level templates' data: one entry per template, its country and region name.</summary>
    public void GenerateName(IEnumerable<SOBaseLevelDiffcult> levels)
    {
        LevelNames = levels.Where(l => l is not null).Select(l => new InfoLevelName { country = l.eCountry, levelName = l.regionName }).ToList();
    }
}

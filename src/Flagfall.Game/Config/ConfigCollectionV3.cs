/*
 * Holds the collection settings as plain public fields, with the free-level rule kept as a raw
 * number that EStateFreeLevel gives names to.
 */
namespace Flagfall.Game.Config;

/// <summary>The collection variant (continents or categories) and its free-level rule.</summary>
public class ConfigCollectionV3
{
    public int indexActive;
    /// <summary>
    /// Stays null until something fills it, so readers must allow for that.
    /// </summary>
    public List<InfoContinent>? lstContinent;
    public int configFreeLevel;
    public string? extendData;

    public enum EStateFreeLevel
    {
        /// <summary>
        /// A new record does not start here: an unset configFreeLevel is 0, which is
        /// OnlyFirstLevelAmericas, so None needs an explicit -1.
        /// </summary>
        None = -1,
        OnlyFirstLevelAmericas = 0,
        FreeFirstLevelContinent = 1,
    }

    /// <summary>
    /// Returns the number unchecked, so a value such as 5 matches no EStateFreeLevel member.
    /// </summary>
    public int GetStateFreeLevel() => configFreeLevel;

    /// <summary>A record with the five inhabited continents open from level 1.</summary>
    public static ConfigCollectionV3 GenerateTest() => new()
    {
        indexActive = 1,
        lstContinent =
        [
            new InfoContinent { continent = EContinent.Africa, levelActive = 1 },
            new InfoContinent { continent = EContinent.Asia, levelActive = 1 },
            new InfoContinent { continent = EContinent.Europe, levelActive = 1 },
            new InfoContinent { continent = EContinent.Americas, levelActive = 1 },
            new InfoContinent { continent = EContinent.Oceania, levelActive = 1 },
        ],
        configFreeLevel = 0,
    };
}

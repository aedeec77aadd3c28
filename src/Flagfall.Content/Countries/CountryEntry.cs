using Newtonsoft.Json;

namespace Flagfall.Content.Countries;

/// <summary>One row of the country table: a country of the game's enumeration and what is shown of it.</summary>
public sealed class CountryEntry
{
    /// <summary>The enumeration member's name, e.g. "Bosnia_and_Herzegovina".</summary>
    [JsonProperty("country")]
    public string Country { get; init; } = "";

    /// <summary>Lower-case ISO 3166 code: the flag file's name and the world map's outline id ("gb-sct" for Scotland).</summary>
    [JsonProperty("code")]
    public string Code { get; init; } = "";

    /// <summary>Display name, the level's region name.</summary>
    [JsonProperty("name")]
    public string Name { get; init; } = "";

    /// <summary>One primary continent code (AF, AS, EU, NA, OC, SA).</summary>
    [JsonProperty("continent")]
    public string Continent { get; init; } = "";

    /// <summary>Population as display text.</summary>
    [JsonProperty("population")]
    public string Population { get; init; } = "";

    /// <summary>Area as display text.</summary>
    [JsonProperty("acreage")]
    public string Acreage { get; init; } = "";
}

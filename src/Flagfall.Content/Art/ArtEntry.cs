using Newtonsoft.Json;

namespace Flagfall.Content.Art;

/// <summary>One background or frame: its id in the game's catalogue and its vector art.</summary>
public sealed class ArtEntry
{
    [JsonProperty("id")]
    public int Id { get; init; }

    [JsonProperty("name")]
    public string Name { get; init; } = "";

    /// <summary>Path of the SVG, relative to the catalogue file.</summary>
    [JsonProperty("art")]
    public string Art { get; init; } = "";
}

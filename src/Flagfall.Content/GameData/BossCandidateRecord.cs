using System.Numerics;
using Flagfall.Content.Levels;
using Newtonsoft.Json;

namespace Flagfall.Content.GameData;

/// <summary>Where one candidate lies before it is tapped: its country, its pose beside the flag (template space).</summary>
public sealed class BossCandidateRecord
{
    public string eCountry = "";

    [JsonConverter(typeof(NumericsJsonConverter))]
    public Vector3 position;

    [JsonConverter(typeof(NumericsJsonConverter))]
    public Quaternion rot = Quaternion.Identity;

    [JsonConverter(typeof(NumericsJsonConverter))]
    public Vector3 scale = Vector3.One;
}

using System.Numerics;
using Flagfall.Content.Levels;
using Newtonsoft.Json;

namespace Flagfall.Content.GameData;

/// <summary>A piece record of a level data asset as the game reads it: origin and target poses.</summary>
public sealed class LevelDataPiece
{
    public int idIndex;

    [JsonConverter(typeof(NumericsJsonConverter))]
    public Vector3 originPosition;

    [JsonConverter(typeof(NumericsJsonConverter))]
    public Vector3 originScale;

    [JsonConverter(typeof(NumericsJsonConverter))]
    public Quaternion targetRotation;

    [JsonConverter(typeof(NumericsJsonConverter))]
    public Quaternion originRotation;

    [JsonConverter(typeof(NumericsJsonConverter))]
    public Vector3 targetPosition;

    [JsonConverter(typeof(NumericsJsonConverter))]
    public Vector3 targetScale;
}

using System.Numerics;
using Newtonsoft.Json;

namespace Flagfall.Content.Levels;

/// <summary>The frame of a level: a border around the flag's rectangle, lying in the x-z plane.</summary>
public sealed class LevelFrame
{
    /// <summary>Centre of the flag's rectangle (template space).</summary>
    [JsonConverter(typeof(NumericsJsonConverter))]
    public Vector3 center;

    /// <summary>The opening of the frame in world units (the flag's size): x = width, y = depth.</summary>
    [JsonConverter(typeof(NumericsJsonConverter))]
    public Vector2 innerSize;

    /// <summary>Width of the border around the opening, in world units.</summary>
    public float border;
}

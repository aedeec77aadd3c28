namespace Flagfall.Content.Map;

/// <summary>One level country on the world map.</summary>
public sealed class WorldMapCountry
{
    /// <summary>The country's enumeration name.</summary>
    public string country = "";

    /// <summary>The flag code ("gb-sct" for Scotland).</summary>
    public string code = "";

    /// <summary>The map outline shown for it: its own, or for Scotland the United Kingdom's ("gb").</summary>
    public string outline = "";

    /// <summary>The outline's SVG path data in map units.</summary>
    public string path = "";

    /// <summary>The outline's bounding box (x, y, width, height).</summary>
    public float[] bounds = [0, 0, 0, 0];

    /// <summary>
    /// A point (x, y) for the country's pin: the centre of its outline's bounds, or for a country
    /// drawn through another's outline (Scotland) a point inside its own part of it.
    /// </summary>
    public float[] marker = [0, 0];
}

using System.Numerics;

namespace Flagfall.Game.Gameplay.WorldMap;

/// <summary>
/// The world map's overlay (the title and the share of the world explored, hanging from the top edge) and the
/// sizes of what stands on the map, in world units.
/// </summary>
internal sealed record WorldMapLayout
{
    public static WorldMapLayout Portrait { get; } = new();

    public float TitleFontSize { get; init; } = 56;
    public Vector2 TitlePosition { get; init; } = new(0, -90);
    public Vector2 TitleSize { get; init; } = new(900, 90);
    public float PercentFontSize { get; init; } = 110;
    public Vector2 PercentPosition { get; init; } = new(0, -200);
    public Vector2 PercentSize { get; init; } = new(900, 140);
    public Vector2 LabelAnchor { get; init; } = new(0.5f, 1f);

    /// <summary>World units per unit of the map art's view box: the 1010-unit-wide map spans about ten units.</summary>
    public float UnitsPerMapUnit { get; init; } = 0.01f;

    /// <summary>The travellers' square pictures: the plane, the character, and the flag it carries.</summary>
    public float PlaneSize { get; init; } = 0.34f;
    public float CharacterSize { get; init; } = 0.3f;
    public Vector2 FlagSize { get; init; } = new(0.22f, 0.22f);

    /// <summary>The ground under the countries: the map art at its scale.</summary>
    public Vector2 GroundSize(WorldMapArt art) => new(art.Width * UnitsPerMapUnit, art.Height * UnitsPerMapUnit);
}

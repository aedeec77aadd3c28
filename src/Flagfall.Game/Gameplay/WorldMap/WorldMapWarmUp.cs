using Flagfall.Game.Framework.Data;
using Flagfall.Game.Framework.Utils;
using Flagfall.Game.Gameplay.Data;
using Flagfall.Host;

namespace Flagfall.Game.Gameplay.WorldMap;

/// <summary>
/// Starts drawing the world map on a worker while a level is played, before the first visit of the map: drawing the
/// whole map takes a few hundred milliseconds (more on a slow machine), which a visit that started it would spend
/// showing no map. Looks are those
/// the visit after this level opens with; what the visit changes is redrawn country by country.
/// </summary>
public sealed class WorldMapWarmUp : Behaviour
{
    /// <summary>Seconds after the play scene starts, so the level's own start has the machine to itself.</summary>
    public float delay = 2f;

    public string contentDirectory = "";

    public SODataLevelDiffcult? catalogue;

    protected override void Start() => Util.DelayAction(this, delay, Begin);

    /// <summary>
    /// The looks the map opens with on the visit after level <paramref name="level"/>: the countries of the levels
    /// before it painted with their flags (the one just won is painted by the visit itself).
    /// </summary>
    public static Dictionary<string, ECountryLook> LooksAfter(SODataLevelDiffcult catalogue, int level)
    {
        ArgumentNullException.ThrowIfNull(catalogue);
        var looks = new Dictionary<string, ECountryLook>();
        for (int position = 0; position <= level - 2; position++)
        {
            if (catalogue.GetLevel(position) is { } passed)
            {
                looks[passed.eCountry.ToString()] = ECountryLook.Flag;
            }
        }
        return looks;
    }

    private void Begin()
    {
        if (catalogue is null || GameHost.Current?.Backend is not { IsHeadless: false })
        {
            return;
        }
        int level = PlayerInfo.Existing?.GetCurrentLevel() ?? 1;
        string directory = contentDirectory;
        WorldMapPictureCache.Current.Prefetch(() => WorldMapArt.Load(directory), LooksAfter(catalogue, level), WorldMapView.DefaultMaxPixels);
    }
}

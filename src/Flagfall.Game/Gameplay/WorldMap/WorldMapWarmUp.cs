using Flagfall.Game.Framework.Data;
using Flagfall.Game.Framework.UI;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Game.Gameplay.Data;
using Flagfall.Host;
using Flagfall.Host.Graphics;

namespace Flagfall.Game.Gameplay.WorldMap;

/// <summary>
/// Starts drawing the world map on a worker behind the curtain that closes over a level, before the visit of the map
/// that follows: drawing the whole map takes a few hundred milliseconds (more on a slow machine), which a visit that
/// started it would spend showing no map, and the curtain's fade and the next scene's build give it that time. Not
/// sooner, so the picture's memory is not held while the level is played. Looks are those the visit after this level
/// opens with; what the visit changes is redrawn country by country.
/// </summary>
public sealed class WorldMapWarmUp : Behaviour
{
    [SerializeField] internal string contentDirectory = "";

    [SerializeField] internal SODataLevelDiffcult? catalogue;

    /// <summary>Draws even on a host without a window (tests of the timing).</summary>
    [SerializeField] internal bool drawHeadless;

    // The level played here: followed while it is played, kept once it is won (Next then makes the next one current).
    private int _levelPlayed = 1;
    private bool _curtainLifted;
    private bool _begun;
    private static int _svgWarmed;

    /// <summary>True once the drawing was asked for.</summary>
    public bool HasBegun => _begun;

    protected override void Update()
    {
        if (_begun)
        {
            return;
        }
        if (GameplayManager.Instance?.State != EGameState.Win && PlayerInfo.Existing is { } player)
        {
            _levelPlayed = player.GetCurrentLevel();
        }
        // The curtain is down while the scene comes in; the scene is being left once it closes again.
        bool covered = CanvasLoadingSceneFade.Existing is { IsShown: true };
        if (!covered)
        {
            _curtainLifted = true;
        }
        else if (_curtainLifted)
        {
            _begun = true;
            Begin();
        }
    }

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
        if (catalogue is null || GameHost.Current?.Backend is not { } backend || (backend.IsHeadless && !drawHeadless))
        {
            return;
        }
        // The map scene parses its travellers' art: the SVG library's one-time set-up is done here, behind the
        // curtain and off the frame, once per run (at start-up it slowed the first level's coming on screen).
        if (Interlocked.Exchange(ref _svgWarmed, 1) == 0)
        {
            _ = Task.Run(SvgRasterizer.WarmUp);
        }
        string directory = contentDirectory;
        var store = WorldMapArtStore.Current;
        WorldMapPictureCache.Current.Prefetch(() => store.Get(directory), LooksAfter(catalogue, _levelPlayed), WorldMapView.DefaultMaxPixels);
    }
}

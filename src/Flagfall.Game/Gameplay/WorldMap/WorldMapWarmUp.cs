using Flagfall.Game.Framework.Data;
using Flagfall.Game.Framework.UI;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Game.Gameplay.Data;
using Flagfall.Host;
using Flagfall.Host.Graphics;
using Flagfall.Host.Logging;

namespace Flagfall.Game.Gameplay.WorldMap;

/// <summary>
/// Starts drawing the world map on a worker behind the curtain that closes over a level, before the visit of the map
/// that follows: drawing the whole map takes a few hundred milliseconds (more on a slow machine), which a visit that
/// started it would spend showing no map, and the curtain's fade and the next scene's build give it that time. Not
/// sooner, so the picture's memory is not held while the level is played. Looks are those the visit after this level
/// opens with; what the visit changes is redrawn country by country. Once drawn, the picture goes up into its textures a
/// band a frame while the curtain is still down over the level, so the map's first frames show it and make nothing of it.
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
    private bool _drawing;
    private static int _svgWarmed;

    /// <summary>True once the drawing was asked for.</summary>
    public bool HasBegun => _begun;

    protected override void Update()
    {
        if (_begun)
        {
            if (_drawing && GameHost.Current?.Backend is { } backend)
            {
                var cache = WorldMapPictureCache.Current;
                try
                {
                    cache.TryFinish(backend);
                }
                catch (Exception e) when (e is InvalidDataException or ArgumentException or InvalidOperationException)
                {
                    // The visit draws the map again, and reports what still fails.
                    Log.Warning($"[WorldMap] the map drawn ahead failed: {e.Message}");
                }
                _drawing = cache.IsDrawing;
            }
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
        // The travellers, their flag and the line are parsed and drawn on workers too: the map's first visit parsed them
        // in its build and drew them in the frame it woke in.
        WorldMapSceneArt.Current.Prepare(GameHost.Require());
        string directory = contentDirectory;
        var store = WorldMapArtStore.Current;
        var cache = WorldMapPictureCache.Current;
        cache.Prefetch(() => store.Get(directory), LooksAfter(catalogue, _levelPlayed), WorldMapView.DefaultMaxPixels);
        _drawing = cache.IsDrawing;
    }
}

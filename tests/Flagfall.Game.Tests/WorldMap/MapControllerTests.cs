/*
 * Exercises the trip between levels: resolving which country was just won and which comes next,
 * painting, flashing, travelling and loading the play scene. Open registers a map scene built from
 * the given level, countries and catalogue, loads it and steps once, after which tests step the
 * host until a state is reached. The play scene is registered in the constructor because every
 * route through the map ends by loading it. Other tests cover the ways out when a country, a
 * remote entry or a step fails, and call the formatting and heading helpers directly.
 */
using System.Numerics;
using Flagfall.Game.Config;
using Flagfall.Game.Gameplay.Data;
using Flagfall.Game.Framework.Utils;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Game.Gameplay.WorldMap;
using Flagfall.Game.Tests.Config;
using Flagfall.Host.Logging;
using Flagfall.Host;
using Flagfall.Host.Scenes;
using Flagfall.Host.Variables;
using Flagfall.TestSupport;

namespace Flagfall.Game.Tests.WorldMap;

/// <summary>
/// The map scene on a headless host with a small catalogue: countries in a row one unit apart, two
/// travellers, the play scene registered empty. No curtain exists, so the fades go on at once.
/// </summary>
public sealed class MapControllerTests : IDisposable
{
    /// <summary>
    /// Position in this array is the catalogue index. Level 12 means that level 11 was just won, so
    /// it travels from index 10, Russia, to index 11, Netherlands.
    /// </summary>
    private static readonly ECountryName[] Order =
    [
        ECountryName.Ukraine, ECountryName.Indonesia, ECountryName.Poland, ECountryName.Monaco, ECountryName.Nigeria,
        ECountryName.Peru, ECountryName.Austria, ECountryName.Germany, ECountryName.France, ECountryName.Italy,
        ECountryName.Russia, ECountryName.Netherlands,
    ];

    private readonly TestHost _test = new();
    private MapController? _map;

    public MapControllerTests()
    {
        SceneManager.Register(SceneName.GAMEPLAY_SCENE_V2, _ => new GameObject("play"));
    }

    public void Dispose() => _test.Dispose();

    private static SODataLevelDiffcult Catalogue(IEnumerable<ECountryName> countries)
    {
        var catalogue = new SODataLevelDiffcult();
        foreach (var country in countries)
        {
            catalogue.levelsID.Add(country);
            catalogue.levels_AB_Test.Add(new SOBaseLevelDiffcult { eCountry = country });
        }
        return catalogue;
    }

    /// <summary>
    /// The countries placed in the scene and those in the catalogue are separate arguments, so a
    /// test can leave one out of the scene while the catalogue still names it. The configure
    /// callback runs last, once the fields are filled, and can override any of them.
    /// </summary>
    private MapController Open(int level, IEnumerable<ECountryName>? onMap = null, ECountryName[]? catalogue = null, Action<MapController>? configure = null)
    {
        SceneManager.Register(SceneName.WORLD_MAP_SCENE, _ =>
        {
            var map = new GameObject("map").AddComponent<MapController>();
            map.soDataLevel = Catalogue(catalogue ?? Order);
            map.currentLevel = new IntVariable("level", level);
            map.timeDelayMove = 0.5f;
            map.timeMovePlane = 1f;
            map.timeMoveCamera = 1f;
            int x = 0;
            foreach (var name in onMap ?? Order)
            {
                var country = new GameObject(name.ToString());
                country.Transform.SetParent(map.Transform, false);
                country.Transform.LocalPosition = new Vector3(x++, 2, 0);
                var c = country.AddComponent<Country>();
                c.eCountry = name;
                map.listCountry.Add(c);
            }
            map.charsWordMap.Add(new GameObject("plane").AddComponent<CharacterWorldMap>());
            map.charsWordMap.Add(new GameObject("walker").AddComponent<CharacterWordMapV2>());
            map.moveCamera = new GameObject("rig").AddComponent<MoveCameraMap>();
            map.lineArrow = new GameObject("line").AddComponent<LineRendererArrow>();
            configure?.Invoke(map);
            _map = map;
        });
        SceneManager.LoadSceneAsync(SceneName.WORLD_MAP_SCENE);
        // The scene is built during this step; without it the map field would still be null when
        // returned.
        _test.Step();
        return _map!;
    }

    private static string Active => SceneManager.GetActiveScene().Name;

    private static Country Of(MapController map, ECountryName name) => map.listCountry.Single(c => c.eCountry == name);

    [Fact]
    public void After_a_win_the_passed_countries_are_painted_and_the_traveller_goes_to_the_next()
    {
        var map = Open(12);
        _test.Step();
        Assert.Equal(10, map.indexCountry);
        // Indexes 0 to 10 show their flags, including the country just won; Netherlands, at index
        // 11, is not unveiled yet.
        Assert.Equal(Enumerable.Repeat(ECountryLook.Flag, 11), Order.Take(11).Select(c => Of(map, c).Look));
        // The just-won country flashes: it grows while its flag shows.
        var russia = Of(map, ECountryName.Russia);
        _test.Step(20);
        Assert.True(russia.Transform.LocalScale.X > 1.01f);

        _test.RunUntil(() => Of(map, ECountryName.Netherlands).Look == ECountryLook.Default, "the next country is unveiled");
        // Of the two travellers the walker is chosen here, and the plane must be hidden.
        var traveller = Assert.IsType<CharacterWordMapV2>(map.character);
        Assert.False(map.charsWordMap[0].GameObject.ActiveSelf);
        // The traveller waits at the country just won until the next one has been unveiled.
        Assert.Equal(map.MapPoint(russia), traveller.Transform.Position);
        Assert.Equal(EStateAnimation.Idlle, traveller.CurrentState);

        _test.RunUntil(() => map.lineArrow!.IsShown, "the travel starts");
        var target = map.MapPoint(Of(map, ECountryName.Netherlands));
        Assert.Equal(target, map.lineArrow!.end);
        _test.RunUntil(() => traveller.CurrentState == EStateAnimation.Run, "the traveller runs");
        _test.RunUntil(() => traveller.IsMoveComplete, "the traveller arrives");
        Assert.Equal(EStateAnimation.CamCo, traveller.CurrentState);
        // Height is zeroed on both sides, so the distance is measured on the ground plane alone.
        Assert.True(Vector3.Distance(new Vector3(target.X, 0, target.Z), traveller.Transform.Position with { Y = 0 }) < 1e-4f);
        // The camera gets a looser tolerance than the traveller because it follows and need not
        // land exactly on the target.
        Assert.True(Vector3.Distance(target, map.moveCamera!.Transform.Position) < 0.2f, "the camera follows");
        // The flash must have ended and put the scale back, or the country would stay enlarged.
        Assert.Equal(Vector3.One, russia.Transform.LocalScale);

        _test.RunUntil(() => Active == SceneName.GAMEPLAY_SCENE_V2, "the play scene loads", 120);
    }

    [Fact]
    public void The_last_level_goes_to_play_after_the_placing_without_travel()
    {
        // Level 12 of a 12-level catalogue was the last; the counter now stands past it.
        var map = Open(13);
        _test.Step();
        // Index 11 is the last country and there is no index 12 to travel to, so the arrow line
        // must stay hidden.
        Assert.Equal(11, map.indexCountry);
        Assert.Equal(SceneName.WORLD_MAP_SCENE, Active);
        var traveller = map.character!;
        _test.RunUntil(() => Active == SceneName.GAMEPLAY_SCENE_V2, "the play scene loads", 30);
        Assert.True(traveller.IsMoveComplete);
        Assert.False(map.lineArrow!.IsShown);
    }

    /// <summary>
    /// At level 12 Russia is the departure and Netherlands the destination; the absence of either
    /// is enough to skip the map.
    /// </summary>
    [Theory]
    [InlineData(ECountryName.Russia)]
    [InlineData(ECountryName.Netherlands)]
    public void A_country_missing_from_the_map_goes_straight_to_play(ECountryName missing)
    {
        // The country is removed from the scene alone; the catalogue still resolves to it, and the
        // search among the scene's countries is what fails.
        var map = Open(12, Order.Where(c => c != missing));
        // Nothing was painted or placed: the map left at its first step.
        Assert.All(map.listCountry, c => Assert.Equal(ECountryLook.Locked, c.Look));
        Assert.Equal(Vector3.Zero, map.character!.Transform.Position);
        // The short limit matters: a map that went through its flash and travel would not be
        // finished in time.
        _test.RunUntil(() => Active == SceneName.GAMEPLAY_SCENE_V2, "the play scene loads", 2);
    }

    [Fact]
    public void A_map_that_fails_in_its_start_is_reported_and_goes_on_to_play()
    {
        SceneFlowGuard.Install(_test.Host);
        var reports = new RecordingCrashReports();

        // The callback throws while the map is starting, so the failure must be reported under
        // Start and the player still sent on to play.
        Open(12, configure: map => map.CountryFlashed = _ => throw new InvalidDataException("map ru: malformed SVG (nothing to draw)"));

        _test.RunUntil(() => Active == SceneName.GAMEPLAY_SCENE_V2, "the play scene loads", 3);
        var report = Assert.Single(reports.Reports);
        Assert.StartsWith("MapController.Start: ", report.Message);
        Assert.Contains("nothing to draw", report.Message);
        Assert.True(_test.Logs.Contains("[Flow] MapController failed in Start", LogLevel.Error));
    }

    [Fact]
    public void A_map_failing_in_a_later_step_goes_on_to_play_once()
    {
        // Installed twice on purpose: a second installation must not double the report or the
        // scene load, which the two counts below check.
        SceneFlowGuard.Install(_test.Host);
        SceneFlowGuard.Install(_test.Host);
        var reports = new RecordingCrashReports();
        int plays = 0;
        SceneManager.Register(SceneName.GAMEPLAY_SCENE_V2, _ => { plays++; new GameObject("play"); });

        // A step of its own a tenth of a second in throws; the map would otherwise go on for seconds.
        Open(12, configure: m => m.CountryFlashed = _ => Util.DelayAction(m, 0.1f, () => throw new InvalidOperationException("step failed")));
        _test.RunUntil(() => Active == SceneName.GAMEPLAY_SCENE_V2, "the play scene loads", 30);
        // Keeps stepping long after play has loaded, so a leftover map step that tried to load it
        // again would raise the count.
        _test.Step(400);

        Assert.Equal(1, plays);
        Assert.Single(reports.Reports, r => r.Message.StartsWith("MapController.Routine: ", StringComparison.Ordinal));
    }

    /// <summary>
    /// For level 12 the entries at list indexes 10 and 11 are read and lowered by one. In the first
    /// row they are 12 and 11, giving positions 11 and 10, the reverse of the plain order. In the
    /// second, 0 and 40 are unusable with 12 countries, so the plain 10 and 11 stand.
    /// </summary>
    [Theory]
    // Entries are levels from 1; the list's entry for the level just won and the next one decide.
    [InlineData(new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 12, 11 }, 12, true, 11, 10)]
    // Entry 0 (or one past the catalogue) falls back to the plain position.
    [InlineData(new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 0, 40 }, 12, true, 10, 11)]
    // A list shorter than the level: the look-up fails.
    [InlineData(new[] { 1, 2, 3 }, 12, false, -1, -1)]
    public void The_remote_level_list_chooses_the_countries(int[] list, int level, bool found, int from, int next)
    {
        // The map is not handed this component; it has to find the remote settings by itself, so
        // they must exist before positions are resolved.
        var remote = new GameObject("RemoteConfig").AddComponent<RemoteConfig>();
        remote.configRemoteLevel = new ConfigRemoteLevel { isActive = true, lstLevel = [.. list] };
        var map = new GameObject("map").AddComponent<MapController>();
        map.soDataLevel = Catalogue(Order);

        Assert.Equal(found, map.ResolvePositions(level, out int f, out int n));
        // The positions have no meaning after a failed look-up, so the -1 values of the last row
        // are not compared.
        if (found)
        {
            Assert.Equal((from, next), (f, n));
        }
    }

    [Fact]
    public void A_remote_list_too_short_for_the_level_goes_straight_to_play()
    {
        var remote = new GameObject("RemoteConfig").AddComponent<RemoteConfig>();
        remote.configRemoteLevel = new ConfigRemoteLevel { isActive = true, lstLevel = [1, 2, 3] };
        // The same failed look-up seen from the scene: no country is painted before the map leaves
        // for play.
        var map = Open(12);
        Assert.All(map.listCountry, c => Assert.Equal(ECountryLook.Locked, c.Look));
        _test.RunUntil(() => Active == SceneName.GAMEPLAY_SCENE_V2, "the play scene loads", 2);
    }

    /// <summary>
    /// For example, 10 / 197 is 0.05076, shown as 5.08%. With zero countries the result must be
    /// 0.00% and not a division by zero.
    /// </summary>
    [Theory]
    [InlineData(10, 197, "5.08%")]
    [InlineData(1, 197, "0.51%")]
    [InlineData(197, 197, "100.00%")]
    [InlineData(3, 0, "0.00%")]
    public void The_percentage_is_the_level_over_the_countries_with_two_decimals(int level, int countries, string expected) =>
        Assert.Equal(expected, MapController.FormatPercent(level, countries));

    /// <summary>
    /// Zero degrees points along positive Z and the angle grows towards positive X. Results run
    /// from 0 up to 360, so negative X gives 270 and not -90.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(1f, 0f, 90f)]
    [InlineData(0f, -1f, 180f)]
    [InlineData(-1f, 0f, 270f)]
    public void The_heading_turns_about_the_vertical_axis(float x, float z, float degrees) =>
        Assert.Equal(degrees, CharacterWorldMap.Heading(new Vector3(x, 0, z)), 2);
}

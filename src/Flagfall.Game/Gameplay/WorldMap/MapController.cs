using System.Collections;
using System.Globalization;
using System.Numerics;
using Flagfall.Game.Ads;
using Flagfall.Game.Config;
using Flagfall.Game.Framework.Core;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Framework.Utils;
using Flagfall.Game.Gameplay.Data;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Host;
using Flagfall.Host.Easing;
using Flagfall.Host.Logging;
using Flagfall.Host.Tweening;
using Flagfall.Host.Variables;

namespace Flagfall.Game.Gameplay.WorldMap;

/// <summary>
/// Drives the world map between two levels: paints the countries already passed with their flags,
/// flashes the one just won, unveils the next, sends the traveller there while the camera follows,
/// shows the share of the world completed and goes on to the play scene. Any country it cannot place
/// sends the player straight on to play.
/// </summary>
public sealed class MapController : SceneSingleton<MapController>, ISceneFlowStep
{
    /// <summary>The frame rate the map would like; it never goes above the game's own (the display's pace).</summary>
    public const int PreferredFrameRate = 300;

    /// <summary>Seconds of the flash of the country just won.</summary>
    public const float FlashSeconds = 1f;

    /// <summary>Seconds from the start to placing the camera and the traveller.</summary>
    public const float PlaceDelay = 0.2f;

    /// <summary>Seconds between the traveller's arrival and the fade to play.</summary>
    public const float ArrivalDelay = 0.5f;

    /// <summary>The traveller chosen when no remote choice is known (the registry's own default).</summary>
    public const int DefaultCharacter = 1;

    [Required]
    [SerializeField] internal IntVariable? currentLevel;
    [Required]
    [SerializeField] internal SODataLevelDiffcult? soDataLevel;
    [SerializeField] internal int maxLevel;
    [SerializeField] internal List<CharacterWorldMap> charsWordMap = [];
    [SerializeField] internal List<Country> listCountry = [];
    [SerializeField] internal CharacterWorldMap? character;
    [Required]
    [SerializeField] internal MoveCameraMap? moveCamera;
    [Required]
    [SerializeField] internal LineRendererArrow? lineArrow;
    [SerializeField] internal int indexCountry = -1;
    [Required]
    [SerializeField] internal Host.UI.Text? labelPercentWorld;
    [SerializeField] internal GameObject? buttonPlayLevel;
    [SerializeField] internal float timeDelayMove = 1.5f;
    [SerializeField] internal float timeMovePlane = 2f;
    [SerializeField] internal float timeMoveCamera = 2f;

    private Vector3 _target;

    /// <inheritdoc />
    public string SceneOnFailure => SceneName.GAMEPLAY_SCENE_V2;

    /// <summary>Told of the country about to flash, so its drawing can be lifted above the map.</summary>
    public Action<Country>? CountryFlashed { get; set; }

    /// <summary>The level counter the map reads (the player's, already advanced by the win).</summary>
    public int CurrentLevel => currentLevel?.Value ?? PlayerInfo.Existing?.GetCurrentLevel() ?? 1;

    /// <summary>"{0}%" of the level over the map's countries, two decimals.</summary>
    public static string FormatPercent(int level, int countries) =>
        string.Format(CultureInfo.InvariantCulture, "{0}%", (countries <= 0 ? 0f : (float)level / countries * 100f).ToString("0.00", CultureInfo.InvariantCulture));

    /// <summary>The ground point of a country: its world x as ground x, its world y as ground z, a little above the ground.</summary>
    public Vector3 MapPoint(Country country)
    {
        var world = Vector3.Transform(country.Transform.LocalPosition, Transform.LocalToWorldMatrix);
        return new Vector3(world.X, 0.1f, world.Y);
    }

    /// <summary>Index in <see cref="listCountry"/> of the catalogue's country at a position; -1 when it has none.</summary>
    public int FindCountry(int cataloguePosition)
    {
        if (soDataLevel?.GetLevel(cataloguePosition) is not { } level)
        {
            return -1;
        }
        return listCountry.FindIndex(c => c != null && c.eCountry == level.eCountry);
    }

    /// <summary>
    /// Catalogue positions of the level just won and of the next one, through the remote level list when
    /// it is active; false when a look-up in the list fails.
    /// </summary>
    public bool ResolvePositions(int level, out int from, out int next)
    {
        next = -1;
        var list = RemoteConfig.Instance?.configRemoteLevel;
        bool remote = list is { isActive: true };
        int size = soDataLevel?.GetMaxData() ?? 0;
        if (level == 1)
        {
            from = 0;
        }
        else if (remote)
        {
            if (!TryEntry(list!, level - 2, out int n))
            {
                from = -1;
                return false;
            }
            from = n - 1 > size || n - 1 < 0 ? level - 2 : n - 1;
        }
        else
        {
            from = level - 2;
        }

        if (remote)
        {
            if (!TryEntry(list!, level - 1, out int m))
            {
                return false;
            }
            next = m - 1 < 0 || m - 1 > size ? level - 1 : m - 1;
        }
        else
        {
            next = from + 1;
        }
        return true;
    }

    public void MoveCamera() => moveCamera?.MoveToTarget(_target, timeMoveCamera);

    /// <summary>The play button's action: to the play scene behind the curtain, with the map's interstitial when it is on.</summary>
    public void PlayLevel() => FadeOutAndPlay(showInterstitial: true);

    public void LogCountry()
    {
        foreach (var country in listCountry)
        {
            Log.Info(country.Name);
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (buttonPlayLevel != null)
        {
            buttonPlayLevel.SetActive(false);
        }
        maxLevel = PlayerInfo.Existing?.GetMaxLevel() ?? soDataLevel?.GetMaxData() ?? 0;
        if (maxLevel <= 0)
        {
            maxLevel = soDataLevel?.GetMaxData() ?? 0;
        }
        lineArrow?.ResetLine();
        foreach (var country in listCountry)
        {
            country.Setup(ECountryLook.Locked);
        }
    }

    protected override void Start()
    {
        base.Start();
        // The map asks for a high rate for smooth travel, but never above the rate the game runs at.
        Application.TargetFrameRate = Math.Min(PreferredFrameRate, Application.TargetFrameRate);

        foreach (var traveller in charsWordMap)
        {
            traveller.GameObject.SetActive(false);
        }
        int choice = DataRemoteConfig.Existing?.ConfigCharacterWordMap ?? DefaultCharacter;
        character = charsWordMap.Count == 0 ? null : charsWordMap[choice >= 0 && choice < charsWordMap.Count ? choice : 0];
        if (character != null)
        {
            character.GameObject.SetActive(true);
            character.MoveStarted = MoveCamera;
            character.Init();
        }

        int level = CurrentLevel;
        if (!ResolvePositions(level, out indexCountry, out int nextPosition))
        {
            SceneFlow.Current.Open(SceneName.GAMEPLAY_SCENE_V2);
            return;
        }
        int from = FindCountry(indexCountry);
        int next = FindCountry(nextPosition);
        if (from < 0 || next < 0)
        {
            SceneFlow.Current.Open(SceneName.GAMEPLAY_SCENE_V2);
            return;
        }

        if (RemoteConfig.Instance?.ShowAdsSceneWorldMap.IsShowBannerCollabAds == true)
        {
            HandleAds.ShowBanner(true);
        }

        if (level <= maxLevel)
        {
            for (int i = 1; i <= level - 2; i++)
            {
                int passed = FindCountry(i - 1);
                if (passed >= 0)
                {
                    listCountry[passed].Setup(ECountryLook.Flag);
                }
            }
        }
        if (labelPercentWorld != null)
        {
            labelPercentWorld.Value = FormatPercent(level, listCountry.Count);
        }

        var fromCountry = listCountry[from];
        var nextCountry = listCountry[next];
        AnimationStartScene(fromCountry, FlashSeconds);
        Util.DelayAction(this, PlaceDelay, () =>
        {
            var point = MapPoint(fromCountry);
            moveCamera?.UpdatePosition(point);
            character?.UpdatePosition(point);
            if (indexCountry + 1 < maxLevel)
            {
                SceneFlow.Current.Lift(() => AfterFadeIn(nextCountry));
            }
            else
            {
                SceneFlow.Current.Open(SceneName.GAMEPLAY_SCENE_V2);
            }
        });
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        GameConstant.RecycleAllPool();
    }

    private static bool TryEntry(ConfigRemoteLevel list, int index, out int value)
    {
        value = 0;
        if (list.lstLevel is not { } entries || index < 0 || index >= entries.Count)
        {
            return false;
        }
        value = entries[index];
        return true;
    }

    private void AnimationStartScene(Country country, float duration)
    {
        var scale = country.Transform.LocalScale;
        country.Setup(ECountryLook.Flag);
        CountryFlashed?.Invoke(country);
        country.Transform.TweenScale(scale * 1.2f, duration).SetEase(EEaserType.InOutBounce)
            .OnComplete(() => country.Transform.LocalScale = scale);
    }

    private void AfterFadeIn(Country next)
    {
        if (indexCountry + 1 < maxLevel)
        {
            next.Setup(ECountryLook.Default);
            Util.DelayAction(this, timeDelayMove, () => MoveAnimation(next));
        }
        else
        {
            FadeOutAndPlay(showInterstitial: false);
        }
    }

    private void MoveAnimation(Country next)
    {
        var point = MapPoint(next);
        _target = new Vector3(point.X, 0.1f, point.Z);
        if (character == null)
        {
            FadeOutAndPlay(showInterstitial: false);
            return;
        }
        var from = character.Transform.Position;
        lineArrow?.InitLine(new Vector3(from.X, 0.1f, from.Z), _target);
        character.Move(_target, timeMovePlane);
        StartRoutine(WaitArrival());
    }

    private IEnumerator WaitArrival()
    {
        while (character != null && !character.IsMoveComplete)
        {
            yield return null;
        }
        lineArrow?.ResetLine();
        yield return new WaitForSeconds(ArrivalDelay);
        FadeOutAndPlay(showInterstitial: false);
    }

    private static void FadeOutAndPlay(bool showInterstitial) => SceneFlow.Current.ToPlayFromMap(showInterstitial ? ShowInterstitial : null);

    private static void ShowInterstitial()
    {
        if (RemoteConfig.Instance?.ShowAdsSceneWorldMap.IsShowInterstitial == true)
        {
            HandleAds.ShowInterstitial(AdsLocation.WORLD_MAP_SCENE);
        }
    }
}

using System.Diagnostics;
using Flagfall.Content.GameData;
using Flagfall.Game.Ads.AppGlue;
using Flagfall.Game.Attribution;
using Flagfall.Game.Config;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Framework.Debug;
using Flagfall.Game.Framework.Dormant;
using Flagfall.Game.Framework.Feature;
using Flagfall.Game.Framework.Feature.DailyLogin;
using Flagfall.Game.Framework.Haptics;
using Flagfall.Game.Framework.Scenes;
using Flagfall.Game.Framework.Services;
using Flagfall.Game.Framework.Sound;
using Flagfall.Game.Gameplay.Data;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Game.Gameplay.Loading;
using Flagfall.Game.Gameplay.PlayScene;
using Flagfall.Game.Gameplay.WorldMap;
using Flagfall.Game.Modes;
using Flagfall.Game.Modes.Collection;
using Flagfall.Game.Modes.Football;
using Flagfall.Game.Modes.Home;
using Flagfall.Game.Notification;
using Flagfall.Game.Platform;
using Flagfall.Game.Platform.Ads;
using Flagfall.Game.Platform.AudioAds;
using Flagfall.Game.Platform.Firebase;
using Flagfall.Game.Platform.Notification;
using Flagfall.Host;
using Flagfall.Host.Audio;
using Flagfall.Host.Logging;
using Flagfall.Host.UI.Skin;

namespace Flagfall.Game.Composition;

/// <summary>
/// The composition root: the one place the app's persistent services are made, once per run: the SDK with the
/// remote configuration, the content, the framework's data and feature services with the modes' data, the player
/// state, vibrations, the sound manager, the ads with their networks, the debug entries, analytics, attribution,
/// the scene curtain and the notifications. Whatever starts the game (the executable, the autoplay, the bench, the
/// test rigs) calls <see cref="Start"/> before the first scene loads; nothing of it is made before the first frame
/// has been shown, so the window shows the loading screen without waiting for the services, and their content is
/// read on a worker while that screen shows. What needs them waits with <see cref="WhenComposed"/>.
/// </summary>
internal sealed class AppComposition
{
    // The play scene's own code first (the scene after loading), then the host's UI and the rest.
    private static readonly string[] PlaySceneNamespaces = ["Flagfall.Game.Gameplay", "Flagfall.Game.Modes", "Flagfall.Host.UI", "Flagfall.Game.Framework"];

    private readonly GameHost _host;
    private readonly FirebaseRemoteConfigOptions _remote;
    private readonly List<Action> _waiting = [];
    private Stage _stage;
    private Task<PlayContentFiles>? _contentFiles;
    private Task? _defaultsWarm;
    private bool _composing;
    // Set while the services are made over frames: the parts not made yet, and what they made, asleep.
    private Queue<ComposePart>? _parts;
    private HeldActivation? _held;

    private AppComposition(GameHost host, FirebaseRemoteConfigOptions remote)
    {
        _host = host;
        _remote = remote;
    }

    /// <summary>Whether the services have been made (or their making has ended in a fault, which is logged).</summary>
    public bool IsComposed { get; private set; }

    /// <summary>
    /// Sets the running host up to make the app's services once its first frame has been shown; a second call keeps
    /// the first one's settings.
    /// </summary>
    /// <param name="host">The running host.</param>
    /// <param name="remote">Where the remote configuration comes from; the cached and authored values when null.</param>
    public static AppComposition Start(GameHost host, FirebaseRemoteConfigOptions? remote = null)
    {
        if (host.Registry.Get<AppComposition>() is { } started)
        {
            return started;
        }
        var composition = new AppComposition(host, remote ?? new FirebaseRemoteConfigOptions());
        host.Registry.Set(composition);
        host.AddBeforeUpdate(composition.Step);
        return composition;
    }

    /// <summary>The running host's composition root, or null when nothing started one.</summary>
    public static AppComposition? Of(GameHost host) => host.Registry.Get<AppComposition>();

    /// <summary>
    /// Runs <paramref name="then"/> once the services exist: at once when they do, else in the frame that makes them,
    /// right after them (so its objects wake and start after theirs, in that order).
    /// </summary>
    public void WhenComposed(Action then)
    {
        if (IsComposed)
        {
            then();
        }
        else
        {
            _waiting.Add(then);
        }
    }

    /// <summary>
    /// Makes the services now if they are not made yet: for a scene whose own first frame needs them (a demo that
    /// starts the game with a director of its own).
    /// </summary>
    public void ComposeNow()
    {
        if (IsComposed || _composing)
        {
            return;
        }
        _composing = true;
        // The step is taken out after this frame's steps have run: the list is being walked now.
        _host.Post(() => _host.RemoveBeforeUpdate(Step));
        try
        {
            if (_held is { } held)
            {
                // Begun over frames: the rest now, then everything wakes together as before.
                while (_parts!.TryDequeue(out var part))
                {
                    held.Run(part.Make);
                }
                held.Wake();
            }
            else
            {
                using (_host.DeferActivation())
                {
                    foreach (var part in Parts())
                    {
                        part.Make();
                    }
                }
            }
        }
        finally
        {
            Composed();
        }
    }

    private void Composed()
    {
        _parts = null;
        _held = null;
        IsComposed = true;
        RunWaiting();
        WarmUpForPlay();
    }

    private enum Stage
    {
        FirstFrame,
        StartRead,
        AwaitRead,
        AwaitDefaults,
        Spread,
    }

    // Called before each frame's update. The first frame only shows the loading screen. The second starts the
    // content's read and the JSON reader's warm-up on workers. Without a frame budget it makes the SDK, so the
    // remote configuration loads meanwhile, and the services follow once the content is read: a window keeps
    // drawing the loading screen until then; a headless run, whose frames take no time, waits for the read in
    // the next frame. With a budget (the game's window) the SDK waits in its own frame for the warm-up of the
    // defaults it is made with (made cold beside that warm-up it took some 100 ms), and the services follow in
    // the frames after, in the same order, a part starting only while the frame's share lasts and only once what
    // it reads is ready, so no frame of the loading screen waits on a worker or makes them all; they wake
    // together in a frame after the last part, the loader right after them.
    private void Step()
    {
        switch (_stage)
        {
            case Stage.FirstFrame:
                _stage = Stage.StartRead;
                break;
            case Stage.StartRead:
                StartReading();
                if (_host.Options.SceneBuildBudget is not null && !IsComposed)
                {
                    _stage = Stage.AwaitDefaults;
                    break;
                }
                _stage = Stage.AwaitRead;
                using (_host.DeferActivation())
                {
                    CreateSdk();
                }
                break;
            case Stage.AwaitDefaults:
                // Made once the warm-up has read the defaults its configuration is made with, and woken at once as
                // without a budget, so the remote configuration loads while the services are made.
                if (_defaultsWarm is { IsCompleted: false } && !_host.Backend.IsHeadless)
                {
                    break;
                }
                _stage = Stage.Spread;
                using (_host.DeferActivation())
                {
                    CreateSdk();
                }
                _parts = new Queue<ComposePart>(Parts());
                _held = _host.HoldActivation();
                break;
            case Stage.Spread:
                MakeSome();
                break;
            default:
                if (_contentFiles is { IsCompleted: false } && !_host.Backend.IsHeadless)
                {
                    break;
                }
                ComposeNow();
                break;
        }
    }

    // One frame's share of the services: parts while the budget lasts and what they need is ready, the first of
    // the frame whatever it costs; the wake-up in a frame of its own once the last is made, the starts in the next.
    private void MakeSome()
    {
        if (IsComposed || _held is not { } held || _parts is not { } parts)
        {
            return;
        }
        long start = Stopwatch.GetTimestamp();
        var budget = _host.Options.SceneBuildBudget ?? TimeSpan.Zero;
        bool first = true;
        // A headless run's frames take no time: it waits for the workers where a window would draw another frame.
        while (parts.TryPeek(out var part) && (part.IsReady() || _host.Backend.IsHeadless) && (first || Stopwatch.GetElapsedTime(start) < budget))
        {
            first = false;
            parts.Dequeue();
            held.Run(part.Make);
        }
        if (parts.Count > 0 || !first)
        {
            return;
        }
        _composing = true;
        _host.Post(() => _host.RemoveBeforeUpdate(Step));
        try
        {
            // Their starts (and the loader's after them) take some 30 ms together: a frame of their own.
            held.Wake(startNextFrame: true);
        }
        finally
        {
            Composed();
        }
    }

    private void StartReading()
    {
        // A scene that needed the content in its first frame has loaded it already.
        if (PlayContent.Current is null)
        {
            string directory = SceneLaunchOptions.Current.ContentDirectory;
            _contentFiles = Task.Run(() => PlayContentFiles.Read(directory));
        }
        // What the first use of the JSON reader for the remote records, the player's counters, the notifications'
        // file and the timed features' records would pay on the main thread; a failure only loses the time.
        _defaultsWarm = Task.Run(RemoteDefaults.Warm);
        _ = Task.Run(FirebaseData.Warm);
        _ = Task.Run(DesktopNotificationService.Warm);
        _ = Task.Run(FeatureClock.Warm);
    }

    // The play scene's first build, cold, would load and prepare its types and read its icons on its own frames. Begun
    // once the services are made, so the workers keep clear of the loading screen's own busy frames.
    private void WarmUpForPlay()
    {
        if (!_host.Options.BackgroundWork)
        {
            return;
        }
        _ = Task.Run(static () =>
        {
            int cold = ColdCodeWarmUp.Run([typeof(ColdCodeWarmUp).Assembly, typeof(AppComposition).Assembly], PlaySceneNamespaces);
            Log.Debug($"[Flagfall] code warmed ahead of the play scene; {cold} types or methods left to their first use");
        });
        var skin = UiSkin.Current;
        _ = Task.Run(skin.LoadIconsAhead);
    }

    // First, as they have always been made before anything else; a run that made its own keeps them.
    private void CreateSdk()
    {
        if (RemoteConfig.Instance is null)
        {
            SdkObjects.Create(_remote);
        }
    }

    private void RunWaiting()
    {
        using (_host.DeferActivation())
        {
            foreach (var then in _waiting)
            {
                then();
            }
            _waiting.Clear();
        }
    }

    // The services in the order they are made, a part each: made one after another in one frame, or a few
    // milliseconds' worth a frame while the loading screen shows.
    private List<ComposePart> Parts()
    {
        PlayContent content = null!;
        GameObject features = null!;
        IEnumerable<IData> modeData = null!;
        IEnumerable<IFeature> modeFeatures = null!;
        return
        [
            new(CreateSdk),
            new(() => content = PlayContent.Load(SceneLaunchOptions.Current.ContentDirectory, ArtDensity, _contentFiles),
                () => _contentFiles is not { IsCompleted: false }),
            new(() =>
            {
                SceneFlowGuard.Install(_host, new Dictionary<string, string>
                {
                    [WorldMapScene.Name] = SceneName.GAMEPLAY_SCENE_V2,
                    [HomeScene.Name] = SceneName.GAMEPLAY_SCENE_V2,
                });
                // The data service holds the game's data sets, the feature service the timed features that exist: the
                // daily login and the modes' own.
                features = new GameObject("Features");
                HostObject.DontDestroyOnLoad(features);
                (modeData, modeFeatures) = ModeData.Place(content, ArtDensity, features);
            }),
            new(() =>
            {
                var services = FrameworkServices.Create(new PlayerDataAssets(), content.Catalogue.GetMaxData(),
                    [content.Countries, .. modeData, .. DormantFeatures.Place()], [features.AddComponent<DailyLoginFeature>(), .. modeFeatures]);
                HostObject.DontDestroyOnLoad(services.Locator.GameObject);
                services.Player.PlayMode = new CollectionPlayMode();
                GameModes.Current = PlayModes.Instance;
                // The player's music and vibration switches reach the sound manager and the haptics.
                services.Player.Settings = new SoundAndHapticsTargets();
                // Before the loader reads the player's vibration switch into it.
                new GameObject("Vibrations Manager").AddComponent<VibrationsManager>();
            }),
            new(() =>
            {
                var (music, effects) = SoundAssets.Load(content.Directory);
                AudioAdsSdk.Of().AdClip = AudioClip.Load(Path.Combine(content.Directory, GameDataFiles.SoundsFolder, "AudioAd_Jingle.wav"));
                SoundManagerSetup.CreateManager(music, effects);
            }),
            new(() => AdsObjects.Create(SimulatedAdsSettings.Current)),
            new(() =>
            {
                FeatureDebugEntries.Add();
                FootballBuilder.ConnectAnalytics();
                BuildAttribution();
                LoadingCurtain.Build();
            }),
            new(() => NotificationSceneValues.Place()),
        ];
    }

    /// <summary>
    /// The attribution manager and the identity mapping live for the run; the manager's key and app id come from
    /// the settings file (empty fields here), so none is built into the game.
    /// </summary>
    private void BuildAttribution()
    {
        var root = new GameObject("AppsFlyer");
        using (_host.DeferActivation())
        {
            root.AddComponent<AppsFlyerManager>();
            root.AddComponent<MappingUserIdTracking>();
        }
        HostObject.DontDestroyOnLoad(root);
    }

    // Read as each level is made (on the main thread), so a window resized since has the next level drawn for its size.
    private float ArtDensity() => PlayArtDensity.For(_host.Backend.FramebufferSize);
}

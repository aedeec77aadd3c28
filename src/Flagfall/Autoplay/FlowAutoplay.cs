using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Flagfall.Game.Ads;
using Flagfall.Game.Config;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Framework.UI;
using Flagfall.Game.Gameplay;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Game.Gameplay.Physics;
using Flagfall.Game.Gameplay.UI;
using Flagfall.Game.Modes.Quiz;
using Flagfall.Game.Platform.Ads;
using Flagfall.Game.Platform.Firebase;
using Flagfall.Host;
using Flagfall.Host.Logging;
using Flagfall.Host.Platform;
using Flagfall.Host.Scenes;
using Flagfall.Host.UI;
using Flagfall.Scenes;

namespace Flagfall.Autoplay;

/// <summary>
/// Plays levels as a player would, through the real scenes on a headless host: the loading scene, the play
/// scene with clicks aimed at the pieces and sent through the input (so the pieces are found by the game's own
/// raycast), the win popup and its Next button, the world map, and the next level, at the game's own timings on
/// the headless clock. A run fails at the first error line, at a level that does not reach its win and the next
/// level, or at a stall (a step that does not happen within its frames).
/// </summary>
internal sealed class FlowAutoplay
{
    /// <summary>The headless frame: the game's own frame rate.</summary>
    public const double FrameSeconds = 1.0 / 60.0;

    /// <summary>Frames a level may take to come on screen after Next (curtain, world map, curtain).</summary>
    public const int MaxFramesToLevel = 60 * 60;

    /// <summary>Frames one piece may take from its click to standing in place (or coming back).</summary>
    public const int MaxFramesPerPiece = 60 * 10;

    /// <summary>Frames a full-screen ad may keep its close button hidden (the network's longest countdown is a minute).</summary>
    private const int MaxFramesOfAnAd = 60 * 61;

    /// <summary>Frames from the last piece to Next being usable on the win popup.</summary>
    public const int MaxFramesToNext = 60 * 30;

    private readonly string _contentDirectory;
    private readonly TextWriter _output;

    public FlowAutoplay(string contentDirectory, TextWriter output)
    {
        _contentDirectory = contentDirectory;
        _output = output;
    }

    /// <summary>Runs once the scenes are registered, before the first loads (tests swap a scene for a broken one).</summary>
    internal Action? AfterRegistering { get; init; }

    /// <summary>Plays levels 1 to <paramref name="levels"/> of a new player in <paramref name="dataDirectory"/>.</summary>
    /// <returns>True when every level was won and led to the next, with no error line.</returns>
    public bool Run(int levels, string dataDirectory)
    {
        var clock = Stopwatch.StartNew();
        var errors = new ErrorLines();
        using var backend = new HeadlessBackend(FrameSeconds);
        using var host = new GameHost(backend, new HostOptions
        {
            DataDirectory = dataDirectory,
            LogToFile = true,
            LogToStderr = false,
            BackgroundSaves = true,
            LogSinks = [errors],
            Version = GameApp.GameVersion,
        });
        var stage = new Stage(host, backend, errors);
        var ads = new AdsTally();
        SceneManager.SceneLoaded += (scene, _) => stage.Loaded.Add(scene.Name);
        SceneLaunchOptions.Use(new SceneLaunchOptions { ContentDirectory = _contentDirectory });
        SceneCatalog.FromAssembly(typeof(FlowAutoplay).Assembly).RegisterAll();
        AfterRegistering?.Invoke();
        // No remote address: the run plays the cached and authored values, the same on every machine.
        SdkObjects.Create(new FirebaseRemoteConfigOptions());
        SceneManager.LoadSceneAsync(LoadingScene.Name);

        int won = 0;
        LevelItem? previous = null;
        bool on;
        string? why = null;
        try
        {
            on = stage.WaitForLevel(1, previous);
        }
        catch (Exception e)
        {
            on = false;
            why = $"{e.GetType().Name}: {e.Message}";
        }
        if (!on)
        {
            why ??= errors.First;
            _output.WriteLine("FAILED: level 1 never came on screen" + (why is not null ? ": " + why : ""));
            return false;
        }
        for (int level = 1; level <= levels; level++)
        {
            var start = clock.Elapsed;
            long firstFrame = Time.FrameCount;
            string? failure;
            string country = "";
            int pieces = 0;
            try
            {
                failure = stage.PlayLevel(level, ref previous, out country, out pieces);
            }
            catch (Exception e)
            {
                // Whatever went wrong (a full disk, a broken scene) ends the run on its FAILED line, never as a crash.
                failure = $"{e.GetType().Name}: {e.Message}";
            }
            // The first error line is the news, whatever it then kept from happening.
            if (errors.First is { } error)
            {
                failure = "error line: " + error;
            }
            string line = string.Create(CultureInfo.InvariantCulture,
                $"level {level,3} {country,-34} {pieces,3} pieces {Time.FrameCount - firstFrame,6} frames {(clock.Elapsed - start).TotalSeconds,6:0.00} s");
            if (failure is not null)
            {
                _output.WriteLine($"{line}  FAILED: {failure}");
                break;
            }
            _output.WriteLine(line + "  won, " + (stage.PlayedQuiz ? "the quiz, then " : "") + "next level on screen" + (stage.Closed.Count > 0 ? $" (closed {string.Join(", ", stage.Closed)})" : ""));
            won++;
            ads.LevelDone();
        }
        _output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{won} of {levels} levels played through the scenes in {clock.Elapsed.TotalSeconds:0.0} s"));
        // The ads' counts follow a run that played every level; a failed run ends on its failure.
        return won == levels && ads.Report(_output);
    }

    /// <summary>The steps of one level on the running host.</summary>
    private sealed class Stage(GameHost host, HeadlessBackend backend, ErrorLines errors)
    {
        // Points tried on a piece's mask, from its middle outwards, for a click the game's raycast gives to it.
        private static readonly Vector2[] Aims = MakeAims();

        /// <summary>Names of the scenes loaded since the last level came on screen.</summary>
        public List<string> Loaded { get; } = [];

        /// <summary>Runs until a level other than <paramref name="previous"/> is on screen and running.</summary>
        public bool WaitForLevel(int level, LevelItem? previous) => RunUntil(() => IsLevelOn(level, previous), MaxFramesToLevel);

        /// <summary>Wins the level on screen, presses Next and waits for the next level through the scenes between.</summary>
        public string? PlayLevel(int level, ref LevelItem? previous, out string country, out int pieces)
        {
            Closed.Clear();
            country = "";
            pieces = 0;
            if (LevelItem.Instance is not { } on)
            {
                return "no level on screen";
            }
            previous = on;
            country = on.GetCountryName().ToString();
            pieces = on.entities.Count;
            if (PlayToWin(on) is { } failed)
            {
                return failed;
            }
            if (UISceneGameManager.Instance?.GetUIPopup<UIPopupWinLevelGame>() is not { } popup)
            {
                return "the win popup is gone";
            }
            // The interstitial after a win may come over the popup first: it is closed once it can be.
            if (!RunUntil(() => NoAdInTheWay() && popup.btnNextLevel is { Interactable: true }, MaxFramesToNext + MaxFramesOfAnAd))
            {
                return "Next never became usable on the win popup";
            }
            if (!Click(popup.btnNextLevel!))
            {
                return "the click on Next did not take";
            }
            Loaded.Clear();
            PlayedQuiz = false;
            if (!RunUntil(() => IsLevelOn(level + 1, on) || QuizOpen() is not null, MaxFramesToLevel))
            {
                return $"level {level + 1} never came on screen after Next (scenes loaded: {string.Join(", ", Loaded)})";
            }
            // A bonus quiz comes before the next level: answered as a player would, then home to that level.
            if (QuizOpen() is { } quiz)
            {
                PlayedQuiz = true;
                if (PlayQuiz(quiz) is { } quizFailed)
                {
                    return quizFailed;
                }
                if (!WaitForLevel(level + 1, on))
                {
                    return $"level {level + 1} never came on screen after the quiz (scenes loaded: {string.Join(", ", Loaded)})";
                }
            }
            // Past the last level the game goes straight back to play, as it does with the map switched off; a quiz goes
            // straight to play too.
            bool mapExpected = !PlayedQuiz && RemoteConfig.Instance?.IsShowWorldMap != false && level < PlayerInfo.Instance.GetMaxLevel();
            if (mapExpected && !Loaded.Contains(WorldMapScene.Name))
            {
                return $"the world map was not shown between the levels (scenes loaded: {string.Join(", ", Loaded)})";
            }
            return null;
        }

        /// <summary>Whether a bonus quiz was played between the last level and this one.</summary>
        public bool PlayedQuiz { get; private set; }

        private static bool IsLevelOn(int level, LevelItem? previous) =>
            LevelItem.Instance is { } item && item != previous && GameplayManager.Instance?.State == EGameState.Running
            && PlayerInfo.Instance.GetCurrentLevel() == level;

        private static UIQuizGameplay? QuizOpen() => UISceneGameManager.Instance?.GetUIPopup<UIQuizGameplay>() is { } quiz && quiz.GameObject.ActiveInHierarchy
            && HostObject.FindObjectOfType<CanvasLoadingSceneFade>() is not { IsShown: true } ? quiz : null;

        // Each question's right name clicked once the answers are open; at the result, Home.
        private string? PlayQuiz(UIQuizGameplay popup)
        {
            PopupResultQuizGame? result = null;
            bool done = RunUntil(() =>
            {
                result = UISceneGameManager.Instance?.GetUIPopup<PopupResultQuizGame>();
                if (result is not null)
                {
                    return true;
                }
                // The interstitial at the end of a quiz comes before its result.
                if (!NoAdInTheWay())
                {
                    return false;
                }
                if (backend.Input.Pending == 0 && QuizGameController.Instance is { canTouchAnswer: true }
                    && popup.elements.Find(e => e.IsTrueAnswer()) is { btnAnswer: { } right } && right.IsInteractable())
                {
                    Click(right);
                }
                return false;
            }, MaxFramesToLevel * 4);
            if (!done || result is null)
            {
                return "the quiz never reached its result";
            }
            var home = result.GetComponentsInChildren<Button>().FirstOrDefault(b => b.GameObject.Name == "Button Home");
            if (home is null || !RunUntil(() => NoAdInTheWay() && home.IsInteractable(), MaxFramesToNext + MaxFramesOfAnAd) || !Click(home))
            {
                return "Home on the quiz's result could not be pressed";
            }
            Loaded.Clear();
            return null;
        }

        private string? PlayToWin(LevelItem level)
        {
            int budget = MaxFramesPerPiece * Math.Max(1, level.entities.Count) * 2;
            string why = "the win popup never opened";
            for (int frame = 0; frame < budget; frame++)
            {
                if (errors.First is { } error)
                {
                    return "error line: " + error;
                }
                if (UISceneGameManager.Instance?.GetUIPopup<UIPopupWinLevelGame>() is not null)
                {
                    return null;
                }
                // An ad over the play is put away as a player would: an expanded banner collapsed, a full-screen ad
                // closed once it can be.
                if (backend.Input.Pending == 0 && AdInTheWay() is { } ad)
                {
                    if (ad.Length > 0)
                    {
                        Closed.Add(ad);
                    }
                }
                // A popup over the play (a feature offering something) is closed as a player would, by its close button.
                else if (backend.Input.Pending == 0 && PlayObstacles.OpenPopup() is { } popup)
                {
                    if (popup.btnClose is { Interactable: true } close && close.GameObject.ActiveInHierarchy)
                    {
                        Closed.Add(popup.GetType().Name);
                        Click(close);
                    }
                    else
                    {
                        why = $"the popup {popup.GetType().Name} stayed open over the play with no close button to press";
                    }
                }
                else if (backend.Input.Pending == 0 && !level.IsObjectBusy() && GameplayManager.Instance?.State == EGameState.Running
                    && level.NextAutoFillPiece() is { } piece)
                {
                    // A player waits while something lies over the piece (the curtain lifting, a popup).
                    if (AimAt(piece) is { } point)
                    {
                        backend.Input.Tap(point).Idle(2);
                    }
                    else
                    {
                        why = $"piece {piece.idIndex} could not be clicked anywhere (covered, under the interface or off screen)";
                    }
                }
                host.Step(1);
            }
            return why;
        }

        private bool NoAdInTheWay()
        {
            if (AdInTheWay() is not { } ad)
            {
                return true;
            }
            if (ad.Length > 0)
            {
                Closed.Add(ad);
            }
            return false;
        }

        // What was put away ("" while a full-screen ad cannot be closed yet), or null when no ad is in the way.
        private string? AdInTheWay()
        {
            // The facade's overlay holds taps for a moment; its popup about an ad not served is closed.
            if (UiLoadingAds.Current is { } loading)
            {
                if (loading.IsPopupShown && loading._closeButton is { } ok)
                {
                    Click(ok);
                    return "ad popup";
                }
                if (loading.IsOverlayShown)
                {
                    return "";
                }
            }
            if (MediationSdk.Current?.Network.Showing is { IsPresented: true } show)
            {
                return show.Close() ? show.Format + " ad" : "";
            }
            foreach (var banner in HostObject.FindObjectsOfType<CollapsibleBannerAdView>())
            {
                if (banner.view is { IsExpanded: true } && banner.expanded is { } expanded && expanded.GameObject.ActiveInHierarchy
                    && expanded.GetComponentsInChildren<Button>().FirstOrDefault(b => b.GameObject.Name == "Collapse") is { } collapse)
                {
                    Click(collapse);
                    return "expanded banner";
                }
            }
            return null;
        }

        /// <summary>The popups closed during the last level, by type.</summary>
        public List<string> Closed { get; } = [];

        // A screen point where the game's own raycast finds this piece first, or null.
        private Vector2? AimAt(EntityPieceGame piece)
        {
            if (Camera.Main is not { } camera || GameHost.Current is not { } current)
            {
                return null;
            }
            var physics = MaskPhysics.For(current);
            foreach (var collider in piece.lstCollider)
            {
                if (collider == null || !collider.Enabled)
                {
                    continue;
                }
                var world = collider.WorldMatrix;
                foreach (var aim in Aims)
                {
                    if (!collider.IsCoveredAt(aim.X, aim.Y))
                    {
                        continue;
                    }
                    var point = Vector3.Transform(new Vector3(aim.X - 0.5f, 0, aim.Y - 0.5f), world);
                    var screen = camera.WorldToScreenPoint(point);
                    var at = new Vector2(screen.X, screen.Y);
                    if (physics.Raycast(camera.ScreenPointToRay(at), out var hit) && piece.IsInsideCollider(hit.Collider)
                        && !OverUi(at))
                    {
                        return at;
                    }
                }
            }
            return null;
        }

        // A click the interface would take (a HUD button over the piece) never reaches the pieces. The list is the
        // run's own: runs on several hosts at once must not share it.
        private readonly List<RaycastResult> _uiHits = [];

        private bool OverUi(Vector2 at) => EventSystem.Current is { } events && events.RaycastAll(at, _uiHits) > 0;

        // A click at the middle of a button, through the input; true when the button's click ran.
        private bool Click(Button button)
        {
            bool clicked = false;
            void OnClick() => clicked = true;
            button.OnClick.AddListener(OnClick);
            var rect = (RectTransform)button.Transform;
            var world = Vector3.Transform(new Vector3(rect.Rect.Center, 0), rect.LocalToWorldMatrix);
            var at = new Vector2(world.X, backend.FramebufferSize.Height - world.Y);
            backend.Input.Tap(at).Idle(1);
            RunUntil(() => clicked, 10);
            if (button != null)
            {
                button.OnClick.RemoveListener(OnClick);
            }
            return clicked;
        }

        private bool RunUntil(Func<bool> condition, int maxFrames)
        {
            for (int i = 0; i < maxFrames; i++)
            {
                if (condition())
                {
                    return true;
                }
                if (errors.First is not null)
                {
                    return false;
                }
                host.Step(1);
            }
            return condition();
        }

        private static Vector2[] MakeAims()
        {
            const int steps = 12;
            var aims = new List<Vector2>();
            for (int y = 0; y <= steps; y++)
            {
                for (int x = 0; x <= steps; x++)
                {
                    aims.Add(new Vector2((x + 0.5f) / (steps + 1), (y + 0.5f) / (steps + 1)));
                }
            }
            return [.. aims.OrderBy(a => Vector2.DistanceSquared(a, new Vector2(0.5f)))];
        }
    }

    /// <summary>Keeps the first error line of the run, past the ads layer's notice that a banner stood in for another.</summary>
    private sealed class ErrorLines : ILogSink
    {
        // The ad network's fill is drawn at random: a collapsible banner that did not come in time is replaced by the
        // normal one, which the ads layer reports on its error line, as designed.
        private const string BannerReplacedNotice = "] - Switch to replacement Banner: ";

        public string? First { get; private set; }

        public void Write(in LogEntry entry)
        {
            if (entry.Level >= LogLevel.Error && First is null && !entry.Message.Contains(BannerReplacedNotice, StringComparison.Ordinal))
            {
                First = entry.Message;
            }
        }
    }
}

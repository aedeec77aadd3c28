using System.Diagnostics;
using System.Globalization;
using Flagfall.Game.Ads;
using Flagfall.Game.Composition;
using Flagfall.Game.Config;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Framework.Scenes;
using Flagfall.Game.Framework.UI;
using Flagfall.Game.Gameplay;
using Flagfall.Game.Gameplay.Autoplay;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Game.Gameplay.Loading;
using Flagfall.Game.Gameplay.UI;
using Flagfall.Game.Gameplay.WorldMap;
using Flagfall.Game.Modes.Quiz;
using Flagfall.Game.Platform.Ads;
using Flagfall.Host;
using Flagfall.Host.Logging;
using Flagfall.Host.Platform;
using Flagfall.Host.Scenes;
using Flagfall.Host.UI;
using Flagfall.Settings;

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

    /// <summary>Real time the remote configuration's load may take (its deadline is at most a minute in the settings' usual range).</summary>
    private static readonly TimeSpan MaxRemoteLoad = TimeSpan.FromSeconds(90);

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

    /// <summary>The settings file the game would read: its remote-configuration, ads, attribution and debug sections apply.</summary>
    public SettingsFile? Settings { get; init; }

    /// <summary>Starts with the network unreachable, as <c>--offline</c> does for the game.</summary>
    public bool Offline { get; init; }

    /// <summary>Along the levels, a new player's tour of the features (<see cref="FlowTour"/>), each step checked.</summary>
    public bool Tour { get; init; }

    /// <summary>Plays levels 1 to <paramref name="levels"/> of a new player in <paramref name="dataDirectory"/>.</summary>
    /// <returns>True when every level was won and led to the next, with no error line.</returns>
    public bool Run(int levels, string dataDirectory)
    {
        try
        {
            return RunLevels(levels, dataDirectory);
        }
        catch (Exception e)
        {
            // A fault outside a level (the host's log or store in the way, say) ends the run on a FAILED line too.
            _output.WriteLine($"FAILED: {e.GetType().Name}: {e.Message}");
            return false;
        }
    }

    private bool RunLevels(int levels, string dataDirectory)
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
        var tour = Tour ? new FlowTour(stage, dataDirectory, _output) : null;
        stage.Tour = tour;
        var ads = new AdsTally();
        SceneManager.SceneLoaded += (scene, _) => stage.Loaded.Add(scene.Name);
        if (Settings is not null)
        {
            GameApp.ApplySettings(Settings, Offline);
        }
        else if (Offline)
        {
            GameApp.GoOffline();
        }
        SceneLaunchOptions.Use(new SceneLaunchOptions { ContentDirectory = _contentDirectory });
        SceneCatalog.ForGame().RegisterAll();
        AfterRegistering?.Invoke();
        // The settings' remote address when they name one; else the cached and authored values, the same on every machine.
        AppComposition.Start(host, Settings?.RemoteConfig);
        SceneFlow.Current.Open(LoadingScene.Name);

        int won = 0;
        LevelItem? previous = null;
        bool on;
        string? why = null;
        try
        {
            // The remote configuration's fetch is real I/O on the machine's clock, which headless frames outrun: its
            // load is waited for in real time (its own deadline ends it), not in frames.
            var loading = Stopwatch.StartNew();
            while (!RemoteConfig.Loaded && errors.First is null && loading.Elapsed < MaxRemoteLoad)
            {
                host.Step(1);
            }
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
        bool toured = tour?.Finish(won == levels) ?? true;
        _output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{won} of {levels} levels played through the scenes in {clock.Elapsed.TotalSeconds:0.0} s")
            + (tour is null ? "" : $"; tour: {tour.Passed} of {tour.Steps} steps passed"));
        // The ads' counts follow a run that played every level; a failed run ends on its failure.
        return won == levels && ads.Report(_output) && toured;
    }

    /// <summary>The steps of one level on the running host.</summary>
    internal sealed class Stage(GameHost host, HeadlessBackend backend, ErrorLines errors)
    {
        /// <summary>Frames a tour waits after the curtain has lifted before the first tap (popups open once it is up).</summary>
        private const int FramesAfterCurtain = 20;

        /// <summary>Frames a popup may stay open after its close button was pressed before the run calls it stuck.</summary>
        public const int MaxFramesToClose = 60 * 5;

        /// <summary>Presses through the pointer; its waits end at the run's first error line.</summary>
        public ScreenPresser Press { get; } = new(host, backend) { Abort = () => errors.First };

        /// <summary>The tour along the levels, when the run takes one.</summary>
        public FlowTour? Tour { get; set; }

        /// <summary>The first error line of the run, if any.</summary>
        public string? FirstError => errors.First;

        // The popup whose close button was pressed, and the frame of the press: it is pressed once, then given time.
        private UIPopup? _closing;
        private long _closingSince;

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
            if (PlayToWin(level) is { } failed)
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
            if (!Click(popup.btnNextLevel!, "Next on the win card"))
            {
                return LastPressFailure;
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
                int coins = PlayerInfo.Instance.Coin;
                if (PlayQuiz(quiz) is { } quizFailed)
                {
                    return quizFailed;
                }
                Tour?.AfterQuiz(coins);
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

        public static bool IsLevelOn(int level, LevelItem? previous) =>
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
                    Click(right, "the right answer of the quiz");
                }
                return false;
            }, MaxFramesToLevel * 4);
            if (!done || result is null)
            {
                return "the quiz never reached its result";
            }
            if (PressHome(result, "the quiz's result") is { } failed)
            {
                return failed;
            }
            Loaded.Clear();
            return null;
        }

        /// <summary>Home on a quiz or boss run's result, once no ad is in the way; null when pressed.</summary>
        public string? PressHome(PopupResultQuizGame result, string what)
        {
            var home = result.GetComponentsInChildren<Button>().FirstOrDefault(b => b.GameObject.Name == "Button " + QuizBuilder.ResultContinue);
            if (home is null || !RunUntil(() => NoAdInTheWay() && home.IsInteractable(), MaxFramesToNext + MaxFramesOfAnAd))
            {
                return $"{QuizBuilder.ResultContinue} on {what} never became usable";
            }
            return Press.Press(home, $"{QuizBuilder.ResultContinue} on {what}");
        }

        /// <summary>
        /// Taps the pieces of the level on screen until its win popup opens, dealing with what comes over the play
        /// first. The level is looked up on each frame: a tour step may play another level and come back to a new one.
        /// </summary>
        public string? PlayToWin(int level)
        {
            var first = LevelItem.Instance!;
            int budget = MaxFramesPerPiece * Math.Max(1, first.entities.Count) * 2;
            string why = "the win popup never opened";
            bool toured = Tour is null;
            int curtainUp = 0;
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
                var open = PlayObstacles.OpenPopup();
                if (open != _closing)
                {
                    _closing = null;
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
                // A popup over the play: the tour's own answer, else its close button, pressed once.
                else if (backend.Input.Pending == 0 && open is not null)
                {
                    if (Tour?.Handles(open, level) == true)
                    {
                        frame = 0;
                    }
                    else if (_closing == open)
                    {
                        if (Time.FrameCount - _closingSince > MaxFramesToClose)
                        {
                            return $"the popup {open.GetType().Name} stayed open {MaxFramesToClose / 60} s after its close button was pressed";
                        }
                    }
                    else if (open.btnClose is { } close && close.GameObject.ActiveInHierarchy)
                    {
                        if (!Click(close, "the close button of " + open.GetType().Name))
                        {
                            return LastPressFailure;
                        }
                        Closed.Add(open.GetType().Name);
                        _closing = open;
                        _closingSince = Time.FrameCount;
                    }
                    else
                    {
                        why = $"the popup {open.GetType().Name} stayed open over the play with no close button to press";
                    }
                }
                else if (backend.Input.Pending == 0 && LevelItem.Instance is { } on && !on.IsObjectBusy() && GameplayManager.Instance?.State == EGameState.Running
                    && on.NextAutoFillPiece() is { } piece)
                {
                    // On a tour, the player waits for the curtain to lift and what opens then (the rate popup) before the
                    // first tap; then, nothing in the way, come the tour's steps of this level from the HUD.
                    if (!toured)
                    {
                        curtainUp = HostObject.FindObjectOfType<CanvasLoadingSceneFade>() is { IsShown: true } ? 0 : curtainUp + 1;
                        if (curtainUp >= FramesAfterCurtain)
                        {
                            toured = true;
                            Tour!.AtLevel(level);
                            frame = 0;
                        }
                        host.Step(1);
                        continue;
                    }
                    // A player waits while something lies over the piece (the curtain lifting, a popup); a tap the level's
                    // tap handling does not give to the piece fails the level with that.
                    if (Press.AimAt(piece) is null)
                    {
                        why = $"piece {piece.idIndex} could not be clicked anywhere (covered, under the interface or off screen)";
                    }
                    else if (Press.TapPiece(piece, $"piece {piece.idIndex}", maxWaitFrames: 1) is { } missed)
                    {
                        return missed;
                    }
                }
                host.Step(1);
            }
            return why;
        }

        /// <summary>True when no ad is in the way; else puts it away as a player would (once it can be) and says false.</summary>
        public bool NoAdInTheWay()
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
                    return Click(ok, "OK on the ads popup") ? "ad popup" : "";
                }
                if (loading.IsOverlayShown)
                {
                    return "";
                }
            }
            // A full-screen ad: its close button once it shows, a rewarded ad watched to its end first.
            if (MediationSdk.Current?.Network.Showing is { IsPresented: true } show)
            {
                if (!show.CanClose || (show.IsRewarded && show.Progress < 1))
                {
                    return "";
                }
                var view = HostObject.FindObjectsOfType<FullScreenAdView>().FirstOrDefault(v => v.show == show);
                return view?.closeButton is { } close && close.GameObject.ActiveInHierarchy && Click(close, $"the close button of the {show.Format} ad") ? show.Format + " ad" : "";
            }
            if (Press.CollapseExpandedBanner(out var failure) || failure is not null)
            {
                LastPressFailure = failure;
                return failure is null ? "expanded banner" : "";
            }
            return null;
        }

        /// <summary>The popups closed during the last level, by type.</summary>
        public List<string> Closed { get; } = [];

        /// <summary>Presses the button through the pointer; false (with the reason kept) when the press did not land.</summary>
        public bool Click(Button button, string what)
        {
            LastPressFailure = Press.Press(button, what);
            return LastPressFailure is null;
        }

        /// <summary>Why the last press did not land, or null.</summary>
        public string? LastPressFailure { get; private set; }

        /// <summary>Runs frames until the condition holds (true) or the frames or the run's first error line end it (false).</summary>
        public bool RunUntil(Func<bool> condition, int maxFrames)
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
    }

    /// <summary>Keeps the first error line of the run, past the ads layer's notice that a banner stood in for another.</summary>
    internal sealed class ErrorLines : ILogSink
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

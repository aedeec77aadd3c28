using System.Diagnostics;
using System.Globalization;
using Flagfall.Autoplay;
using Flagfall.CommandLine;
using Flagfall.Game.Ads;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Gameplay;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Game.Gameplay.Hud;
using Flagfall.Game.Gameplay.UI;
using Flagfall.Game.Modes.Quiz;
using Flagfall.Game.Platform.Ads;
using Flagfall.Host;
using Flagfall.Host.Raylib;
using Flagfall.Host.Scenes;
using Flagfall.Host.UI;

namespace Flagfall.Bench.Window;

/// <summary>
/// One window session of the real game, run in the game's own process (see <see cref="StartupHook"/>) and played as a
/// quick player would: from the loading scene through levels 1 to N (each won piece by piece, its win popup left open a
/// while, then Next through the world map), the world map after level 190, and a skip of Fiji with its confetti and win
/// popup. Prints its figures as "key value" records on stdout for the parent process.
/// </summary>
internal sealed class WindowGameSession
{
    // The measured popup (Fiji's) is watched a while; the others are left as soon as a quick player would.
    private const int PopupPassFrames = 30;
    private const int TapFrames = 8;
    private const int PopupOpeningFrames = 30;
    // The confetti falls a few seconds; a rain that never stops is cut short here and the popup measured as it stands.
    private const int ConfettiLimitFrames = 900;
    private const int WorldMapLevel = 190;
    private const double LongUpdateMs = 50;
    private const int SkipLevel = 197;
    private const int SkipRetryFrames = 600;
    // The game's own frame limit, far beyond any session.
    private const int MaxFrames = 400_000;
    private static readonly int[] _memoryAfter = [1, 10, 50, 100];

    private readonly Dictionary<string, WindowFrames> _segments = [];
    private readonly DateTime _processStart = Process.GetCurrentProcess().StartTime;
    private readonly int _levels;
    // Besides the fixed levels, a memory line every this many levels (0: none), to see where memory grows.
    private readonly int _memoryEvery;
    // Frames the measured win popup is watched once its confetti is gone; more let a sampling profiler gather its small allocations.
    private readonly int _popupSteadyFrames;
    private RaylibBackend? _backend;
    // With --memory-detail 1, each memory line is followed by where the resident memory lies and what went to the
    // large-object heap since the line before.
    private readonly LargeAllocations? _largeAllocations;
    private int _frame;
    private long _frameEnd;
    private long _bytesAtFrameEnd;
    private int _runningLevel;
    private UIPopupWinLevelGame? _popup;
    private int _popupFrames;
    private int _levelFrames;
    private ProcessCpu _steadyCpu;
    private ProcessCpu _confettiCpu;
    private int _steadyFrom = -1;
    private int _skipPressedAt = -1;
    private bool _done;
    private string _segment = "boot";

    private WindowGameSession(int levels, int memoryEvery, bool memoryDetail, int popupSteadyFrames)
    {
        _levels = levels;
        _memoryEvery = memoryEvery;
        _largeAllocations = memoryDetail ? new LargeAllocations() : null;
        _popupSteadyFrames = popupSteadyFrames;
    }

    public static int Run(string[] args)
    {
        int levels = 100, memoryEvery = 0, popupSteadyFrames = 120;
        bool memoryDetail = false;
        BenchHost.ReadIntOptions(args, (name, value) =>
        {
            if (name == "--levels")
            {
                levels = Math.Clamp(value, 1, 150);
            }
            else if (name == "--memory-every")
            {
                memoryEvery = Math.Max(0, value);
            }
            else if (name == "--memory-detail")
            {
                memoryDetail = value != 0;
            }
            else if (name == "--popup-frames")
            {
                popupSteadyFrames = Math.Max(1, value);
            }
        });
        return new WindowGameSession(levels, memoryEvery, memoryDetail, popupSteadyFrames).Play();
    }

    /// <summary>
    /// The variable through which the benchmark hands a session's options ("--levels 100 ...") to the game's process it
    /// starts with this assembly as a start-up hook.
    /// </summary>
    public const string OptionsVariable = "FLAGFALL_WINDOW_SESSION";

    // The game's own run (the executable's set-up, warm-ups and frame loop) in a window of the benchmark's size with a
    // fresh data folder and no sound, as a start-up run has it; the session plays after each frame.
    private int Play()
    {
        string data = Path.Combine(Path.GetTempPath(), "flagfall-window-" + Guid.NewGuid().ToString("N"));
        try
        {
            // A frame limit the session never reaches makes it an automated run: no sound, the settings left alone.
            var parsed = CommandLineParser.Parse(["--data-dir", data, "--windowed", "540x960", "--frames", MaxFrames.ToString(CultureInfo.InvariantCulture)]);
            string config = Path.Combine(data, "config");
            var paths = AppPaths.Resolve(data, name => name == "XDG_CONFIG_HOME" ? config : Environment.GetEnvironmentVariable(name));
            _frameEnd = Stopwatch.GetTimestamp();
            int code = new GameApp(parsed.Options, paths, Console.Error) { StopWhen = AfterFrame }.Run();
            return _done && code == ExitCodes.Ok ? 0 : 1;
        }
        finally
        {
            try
            {
                Directory.Delete(data, recursive: true);
            }
            catch (IOException)
            {
                // A leftover temporary folder is harmless.
            }
        }
    }

    // Called by the game's loop after each frame: the frame's figures (from the end of the last call, so the session's
    // own work is not counted), then the player's move; true ends the run.
    private bool AfterFrame()
    {
        long now = Stopwatch.GetTimestamp();
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        int frame = _frame++;
        if (frame == 0)
        {
            // The first frame's span holds the window's opening: it is start-up, measured apart.
            _backend = GameHost.Current?.Backend as RaylibBackend ?? throw new InvalidOperationException("the session needs the game in a window");
            Mark("first_frame");
        }
        else
        {
            double totalMs = Stopwatch.GetElapsedTime(_frameEnd, now).TotalMilliseconds;
            long bytes = allocated - _bytesAtFrameEnd;
            double drawMs = _backend!.LastDrawSeconds * 1000;
            double updateMs = totalMs - drawMs - _backend.LastPaceSeconds * 1000;
            Segment(_segment).Add(updateMs, drawMs, bytes);
            if (updateMs > LongUpdateMs)
            {
                // Where a stall happened, so a long update in a stretch of hundreds of levels can be found again.
                Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"status long update {updateMs:F1} ms at frame {frame}: level {CurrentLevel}, scene {SceneManager.GetActiveScene().Name}, segment {_segment}, {bytes / 1024} KB allocated"));
            }
        }
        Drive();
        if (frame % 1800 == 1799)
        {
            // A line now and then, so a session that stops moving shows where it stands.
            var popups = UISceneGameManager.Instance?.Popups.Select(p => p.GetType().Name) ?? [];
            Console.Error.WriteLine($"status frame {frame}: level {CurrentLevel}, state {GameplayManager.Instance?.State}, " +
                $"busy {LevelItem.Instance?.IsObjectBusy()}, next piece {LevelItem.Instance?.NextAutoFillPiece()?.Name}, scene {SceneManager.GetActiveScene().Name}, popups [{string.Join(", ", popups)}]");
        }
        if (_done || frame + 2 >= MaxFrames)
        {
            foreach (var segment in _segments.Values)
            {
                Console.WriteLine(segment.ToRecord());
            }
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"mark peak_total {ProcessMemory.PeakMiB():F1}"));
        }
        _bytesAtFrameEnd = GC.GetAllocatedBytesForCurrentThread();
        _frameEnd = Stopwatch.GetTimestamp();
        return _done;
    }

    // The player's move after a frame, and which stretch the next frame belongs to.
    private void Drive()
    {
        if (PutAwayWhatIsInTheWay())
        {
            return;
        }
        var popup = UISceneGameManager.Instance?.GetUIPopup<UIPopupWinLevelGame>();
        if (popup is not null && !popup.IsLeaving)
        {
            if (!ReferenceEquals(popup, _popup))
            {
                _popup = popup;
                _popupFrames = 0;
                _steadyFrom = -1;
                OnPopupOpened();
            }
            _popupFrames++;
            OnPopupFrame(popup);
            return;
        }
        _popup = null;
        if (GameplayManager.Instance?.State != EGameState.Running || LevelItem.Instance is not { } running)
        {
            return;
        }
        if (CurrentLevel != _runningLevel)
        {
            OnLevelRunning();
        }
        _levelFrames++;
        if (CurrentLevel == SkipLevel)
        {
            Skip();
            return;
        }
        // A tap every few frames, as a quick player taps: a second tap on a piece still jumping is a player's mistake.
        if (_levelFrames % TapFrames == 0 && !running.IsObjectBusy())
        {
            running.AutoFillToTarget();
        }
    }

    private int CurrentLevel => PlayerInfo.Instance.GetCurrentLevel();

    // What a player deals with before going on: a full-screen ad closed once it can be (a rewarded one watched to the
    // end), the ad facade's notice dismissed, a bonus quiz answered and left by Home, an offer over the play closed.
    // True while something was in the way this frame.
    private bool PutAwayWhatIsInTheWay()
    {
        if (MediationSdk.Current?.Network.Showing is { IsPresented: true } ad)
        {
            if (!ad.IsRewarded || ad.Progress >= 1)
            {
                ad.Close();
            }
            return true;
        }
        if (UiLoadingAds.Current is { } loading && (loading.IsPopupShown || loading.IsOverlayShown))
        {
            if (loading.IsPopupShown)
            {
                loading._closeButton?.OnClick.Invoke();
            }
            return true;
        }
        if (UISceneGameManager.Instance is not { } ui)
        {
            return false;
        }
        if (ui.GetUIPopup<PopupResultQuizGame>() is { } result)
        {
            // From the quiz's result through Home to the next level running: the scene change after a quiz.
            _segment = "after_quiz";
            if (result.GetComponentsInChildren<Button>().FirstOrDefault(b => b.GameObject.Name == "Button " + QuizBuilder.ResultContinue) is { } home && home.IsInteractable())
            {
                home.OnClick.Invoke();
            }
            return true;
        }
        if (ui.GetUIPopup<UIQuizGameplay>() is { } quiz && quiz.GameObject.ActiveInHierarchy)
        {
            _segment = "quiz";
            if (QuizGameController.Instance is { canTouchAnswer: true } && quiz.elements.Find(e => e.IsTrueAnswer()) is { btnAnswer: { } right }
                && right.IsInteractable())
            {
                right.OnClick.Invoke();
            }
            return true;
        }
        if (PlayObstacles.OpenPopup() is { } popup)
        {
            if (popup.btnClose is { Interactable: true } close && close.GameObject.ActiveInHierarchy)
            {
                close.OnClick.Invoke();
            }
            return true;
        }
        return false;
    }

    private void OnLevelRunning()
    {
        int level = CurrentLevel;
        _levelFrames = 0;
        if (_segment == "boot")
        {
            Mark("interactive");
        }
        int finished = level - 1;
        bool every = _memoryEvery > 0 && finished > 0 && finished % _memoryEvery == 0;
        if ((Array.IndexOf(_memoryAfter, finished) >= 0 || every) && finished <= _levels)
        {
            BenchHost.Settle();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"memory after_{finished} rss {ProcessMemory.ResidentMiB():F1} managed {GC.GetTotalMemory(false) / 1048576.0:F1} " +
                $"textures {_backend!.LiveTextures.Count} texture_mib {_backend.LiveTextures.Bytes / 1048576.0:F1} {ProcessMemory.ManagedRecord()} {ProcessMemory.NativeRecord()}"));
            if (_largeAllocations is not null)
            {
                Console.WriteLine($"memory mappings_{finished}{ResidentMappings.Largest(16)}");
                Console.WriteLine($"memory large_allocations_{finished}{_largeAllocations.Take(16)}");
            }
        }
        _segment = level == 1 ? "level1" : level == SkipLevel ? "skip" : "levels";
        if (level == _levels + 1)
        {
            // From here the next win leads to the world map after level 190.
            PlayerInfo.Instance.SetCurrentLevel(WorldMapLevel);
        }
        else if (level == WorldMapLevel + 1)
        {
            PlayerInfo.Instance.SetCurrentLevel(SkipLevel - 1);
        }
        _runningLevel = CurrentLevel;
    }

    private void OnPopupOpened()
    {
        if (CurrentLevel == 1)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"mark peak_level1 {ProcessMemory.PeakMiB():F1}"));
        }
        _segment = CurrentLevel == SkipLevel ? "popup_opening" : "levels";
    }

    private void OnPopupFrame(UIPopupWinLevelGame popup)
    {
        bool measured = CurrentLevel == SkipLevel;
        if (measured)
        {
            MeasurePopup();
            return;
        }
        if (_popupFrames >= PopupPassFrames && popup.btnNextLevel is { Interactable: true } next)
        {
            // The frames from Next up to the next level running are a scene change: through the world map (after level
            // 190 measured on its own), or a quiz.
            _segment = CurrentLevel == WorldMapLevel ? "world_map_190" : "scene_change";
            next.OnClick.Invoke();
        }
    }

    // Fiji's popup: its opening, then while the confetti still falls (measured on its own, as it is not a static screen),
    // then the static screen from the first frame the confetti is gone. The segment set here is the next frame's.
    private void MeasurePopup()
    {
        if (_popupFrames < PopupOpeningFrames)
        {
            _segment = "popup_opening";
            return;
        }
        if (_popupFrames == PopupOpeningFrames)
        {
            _confettiCpu = ProcessCpu.Start();
        }
        if (_steadyFrom < 0)
        {
            bool falling = GameplayManager.Instance?.GetParticleSystemConfenti() is { IsAlive: true };
            if (falling && _popupFrames < PopupOpeningFrames + ConfettiLimitFrames)
            {
                _segment = "popup_confetti";
                return;
            }
            if (_popupFrames > PopupOpeningFrames)
            {
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"mark cpu_popup_confetti {_confettiCpu.PerSecond():F3}"));
            }
            _steadyFrom = _popupFrames;
            _steadyCpu = ProcessCpu.Start();
        }
        _segment = "popup_steady";
        if (_popupFrames >= _steadyFrom + _popupSteadyFrames)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"mark cpu_popup_steady {_steadyCpu.PerSecond():F3}"));
            _done = true;
        }
    }

    // Fiji is skipped: the skip's rewarded ad is watched to the end and closed, then the confetti and the popup.
    private void Skip()
    {
        // Pressed again while the level still runs a while later: a skip whose ad was not ready is put away unwatched.
        bool due = _skipPressedAt < 0 ? _levelFrames > 60 : _levelFrames - _skipPressedAt > SkipRetryFrames;
        if (due && UISceneGameplay.Current is { } hud)
        {
            _skipPressedAt = _levelFrames;
            hud.SkipLevelAds();
        }
    }

    private WindowFrames Segment(string name)
    {
        if (!_segments.TryGetValue(name, out var segment))
        {
            segment = new WindowFrames(name);
            _segments[name] = segment;
        }
        return segment;
    }

    private void Mark(string name) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"mark {name} {(DateTime.Now - _processStart).TotalSeconds:F3}"));
}

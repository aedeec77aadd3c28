using System.Diagnostics;
using System.Globalization;
using Flagfall.Autoplay;
using Flagfall.Game.Ads;
using Flagfall.Game.Composition;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Framework.Scenes;
using Flagfall.Game.Gameplay;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Game.Gameplay.Hud;
using Flagfall.Game.Gameplay.Loading;
using Flagfall.Game.Gameplay.UI;
using Flagfall.Game.Modes.Quiz;
using Flagfall.Game.Platform.Ads;
using Flagfall.Host;
using Flagfall.Host.Raylib;
using Flagfall.Host.Scenes;
using Flagfall.Host.UI;

namespace Flagfall.Bench.Window;

/// <summary>
/// One window session of the real game in this process, played as a quick player would: from the loading scene
/// through levels 1 to N (each won piece by piece, its win popup left open a while, then Next through the world map),
/// the world map after level 190, and a skip of Fiji with its confetti and win popup. Prints its figures as
/// "key value" records on stdout for the parent process.
/// </summary>
internal sealed class WindowGameSession
{
    // The measured popup (Fiji's) is watched a while; the others are left as soon as a quick player would.
    private const int PopupPassFrames = 30;
    private const int TapFrames = 8;
    private const int PopupOpeningFrames = 30;
    private const int WorldMapLevel = 190;
    private const double LongUpdateMs = 50;
    private const int SkipLevel = 197;
    private const int SkipRetryFrames = 600;
    private static readonly int[] _memoryAfter = [1, 10, 50, 100];

    private readonly Dictionary<string, WindowFrames> _segments = [];
    private readonly DateTime _processStart = Process.GetCurrentProcess().StartTime;
    private readonly int _levels;
    // Besides the fixed levels, a memory line every this many levels (0: none), to see where memory grows.
    private readonly int _memoryEvery;
    // Frames the measured win popup is watched once open; more let a sampling profiler gather its small allocations.
    private readonly int _popupSteadyFrames;
    private RaylibBackend? _backend;
    private int _runningLevel;
    private UIPopupWinLevelGame? _popup;
    private int _popupFrames;
    private int _levelFrames;
    private ProcessCpu _steadyCpu;
    private int _skipPressedAt = -1;
    private bool _done;
    private string _segment = "boot";

    private WindowGameSession(int levels, int memoryEvery, int popupSteadyFrames)
    {
        _levels = levels;
        _memoryEvery = memoryEvery;
        _popupSteadyFrames = popupSteadyFrames;
    }

    public static int Run(string[] args)
    {
        int levels = 100, memoryEvery = 0, popupSteadyFrames = 120;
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
            else if (name == "--popup-frames")
            {
                popupSteadyFrames = Math.Max(1, value);
            }
        });
        return new WindowGameSession(levels, memoryEvery, popupSteadyFrames).Play();
    }

    private int Play()
    {
        string data = Path.Combine(Path.GetTempPath(), "flagfall-window-" + Guid.NewGuid().ToString("N"));
        using var backend = new RaylibBackend(new RaylibWindowOptions { Width = 540, Height = 960, FitToMonitor = false, Audio = false });
        try
        {
            using var host = new GameHost(backend, new HostOptions { DataDirectory = data, LogToStderr = true, Version = GameApp.GameVersion });
            Application.TargetFrameRate = 60;
            SceneLaunchOptions.Use(new SceneLaunchOptions { ContentDirectory = GameOutput.ContentDirectory });
            SceneCatalog.ForGame().RegisterAll();
            AppComposition.Start(host);
            SceneManager.LoadSceneAsync(LoadingScene.Name);
            _backend = backend;
            return Loop(host, backend);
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

    private int Loop(GameHost host, RaylibBackend backend)
    {
        const int maxFrames = 400_000;
        for (int frame = 0; frame < maxFrames && !_done && !host.HasQuit; frame++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            host.RunFrame();
            double totalMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            double drawMs = backend.LastDrawSeconds * 1000;
            double updateMs = totalMs - drawMs - backend.LastPaceSeconds * 1000;
            Segment(_segment).Add(updateMs, drawMs, bytes);
            if (updateMs > LongUpdateMs && frame > 0)
            {
                // Where a stall happened, so a long update in a stretch of hundreds of levels can be found again.
                Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"status long update {updateMs:F1} ms at frame {frame}: level {CurrentLevel}, scene {SceneManager.GetActiveScene().Name}, segment {_segment}, {bytes / 1024} KB allocated"));
            }
            if (frame == 0)
            {
                Mark("first_frame");
            }
            Drive();
            if (frame % 1800 == 1799)
            {
                // A line now and then, so a session that stops moving shows where it stands.
                var popups = UISceneGameManager.Instance?.Popups.Select(p => p.GetType().Name) ?? [];
                Console.Error.WriteLine($"status frame {frame}: level {CurrentLevel}, state {GameplayManager.Instance?.State}, " +
                    $"busy {LevelItem.Instance?.IsObjectBusy()}, next piece {LevelItem.Instance?.NextAutoFillPiece()?.Name}, scene {SceneManager.GetActiveScene().Name}, popups [{string.Join(", ", popups)}]");
            }
        }
        foreach (var segment in _segments.Values)
        {
            Console.WriteLine(segment.ToRecord());
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"mark peak_total {ProcessMemory.PeakMiB():F1}"));
        return _done ? 0 : 1;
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
                $"textures {_backend!.LiveTextures.Count} texture_mib {_backend.LiveTextures.Bytes / 1048576.0:F1}"));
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
            _segment = _popupFrames <= PopupOpeningFrames ? "popup_opening" : "popup_steady";
            if (_popupFrames == PopupOpeningFrames)
            {
                _steadyCpu = ProcessCpu.Start();
            }
            if (_popupFrames >= PopupOpeningFrames + _popupSteadyFrames)
            {
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"mark cpu_popup_steady {_steadyCpu.PerSecond():F3}"));
                _done = true;
            }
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

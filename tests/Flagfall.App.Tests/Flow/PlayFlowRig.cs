using System.Numerics;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Gameplay;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Game.Gameplay.Physics;
using Flagfall.Game.Gameplay.UI;
using Flagfall.Host;
using Flagfall.Host.Platform;
using Flagfall.Host.Scenes;
using Flagfall.Scenes;
using Flagfall.TestSupport;

namespace Flagfall.App.Tests.Flow;

/// <summary>Boots the game from the loading scene on a test host and plays levels as a player would.</summary>
internal static class PlayFlowRig
{
    /// <summary>The game's built content, next to the executable's own output.</summary>
    public static string ContentDirectory { get; } = FindContent();

    /// <summary>Opens the loading scene and runs until a level is on screen and taps count.</summary>
    public static LevelItem Boot(TestHost test)
    {
        Start(test);
        return WaitForLevel(test);
    }

    /// <summary>Opens the loading scene and runs until the remote configuration's load has ended.</summary>
    public static void Start(TestHost test)
    {
        test.Backend.FramebufferSize = new PixelSize(540, 960);
        SceneLaunchOptions.Use(new SceneLaunchOptions { ContentDirectory = ContentDirectory });
        SceneCatalog.FromAssembly(typeof(SceneCatalog).Assembly).RegisterAll();
        SimulatedAds.UseQuietUnlessSet();
        SceneManager.LoadSceneAsync(LoadingScene.Name);
        WaitForRemoteConfig(test);
    }

    /// <summary>
    /// Runs frames until the remote configuration's load has ended. Its fetch and reads are real I/O on the
    /// machine's clock, so with many hosts busy at once it may take more frames than the rest of the start:
    /// the wait is bounded in real time, not in frames.
    /// </summary>
    public static void WaitForRemoteConfig(TestHost test)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!Flagfall.Game.Config.RemoteConfig.Loaded)
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(30))
            {
                throw new HostTimeoutException("the remote configuration's load did not end within 30 s");
            }
            test.Step();
            Thread.Sleep(1);
        }
    }

    public static LevelItem WaitForLevel(TestHost test, LevelItem? previous = null)
    {
        try
        {
            test.RunUntil(
                () => LevelItem.Instance is { } level && level != previous && GameplayManager.Instance?.State == EGameState.Running,
                "a level to be on screen and running", maxFrames: 1200);
        }
        catch (HostTimeoutException e)
        {
            throw new HostTimeoutException(e.Message + " in scene " + SceneManager.GetActiveScene().Name + "; last log: " + string.Join(" | ", test.Logs.Messages.TakeLast(8)));
        }
        return LevelItem.Instance!;
    }

    /// <summary>Taps the pieces in order (at the middle of each on screen) until the win popup is open.</summary>
    public static UIPopupWinLevelGame PlayToWin(TestHost test)
    {
        var level = LevelItem.Instance!;
        var camera = Camera.Main!;
        for (int frame = 0; frame < 3000; frame++)
        {
            if (UISceneGameManager.Instance?.GetUIPopup<UIPopupWinLevelGame>() is { } popup)
            {
                return popup;
            }
            if (test.Backend.Input.Pending == 0 && !level.IsObjectBusy() && level.NextAutoFillPiece() is { } piece)
            {
                var screen = camera.WorldToScreenPoint(piece.Transform.Position);
                test.Backend.Input.Tap(new Vector2(screen.X, screen.Y)).Idle(2);
                test.Step(3);
                // A middle covered by another piece or transparent: the tap the player would aim elsewhere.
                if (!piece.IsMoving && !piece.isComplete)
                {
                    piece.MouseDown();
                }
            }
            test.Step();
        }
        throw new TimeoutException("the win popup never opened");
    }

    /// <summary>A tap at the middle of the piece on screen (or on the piece itself when that spot is covered), then the piece at rest.</summary>
    public static void TapAndSettle(TestHost test, EntityPieceGame piece)
    {
        var screen = Camera.Main!.WorldToScreenPoint(piece.Transform.Position);
        test.Backend.Input.Tap(new Vector2(screen.X, screen.Y)).Idle(2);
        test.Step(3);
        if (!piece.IsMoving)
        {
            piece.MouseDown();
        }
        test.RunUntil(() => !piece.IsMoving && !piece.IsReturning, "the piece to come to rest", maxFrames: 600);
    }

    /// <summary>A screen point where the pointer's ray hits this piece before any other, searched over its solid mask.</summary>
    public static Vector2 PointOn(TestHost test, SelectObjectEntity piece)
    {
        var camera = Camera.Main!;
        var physics = MaskPhysics.For(test.Host);
        var m = piece.lstCollider.First(c => !c.IsTrigger).WorldMatrix;
        for (int n = 2; n <= 32; n *= 2)
        {
            for (int i = 1; i < n; i++)
            {
                for (int j = 1; j < n; j++)
                {
                    var screen = camera.WorldToScreenPoint(Vector3.Transform(new Vector3((i / (float)n) - 0.5f, 0, (j / (float)n) - 0.5f), m));
                    var point = new Vector2(screen.X, screen.Y);
                    if (physics.Raycast(camera.ScreenPointToRay(point), out var hit) && piece.IsInsideCollider(hit.Collider))
                    {
                        return point;
                    }
                }
            }
        }
        throw new InvalidOperationException($"no point of {piece.Name} is in front");
    }

    /// <summary>Clicks the piece through the input (down one frame, up the next) and runs until every piece is at rest.</summary>
    public static void TapThroughInput(TestHost test, SelectObjectEntity piece)
    {
        var level = LevelItem.Instance!;
        test.Backend.Input.Tap(PointOn(test, piece));
        test.Step(3);
        test.RunUntil(() => !level.IsObjectBusy(), "every piece to come to rest", maxFrames: 600);
    }

    /// <summary>Waits until Next can be pressed, then presses it.</summary>
    public static void PressNext(TestHost test, UIPopupWinLevelGame popup)
    {
        test.RunUntil(() => popup.btnNextLevel!.Interactable, "Next to become usable");
        popup.btnNextLevel!.OnClick.Invoke();
    }

    public static int Coins => PlayerInfo.Instance.Coin;

    public static int Level => PlayerInfo.Instance.GetCurrentLevel();

    private static string FindContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Flagfall.slnx")))
            {
                // The test's output lies at tests/<project>/bin/<configuration>/<framework>/.
                var output = new DirectoryInfo(AppContext.BaseDirectory);
                string framework = output.Name;
                string configuration = output.Parent!.Name;
                return Path.Combine(dir.FullName, "src", "Flagfall", "bin", configuration, framework, "content");
            }
        }
        throw new DirectoryNotFoundException("no Flagfall.slnx above " + AppContext.BaseDirectory);
    }
}

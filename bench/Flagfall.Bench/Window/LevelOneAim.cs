using System.Diagnostics;
using System.Numerics;
using Flagfall.Game.Composition;
using Flagfall.Game.Config;
using Flagfall.Game.Framework.Scenes;
using Flagfall.Game.Framework.UI;
using Flagfall.Game.Gameplay;
using Flagfall.Game.Gameplay.Autoplay;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Game.Gameplay.Loading;
using Flagfall.Host;
using Flagfall.Host.Platform;

namespace Flagfall.Bench.Window;

/// <summary>
/// Where a new player's first click on level 1 lands: a point of the piece its tutorial shows first, found by the
/// level's own raycast with no interface over it, in a window of the benchmark's size. Found once, headless, from the
/// game's content; the level's layout follows from the window's size alone, so the point holds for the real window.
/// </summary>
internal static class LevelOneAim
{
    private static readonly TimeSpan _limit = TimeSpan.FromSeconds(90);

    /// <summary>The point in window pixels (y down), or null with why not.</summary>
    public static Vector2? Find(int width, int height, string contentDirectory, out string? problem)
    {
        string data = Path.Combine(Path.GetTempPath(), "flagfall-window-aim-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var backend = new HeadlessBackend(1.0 / 60, new PixelSize(width, height));
            using var host = new GameHost(backend, new HostOptions { DataDirectory = data, LogToStderr = false });
            SceneLaunchOptions.Use(new SceneLaunchOptions { ContentDirectory = contentDirectory });
            SceneCatalog.ForGame().RegisterAll();
            AppComposition.Start(host);
            SceneFlow.Current.Open(LoadingScene.Name);
            // The content is read on workers in real time, which headless frames outrun: waits are in real time.
            if (!RunUntil(host, () => RemoteConfig.Loaded && LevelItem.Instance is not null && GameplayManager.Instance?.State == EGameState.Running
                && HostObject.FindObjectOfType<CanvasLoadingSceneFade>() is not { IsShown: true }))
            {
                problem = "level 1 did not come on screen headless";
                return null;
            }
            var level = LevelItem.Instance!;
            var piece = level.NextAutoFillPiece();
            var links = GameplayLinks.Current;
            if (piece is null || (links.IsTutorialShowing && !links.Tutorial!.IsEqualStep(piece.GameObject)))
            {
                problem = "level 1's first piece is not the one its tutorial shows";
                return null;
            }
            var aim = new ScreenPresser(host, backend).AimAt(piece);
            problem = aim is null ? "no point of level 1's first piece can be clicked" : null;
            return aim;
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

    private static bool RunUntil(GameHost host, Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > _limit || host.HasQuit)
            {
                return false;
            }
            host.Step(1);
        }
        return true;
    }
}

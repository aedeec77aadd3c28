using Flagfall.Game.Composition;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Framework.Scenes;
using Flagfall.Game.Framework.UI;
using Flagfall.Game.Gameplay;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Game.Gameplay.Loading;
using Flagfall.Game.Gameplay.UI;
using Flagfall.Host;
using Flagfall.Host.Platform;
using Flagfall.Host.Scenes;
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
        Open(test);
        WaitForRemoteConfig(test);
    }

    /// <summary>Starts the game as the executable does, up to the loading scene's load; no frame has run yet.</summary>
    public static void Open(TestHost test)
    {
        test.Backend.FramebufferSize = new PixelSize(540, 960);
        SceneLaunchOptions.Use(new SceneLaunchOptions { ContentDirectory = ContentDirectory });
        SceneCatalog.ForGame().RegisterAll();
        SimulatedAds.UseQuietUnlessSet();
        AppComposition.Start(test.Host);
        SceneManager.LoadSceneAsync(LoadingScene.Name);
    }

    /// <summary>
    /// Runs frames until the remote configuration's load has ended. With no address to fetch from, it ends
    /// within frames; its deadline is on the test's clock, which stands still here.
    /// </summary>
    public static void WaitForRemoteConfig(TestHost test) =>
        test.RunUntil(() => Flagfall.Game.Config.RemoteConfig.Loaded, "the remote configuration's load to end");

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

    /// <summary>Taps the pieces in order, each where the level's raycast finds it, until the win popup is open.</summary>
    public static UIPopupWinLevelGame PlayToWin(TestHost test)
    {
        var level = LevelItem.Instance!;
        for (int frame = 0; frame < 3000; frame++)
        {
            if (UISceneGameManager.Instance?.GetUIPopup<UIPopupWinLevelGame>() is { } popup)
            {
                return popup;
            }
            // A popup that opened over the play (an offer, the rate popup, a tutorial) is closed as a player would.
            if (Flagfall.Autoplay.PlayObstacles.OpenPopup() is { } open)
            {
                Close(test, open);
            }
            else if (!level.IsObjectBusy() && level.NextAutoFillPiece() is { } piece)
            {
                Press.Piece(test, piece);
            }
            test.Step();
        }
        throw new TimeoutException("the win popup never opened");
    }

    /// <summary>A tap on the piece through the pointer (it must reach the piece), then the piece at rest.</summary>
    public static void TapAndSettle(TestHost test, EntityPieceGame piece)
    {
        CloseOffers(test);
        Press.Piece(test, piece);
        test.RunUntil(() => !piece.IsMoving && !piece.IsReturning, "the piece to come to rest", maxFrames: 600);
    }

    /// <summary>
    /// Lets the curtain lift and the offers that open at a level's start come (the starter pack), then closes each by
    /// pressing its close button, as a player would before the first tap.
    /// </summary>
    public static void CloseOffers(TestHost test)
    {
        test.RunUntil(() => HostObject.FindObjectOfType<CanvasLoadingSceneFade>() is not { IsShown: true }, "the curtain to lift");
        test.Step(10);
        while (Flagfall.Autoplay.PlayObstacles.OpenPopup() is { } popup)
        {
            Close(test, popup);
        }
    }

    private static void Close(TestHost test, Game.Framework.UI.UIPopup popup)
    {
        Press.Button(test, popup.btnClose, "the close button of " + popup.GetType().Name);
        test.RunUntil(() => !popup.GameObject.ActiveInHierarchy, popup.GetType().Name + " to close");
    }

    /// <summary>
    /// Stores a new player's way to <paramref name="level"/> for the next boot: the level, and the collections'
    /// tutorial seen when the player has passed its level (it opened over the play there once).
    /// </summary>
    public static void ReachedLevel(int level)
    {
        CPrefs.SetInt(PlayerDataAssets.KeyCurrentLevel, level);
        if (level > CollectionUnlockLevel)
        {
            CPrefs.SetBool(Game.Config.GameConstant.PREF_SHOW_TUTORIAL_COLLECTION, true);
        }
    }

    // The authored remote defaults: collections from level 4.
    private const int CollectionUnlockLevel = 4;

    /// <summary>The entry code the options page asks for in these tests.</summary>
    public const string EntryCode = "2468";

    /// <summary>Turns the tester gesture on for this host, as settings.json would; before <see cref="Boot"/>.</summary>
    public static void UseOptionsPage() =>
        Game.Framework.Debug.DebugConsoleSettings.Current = new Game.Framework.Debug.DebugConsoleSettings { ShowCheat = true, EntryCode = EntryCode };

    /// <summary>Five quick clicks in the top-left corner of the play scene, as a tester opens the entry prompt.</summary>
    public static void FiveCornerClicks(TestHost test)
    {
        // The curtain catches the pointer until it has lifted.
        test.RunUntil(() => HostObject.FindObjectOfType<CanvasLoadingSceneFade>() is { IsShown: false }, "the curtain to lift");
        for (var i = 0; i < 5; i++)
        {
            test.Backend.Input.Tap(new System.Numerics.Vector2(12, 12)).Idle(2);
            test.Step(6);
        }
    }

    /// <summary>
    /// The options page's feature <paramref name="label"/> reached as a tester does: the five corner clicks, the entry
    /// code typed and Enter, Features, then the feature's button, all through the input.
    /// </summary>
    public static void PressFeature(TestHost test, string label)
    {
        // What opened over the play at this start is closed first: it would take the corner's clicks.
        CloseOffers(test);
        FiveCornerClicks(test);
        var console = HostObject.FindObjectOfType<Game.Framework.Debug.DebugConsole>();
        Assert.True(console is { IsAskingForCode: true }, "the five corner clicks opened no entry prompt");
        // Typed into the prompt's field, which has the focus, and ended with Enter.
        test.Backend.Input.Type(EntryCode).Idle(1).Press(Host.Platform.HostKey.Enter).Idle(1);
        test.Step(4);
        Assert.True(console.IsShown, "the entry code opened no options page");
        Press.Named(test, console.GameObject, "Button Features");
        Press.Named(test, console.GameObject, "Button " + label);
    }

    /// <summary>
    /// Presses the win card's claim through the input; returns the offer the card showed at the press (the arrow
    /// stops on it with the claim).
    /// </summary>
    public static int PressClaim(TestHost test, UIPopupWinLevelGame popup)
    {
        int offer = -1;
        void Seen() => offer = popup.coinRewardsReceive;
        popup.btnClaimAds!.OnClick.AddListener(Seen);
        try
        {
            Press.Button(test, popup.btnClaimAds, "Claim on the win card");
        }
        finally
        {
            popup.btnClaimAds.OnClick.RemoveListener(Seen);
        }
        return offer;
    }

    /// <summary>A screen point where the pointer's ray hits this piece before any other and no interface lies over it.</summary>
    public static System.Numerics.Vector2 PointOn(TestHost test, SelectObjectEntity piece) =>
        Press.Presser(test).AimAt(piece) ?? throw new InvalidOperationException($"no point of {piece.Name} is in front");

    /// <summary>Clicks the piece through the input (it must reach the piece) and runs until every piece is at rest.</summary>
    public static void TapThroughInput(TestHost test, SelectObjectEntity piece)
    {
        var level = LevelItem.Instance!;
        Press.Piece(test, piece);
        test.RunUntil(() => !level.IsObjectBusy(), "every piece to come to rest", maxFrames: 600);
    }

    /// <summary>Waits until Next can be pressed, then presses it.</summary>
    public static void PressNext(TestHost test, UIPopupWinLevelGame popup)
    {
        test.RunUntil(() => popup.btnNextLevel!.Interactable, "Next to become usable");
        Press.Button(test, popup.btnNextLevel, "Next on the win card");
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

using Flagfall.Game.Config;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Framework.Debug;
using Flagfall.Game.Framework.UI;
using Flagfall.Game.Gameplay;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Game.Gameplay.Hud;
using Flagfall.Game.Gameplay.UI;
using Flagfall.Game.Modes.DailyLogin;
using Flagfall.Game.Modes.Leaderboard;
using Flagfall.Game.Modes.Shop;
using Flagfall.Host;
using Flagfall.Host.Platform;
using Flagfall.Host.UI;
using Flagfall.TestSupport;

namespace Flagfall.App.Tests.Flow;

/// <summary>
/// Escape on every popup the play scene opens does what a tap on the popup's own close control does: the popup
/// goes, the HUD comes back as it was and nothing else moves. The popups that stay on Escape are checked to stay.
/// </summary>
public sealed class EscapeOnPopupsFlowTests
{
    private const int Level = 3;

    /// <summary>How a row's popup opens (the player's way where there is one) and which control closes it.</summary>
    /// <remarks><paramref name="Reloads"/>: closing leaves for a new load of the play scene, compared once it has settled.</remarks>
    private sealed record Row(Func<TestHost, UIPopup?> Open, Func<UIPopup, Button?> CloseControl, bool Stays = false, bool Reloads = false);

    private static readonly Dictionary<string, Row> Rows = new()
    {
        ["shop"] = new(OpenShopFromHud, p => p.btnClose),
        ["lucky wheel"] = new(_ => Opened<Game.Modes.LuckyWheel.UIPopupLuckyWheel>(w => w.OpenPopupLuckywheel()), p => p.btnClose),
        ["wheel reward"] = new(_ => Opened<Game.Modes.LuckyWheel.UIPopupShowRewards>(w => w.OpenPopupShowRewards(null, "+50")), p => p.btnClose),
        ["rate us"] = new(_ => Opened<Game.Modes.Rate.UI_RateAndFeedback>(w => w.OpenUIRate()), p => p.btnClose),
        ["no ads"] = new(_ => Opened<Game.Modes.Offers.UIPopupNoAds>(w => w.OpenPopupNoAds()), p => p.btnClose),
        ["starter pack"] = new(_ => Opened<Game.Modes.Offers.UIPopupStaterPack>(w => w.OpenPopupStarterPack(false)), p => p.btnClose),
        ["collection continents"] = new(_ => Opened<Game.Modes.Collection.UIPopupCollectionV3>(w => w.OpenPopupCollectionV3()), p => p.btnClose),
        ["continent levels"] = new(_ => Opened<Game.Modes.Collection.UILevelCollectionV3>(w => w.OpenPopupLevelCollectionV3(EContinent.Europe)), p => p.btnClose),
        ["collection list"] = new(_ => Opened<Game.Modes.Collection.UILevelSelectionPopup>(w => w.OpenPopupCollection_V2()), p => p.btnClose),
        ["boss offer"] = new(_ => Opened<Game.Modes.Boss.UIPopupShowBossMode>(w => w.OpenPopupShowBossMode()), p => p.btnClose),
        ["bonus level"] = new(_ => Opened<Game.Modes.LevelBonus.UIPopupLevelBonus>(w => w.OpenPopupLevelBonus()), p => p.btnClose),
        ["daily login"] = new(_ => OpenedByFeature<Game.Framework.UI.DailyLogin.UIPopupDailyLogin>(DailyLoginPopupBuilder.DebugLabel), p => p.btnClose),
        ["leaderboard"] = new(_ => OpenedByFeature<UIDialogFakeLeaderBoard>(LeaderboardBuilder.DebugLabel), LeaderboardClose),
        ["football run"] = new(OpenFootballRun, p => p.btnClose, Reloads: true),
        ["pause"] = new(OpenPauseByEscape, p => ((UIPopupPause)p).btnResume),
        ["win card"] = new(test => PlayerHand.PlayToWin(test), _ => null, Stays: true),
        ["no internet"] = new(_ => Opened<Game.Modes.Popups.UIPopupNoInternet>(w => w.OpenPopupNoInternet()), _ => null, Stays: true),
        ["collection tutorial"] = new(_ => Opened<Game.Modes.Collection.CanvasPopupCollectionTutorial>(w => w.OpenPopupCollectionTutorial()), _ => null, Stays: true),
        ["boss run clock"] = new(_ => Opened<Game.Modes.Boss.UIGameplayBossmode>(w => w.OpenPopupGameplayBossMode()), _ => null, Stays: true),
        ["quiz answers"] = new(_ => Opened<Game.Modes.Quiz.UIQuizGameplay>(w => w.OpenPopupQuizGameplay()), _ => null, Stays: true),
        ["quiz result"] = new(_ => Opened<Game.Modes.Quiz.PopupResultQuizGame>(w => w.OpenPopupResultQuizGame()), _ => null, Stays: true),
        ["football result"] = new(_ => Opened<Game.Modes.Football.PopupResultFootballMode>(w => w.OpenPoupResultFootballMode()), _ => null, Stays: true),
        ["lost level"] = new(_ => Opened<Game.Gameplay.Hearts.UIPopupLoseLevelGameplay>(w => w.OpenPopupLoseLevelGameplayHeart()), _ => null, Stays: true),
    };

    public static TheoryData<string> RowNames => new(Rows.Keys);

    [Theory]
    [MemberData(nameof(RowNames))]
    public void Escape_on_a_popup_ends_as_a_tap_on_its_close_control_or_leaves_it_open_where_it_stays(string name)
    {
        var row = Rows[name];
        using var test = new TestHost();
        BootAtLevel(test);
        var before = Snapshot();

        var popup = row.Open(test);
        Assert.NotNull(popup);
        test.Step(30);
        var open = Snapshot();
        if (row.CloseControl(popup) is { } early && !early.IsInteractable())
        {
            // A close control that is not usable yet holds the back key too.
            Escape(test);
            Assert.Equal(open, Snapshot());
            test.RunUntil(() => early.IsInteractable(), "the close control of " + name + " to be usable");
        }
        Escape(test);

        if (row.Stays)
        {
            Assert.True(popup.GameObject.ActiveInHierarchy, name + " stays open on Escape");
            Assert.Equal(open, Snapshot());
            Assert.False(PauseShown, "Escape over " + name + " pauses nothing");
            return;
        }
        WaitClosed(test, popup, name + " closed by Escape");
        if (row.Reloads)
        {
            Settle(test);
        }
        var byEscape = Snapshot();
        Assert.Equal(before, byEscape);

        popup = row.Open(test);
        Assert.NotNull(popup);
        var close = row.CloseControl(popup);
        Assert.NotNull(close);
        test.Step(30);
        test.RunUntil(() => close.IsInteractable(), "the close control of " + name + " to be usable");
        PlayerHand.Press(test, close);
        WaitClosed(test, popup, name + " closed by its close control");
        if (row.Reloads)
        {
            Settle(test);
        }
        Assert.Equal(byEscape, Snapshot());
    }

    [Fact]
    public void After_the_shop_closed_by_Escape_the_HUD_shows_and_its_later_buttons_come_in_at_the_first_tap()
    {
        using var test = new TestHost();
        var level = BootAtLevel(test);
        var shopButton = HudButton<ButtonShopGameplay>();

        var shop = OpenShopFromHud(test)!;
        // While the shop is open the HUD under it answers no tap.
        Assert.False(CanvasGroup.Resolve(shopButton.Transform).BlocksRaycasts);
        Escape(test);
        WaitClosed(test, shop, "the shop to close on Escape");

        Assert.Equal(1f, CanvasGroup.Resolve(shopButton.Transform).Alpha);
        // Every button the HUD shows takes a tap at its middle: nothing invisible lies over it.
        var shown = UISceneGameplay.Current!.GameObject.GetComponentsInChildren<Button>().Where(b => b.IsInteractable()).ToList();
        Assert.Contains(shopButton.GetComponent<Button>()!, shown);
        Assert.All(shown, b => Assert.True(PlayerHand.IsOnTop(b, out var covered), covered));
        PlayerHand.TapPiece(test, (EntityPieceGame)level.NextAutoFillPiece()!);
        var skip = UISceneGameplay.Current!.GameObject.GetComponentsInChildren<Button>(true).Single(b => b.GameObject.Name == "Button Skip");
        test.RunUntil(() => skip.GameObject.ActiveInHierarchy, "the skip button to come in", maxFrames: 900);
        Assert.Equal((1f, true), (CanvasGroup.Resolve(skip.Transform).Alpha, CanvasGroup.Resolve(skip.Transform).BlocksRaycasts));
        Assert.True(PlayerHand.IsOnTop(skip, out var why), why);
    }

    private static UISceneGameManager Windows => UISceneGameManager.Instance!;

    private static bool PauseShown => Windows.popupExits is { } pause && pause.GameObject.ActiveInHierarchy;

    private static LevelItem BootAtLevel(TestHost test)
    {
        // A player who has had the shop pointed out: that tutorial hides the tip until the shop is first opened.
        CPrefs.SetInt(ShopHudBuilder.KeyTutorialShop, 1);
        var first = PlayFlowRig.Boot(test);
        PlayerInfo.Instance.SetCurrentLevel(Level);
        SceneFlow.Current.FadeTo(SceneName.GAMEPLAY_SCENE_V2);
        PlayFlowRig.WaitForLevel(test, first);
        Settle(test);
        return LevelItem.Instance!;
    }

    // A load of the play scene the player may tap: the curtain up, the banner folded, the popups due at its start
    // closed, and the HUD's first buttons in.
    private static void Settle(TestHost test)
    {
        PlayFlowRig.WaitForLevel(test);
        // The curtain catches the pointer until it has lifted.
        test.RunUntil(() => HostObject.FindObjectOfType<CanvasLoadingSceneFade>() is { IsShown: false }, "the curtain to lift");
        // The collapsible banner opens expanded over the scene; the player folds it to its strip first.
        test.Step(60);
        if (HostObject.FindObjectsOfType<Button>().FirstOrDefault(b => b.GameObject.Name == "Collapse" && b.GameObject.ActiveInHierarchy) is { } collapse)
        {
            PlayerHand.Press(test, collapse);
        }
        // The popups due at this start (the starter pack among them) are closed as the player closes them.
        for (int i = 0; i < 5 && Windows.Popups.LastOrDefault() is UIPopup { btnClose: { } close } popup; i++)
        {
            test.RunUntil(() => close.IsInteractable(), "the close control of " + popup.GameObject.Name + " to be usable");
            PlayerHand.Press(test, close);
            WaitClosed(test, popup, popup.GameObject.Name + " to close");
        }
        Assert.Empty(Windows.Popups);
        // The region name and the HUD's buttons that come in at the start have come.
        test.Step(180);
    }

    private static UIPopup? OpenFootballRun(TestHost test)
    {
        Assert.True(DebugFeatureEntries.Run(FeatureDebugEntries.Football));
        test.RunUntil(() => UISceneGameManager.Instance?.GetUIPopup<Game.Modes.Football.PopupFootballMode>() is not null, "the football run to open", maxFrames: 1200);
        test.RunUntil(() => HostObject.FindObjectOfType<CanvasLoadingSceneFade>() is { IsShown: false }, "the curtain to lift");
        return Windows.GetUIPopup<Game.Modes.Football.PopupFootballMode>();
    }

    private static UIPopup? OpenShopFromHud(TestHost test)
    {
        var button = HudButton<ButtonShopGameplay>().GetComponent<Button>()!;
        PlayerHand.Press(test, button);
        test.Step(3);
        return Windows.GetUIPopup<UIShopBackground>();
    }

    private static UIPopup? OpenPauseByEscape(TestHost test)
    {
        Escape(test);
        return Windows.popupExits;
    }

    private static Button? LeaderboardClose(UIPopup dialog) =>
        dialog.GetComponentsInChildren<Button>().FirstOrDefault(b => b.GameObject.Name == "Button Close");

    private static T? Opened<T>(Action<UISceneGameManager> open) where T : UIPopup
    {
        open(Windows);
        return Windows.GetUIPopup<T>();
    }

    private static T? OpenedByFeature<T>(string label) where T : UIPopup
    {
        Assert.True(DebugFeatureEntries.Run(label));
        return Windows.GetUIPopup<T>();
    }

    private static void Escape(TestHost test)
    {
        test.Backend.Input.Press(HostKey.Escape);
        test.Step(4);
    }

    private static void WaitClosed(TestHost test, UIPopup popup, string what)
    {
        test.RunUntil(() => UISceneGameManager.Instance?.Popups.Contains(popup) != true && (popup.IsDestroyed || !popup.GameObject.ActiveInHierarchy), what, maxFrames: 1200);
        // The HUD's fade back (a fifth of a second) has ended.
        test.Step(30);
    }

    private static T HudButton<T>() where T : Component =>
        UISceneGameplay.Current!.GameObject.GetComponentInChildren<T>(true) ?? throw new InvalidOperationException("no " + typeof(T).Name);

    /// <summary>
    /// What the player sees and can do around the popups: the open popups, the drawing counter, coins, the mode,
    /// and every HUD button and label with whether it shows and takes taps.
    /// </summary>
    private static string Snapshot()
    {
        var hud = UISceneGameplay.Current!;
        var parts = new List<string>
        {
            "popups " + string.Join(",", Windows.Popups.Select(p => p.GetType().Name)),
            "order " + Windows.TotalSortingLayer,
            "coins " + PlayerInfo.Instance.Coin,
            "mode " + GameConstant.ModeGame,
            "pause " + PauseShown,
        };
        foreach (var node in hud.GameObject.GetComponentsInChildren<Graphic>(true).Where(g => g is Host.UI.Text || g.GetComponent<Button>() is not null))
        {
            var (interactable, blocks, alpha) = CanvasGroup.Resolve(node.Transform);
            bool shown = node.GameObject.ActiveInHierarchy && alpha > 0.5f;
            parts.Add($"{Path(node.Transform, hud.Transform)} shown={shown} taps={shown && interactable && blocks}");
        }
        return string.Join("\n", parts);
    }

    private static string Path(Transform node, Transform root)
    {
        var names = new List<string>();
        for (var t = node; t != null && t != root; t = t.Parent)
        {
            names.Add(t.GameObject.Name);
        }
        names.Reverse();
        return string.Join("/", names);
    }
}

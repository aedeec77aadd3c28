/*
 * Boots a player at level 12 into the play scene and drives the HUD by simulated presses. Control
 * pairs each HUD button with a lookup for its popup, and one theory runs the same open and close
 * check over the pairs. The other tests go deeper, into buying a frame in the shop and into a hint
 * followed by a paid skip. They check the screen along with what is left behind: coins, saved
 * preferences and lines in the analytics file.
 */
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Framework.UI;
using Flagfall.Game.Gameplay;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Game.Gameplay.Hud;
using Flagfall.Game.Modes.Collection;
using Flagfall.Game.Modes.LuckyWheel;
using Flagfall.Game.Modes.Offers;
using Flagfall.Game.Modes.Shop;
using Flagfall.Host;
using Flagfall.Host.UI;
using Flagfall.TestSupport;

namespace Flagfall.App.Tests.Flow;

/// <summary>
/// From the loading scene, as a player some levels in: each HUD control pressed through the input opens its popup,
/// whose close button closes it and gives the HUD back as it was; the shop's items and actions pressed the same way.
/// </summary>
public sealed class HudControlsFlowTests
{
    // Far enough for every HUD control: the shop (3), the collections (4), the wheel (5), the offers.
    private const int Level = 12;

    /// <summary>
    /// Read anew on each use, so it follows the current scene's manager; it needs a booted play
    /// scene.
    /// </summary>
    private static UISceneGameManager Windows => UISceneGameManager.Instance!;

    /// <summary>
    /// The level is set before the boot so that the HUD is built for it, and offers are closed
    /// afterwards so that none covers the controls.
    /// </summary>
    private static void Boot(TestHost test)
    {
        PlayFlowRig.ReachedLevel(Level);
        PlayFlowRig.Boot(test);
        PlayFlowRig.CloseOffers(test);
    }

    /// <summary>
    /// Finds hidden controls too. It throws when the component is missing or has no Button on its
    /// own object, so a broken HUD fails here with the type's name.
    /// </summary>
    private static Button HudButton<T>() where T : Component =>
        UISceneGameplay.Current!.GameObject.GetComponentInChildren<T>(true)?.GetComponent<Button>() ?? throw new InvalidOperationException("no HUD button with " + typeof(T).Name);

    /// <summary>
    /// Searches hidden buttons too, and Single throws unless exactly one has the name.
    /// </summary>
    private static Button HudButton(string name) =>
        UISceneGameplay.Current!.GameObject.GetComponentsInChildren<Button>(true).Single(b => b.GameObject.Name == name);

    // Each HUD control that opens a popup: how to find it, and the popup it opens.
    public static TheoryData<string> Controls => ["shop", "wheel", "collections", "no-ads", "starter pack"];

    /// <summary>
    /// The button is looked up at once, so the HUD must exist already. The popup is a function
    /// because it is asked for repeatedly: null before the press, set while open, null again after
    /// the close.
    /// </summary>
    private static (Button Control, Func<UIPopup?> Popup) Control(string name) => name switch
    {
        "shop" => (HudButton<ButtonShopGameplay>(), () => Windows.GetUIPopup<UIShopBackground>()),
        "wheel" => (HudButton<ButtonLuckyWheel>(), () => Windows.GetUIPopup<UIPopupLuckyWheel>()),
        "collections" => (HudButton("Button Collection"), () => Windows.GetUIPopup<UIPopupCollectionV3>()),
        "no-ads" => (HudButton<ButtonNoAdsGameplay>(), () => Windows.GetUIPopup<UIPopupNoAds>()),
        "starter pack" => (HudButton<ButtonStaterPackIcon>(), () => Windows.GetUIPopup<UIPopupStaterPack>()),
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, null),
    };

    [Theory]
    [MemberData(nameof(Controls))]
    public void Each_HUD_control_opens_its_popup_whose_close_gives_the_HUD_back_as_it_was(string name)
    {
        using var test = new TestHost();
        Boot(test);
        var (control, popup) = Control(name);
        // Taken before the press as the yardstick for the end of the test; the later comparison
        // covers the order of the buttons as well as which are shown.
        var shown = UISceneGameplay.Current!.GameObject.GetComponentsInChildren<Button>().Where(b => b.GameObject.ActiveInHierarchy).ToList();
        Assert.Contains(control, shown);

        Press.Button(test, control, "the HUD's " + name + " button");
        test.RunUntil(() => popup() is { GameObject.ActiveInHierarchy: true }, "the " + name + " popup to open", maxFrames: 120);
        var open = popup()!;
        // Opening a popup from the HUD leaves the game's state at Running.
        Assert.Equal(EGameState.Running, GameplayManager.Instance!.State);

        Press.Button(test, open.btnClose, "the close of the " + name + " popup");
        // The popup is kept in a local because the lookup gives null once the manager lets go of
        // it, while its object may still be active.
        test.RunUntil(() => popup() is null && !open.GameObject.ActiveInHierarchy, "the " + name + " popup to close", maxFrames: 180);
        test.Step(30);

        // The HUD is back as it was: the same controls shown, each pressable again.
        Assert.Equal(shown, UISceneGameplay.Current!.GameObject.GetComponentsInChildren<Button>().Where(b => b.GameObject.ActiveInHierarchy).ToList());
        // Being shown is not enough: nothing may lie over the control and catch the press.
        Assert.Null(Press.Presser(test).WhatBlocks(control));
    }

    [Fact]
    public void In_the_shop_each_background_and_frame_pressed_is_selected_the_tabs_switch_and_a_bought_one_is_equipped_and_kept()
    {
        using var test = new TestHost();
        Boot(test);
        PlayerInfo.Instance.AddCoin(2000, true);
        // Read after the coins are added, so the price can be checked as a plain difference.
        int coins = PlayFlowRig.Coins;
        Press.Button(test, HudButton<ButtonShopGameplay>(), "the HUD's shop button");
        test.RunUntil(() => Windows.GetUIPopup<UIShopBackground>() is { GameObject.ActiveInHierarchy: true }, "the shop to open");
        var shop = Windows.GetUIPopup<UIShopBackground>()!;

        // The list is copied first, so presses that change which items are active cannot disturb
        // the loop.
        foreach (var item in shop.listElement.Where(e => e.GameObject.ActiveInHierarchy).ToList())
        {
            Press.On(test, item, "background " + item.GetIndex());
            Assert.Same(item, shop.elementSelected);
        }

        // The frames' tab, pressed where it is drawn.
        var frameTab = shop.toggleFrame!;
        Press.At(test, Press.Presser(test).CentreOf((RectTransform)frameTab.Transform));
        test.Step(30);
        Assert.True(frameTab.IsOn);
        // A price above zero makes sure that the purchase really takes coins.
        var frame = shop.listFrameElement.First(e => e.GameObject.ActiveInHierarchy && e.cachedPrice > 0);
        Press.On(test, frame, "frame " + frame.GetIndex());
        Assert.Same(frame, shop.elementSelected);
        Press.Button(test, shop.btnBuyCoin, "Buy for coins");
        Press.On(test, shop.objButtonSelect, "Select");
        test.Step(2);

        // The price is taken exactly once, by the purchase; selecting the frame costs nothing
        // more.
        Assert.Equal(coins - frame.cachedPrice, PlayFlowRig.Coins);
        Assert.Equal(ElementShopBackground.EState.Equipped, frame.CurrentState());
        // Ownership is saved under one key per frame; index 3 would give KeySaveFrame_3.
        Assert.True(CPrefs.GetBool("KeySaveFrame_" + frame.GetIndex(), false));
        // The open-ended text matches any quoted value that begins with shop_.
        Assert.Contains("\"shop_", File.ReadAllText(Path.Combine(test.DataDirectory, "analytics.jsonl")));
    }

    [Fact]
    public void The_hint_places_a_piece_for_the_player_and_skip_paid_by_a_watched_ad_wins_the_level_whose_Next_plays_the_next()
    {
        using var test = new TestHost();
        Boot(test);
        var level = LevelItem.Instance!;
        // The hint and skip buttons come in a while after the level's first tap.
        PlayFlowRig.TapAndSettle(test, (EntityPieceGame)level.NextAutoFillPiece()!);
        // Allows up to 2400 frames for the button to come in.
        test.RunUntil(() => UISceneGameplay.Current!.GameObject.GetComponentsInChildren<Button>().Any(b => b.GameObject.Name == "Button Skip"),
            "the skip button to come in", maxFrames: 60 * 40);
        // Accepts either kind of hint button, the one known by its name or the one known by its
        // component.
        var hint = UISceneGameplay.Current!.GameObject.GetComponentsInChildren<Button>()
            .First(b => b.GameObject.Name == "Button Hint" || b.GetComponent<Game.Gameplay.Hint.UIButtonNewHint>() is not null);
        // Counted after the first tap, so only a piece placed by the hint can raise it.
        int placed = level.TotalStep();

        Press.Button(test, hint, "the hint");
        // Also waits until the level is no longer busy, so Skip is not pressed while the piece is
        // still moving.
        test.RunUntil(() => level.TotalStep() > placed && !level.IsObjectBusy(), "the hint to place a piece", maxFrames: 900);
        Assert.Contains("\"hint_click_success\"", File.ReadAllText(Path.Combine(test.DataDirectory, "analytics.jsonl")));

        // A tester's rewarded ad pays at once.
        PlayerInfo.Instance.IsTester!.Value = true;
        Press.Button(test, HudButton("Button Skip"), "Skip");
        test.RunUntil(() => Windows.GetUIPopup<Game.Gameplay.UI.UIPopupWinLevelGame>() is not null, "the win card after the skip", maxFrames: 900);
        PlayFlowRig.PressNext(test, Windows.GetUIPopup<Game.Gameplay.UI.UIPopupWinLevelGame>()!);
        PlayFlowRig.WaitForLevel(test, level);
        // The skip counts as a win: level 12 leads to 13.
        Assert.Equal(Level + 1, PlayFlowRig.Level);
        Assert.Contains("\"skip_button_success\"", File.ReadAllText(Path.Combine(test.DataDirectory, "analytics.jsonl")));
    }
}

/*
 * Drives the background and frame shop through HUD and popup button presses, and checks the result
 * on the live scene objects. One test buys and equips a background and a frame, follows the coins
 * and scenery through a restart, and watches when the starter pack opens. The other compares each
 * frame thumbnail with the board drawn under it. Both first raise the current level and load the
 * play scene again, because the shop button is hidden on a new player's first level.
 */
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Gameplay;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Game.Gameplay.Hud;
using Flagfall.Game.Modes.Offers;
using Flagfall.Game.Modes.Shop;
using Flagfall.Host;
using Flagfall.TestSupport;

namespace Flagfall.App.Tests.Flow;

public sealed class ShopFlowTests
{
    [Fact]
    public void From_the_HUD_the_player_buys_and_equips_a_background_and_a_frame_the_level_shows_them_at_once_and_after_a_restart()
    {
        using var test = new TestHost();
        var first = PlayFlowRig.Boot(test);
        Assert.False(HudButton<ButtonShopGameplay>().GameObject.ActiveSelf);
        Assert.Null(Windows.GetUIPopup<UIPopupStaterPack>());
        AssertScenery(background: 0, frame: 0);

        // Some levels in, with coins: the shop button shows and the starter pack opens at this scene start.
        PlayerInfo.Instance.SetCurrentLevel(5);
        PlayerInfo.Instance.AddCoin(1000, true);
        SceneFlow.Current.FadeTo(Game.Config.SceneName.GAMEPLAY_SCENE_V2);
        PlayFlowRig.WaitForLevel(test, first);
        test.Step(10);
        var pack = Windows.GetUIPopup<UIPopupStaterPack>();
        Assert.NotNull(pack);
        // The rate popup of this level opens over it: the player closes both.
        PlayFlowRig.CloseOffers(test);
        var shopButton = HudButton<ButtonShopGameplay>();
        Assert.True(shopButton.GameObject.ActiveSelf);

        Press.On(test, shopButton);
        test.Step(5);
        var shop = Windows.GetUIPopup<UIShopBackground>();
        Assert.NotNull(shop);
        // Counts the active cells alone, so entries the shop keeps switched off do not affect the
        // number.
        Assert.Equal(6, shop.listElement.Count(b => b.GameObject.ActiveSelf));

        // The order matters: the cell is picked first, because the buy and select buttons belong
        // to the shop and not to a cell. Buying and equipping are separate presses.
        Press.On(test, shop.listElement.Single(b => b.GetIndex() == 1));
        Press.Button(test, shop.btnBuyCoin);
        Press.On(test, shop.objButtonSelect!);
        test.Step();
        AssertScenery(background: 1, frame: 0);

        // Switches the shop to its frame list; the same buy and select buttons then serve the
        // frames.
        shop.toggleFrame!.IsOn = true;
        Press.On(test, shop.listFrameElement.Single(b => b.GetIndex() == 1));
        Press.Button(test, shop.btnBuyCoin);
        Press.On(test, shop.objButtonSelect);
        test.Step();
        AssertScenery(background: 1, frame: 1);
        // The 1000 coins granted above less the two prices leave 500, the balance expected again
        // after the restart. The sum holds only because the run starts with no coins.
        Assert.Equal(1000 - 300 - 200, PlayFlowRig.Coins);

        Press.Button(test, shop.btnClose);
        // Waits for the manager to let go of the popup and for its object to go inactive, so the
        // next press opens a closed shop and not one still leaving.
        test.RunUntil(() => Windows.GetUIPopup<UIShopBackground>() is null && !shop.GameObject.ActiveSelf, "the shop to close");
        Press.On(test, shopButton);
        test.Step(5);
        // Reopening brings back the same popup object, so the cells reached through the old
        // reference are the ones on screen.
        Assert.Same(shop, Windows.GetUIPopup<UIShopBackground>());
        Assert.Equal(Game.Modes.Shop.ElementShopBackground.EState.Equipped, shop.listElement.Single(b => b.GetIndex() == 1).CurrentState());

        // The scenery and the coins must now come from what was saved, since the first boot's
        // objects no longer count.
        test.Restart();
        PlayFlowRig.Boot(test);
        AssertScenery(background: 1, frame: 1);
        Assert.Equal(500, PlayFlowRig.Coins);
        // The starter pack opens at most once per run: this run's first due load, not again after a reload.
        Assert.NotNull(Windows.GetUIPopup<UIPopupStaterPack>());
        // Taken before the fade, so the wait can tell the reloaded level from this one.
        var level = LevelItem.Instance;
        SceneFlow.Current.FadeTo(Game.Config.SceneName.GAMEPLAY_SCENE_V2);
        PlayFlowRig.WaitForLevel(test, level);
        test.Step(10);
        Assert.Null(Windows.GetUIPopup<UIPopupStaterPack>());
    }

    [Fact]
    public void Each_frame_in_the_shop_is_shown_round_the_board_it_frames_not_as_a_bare_outline()
    {
        using var test = new TestHost();
        var first = PlayFlowRig.Boot(test);
        PlayerInfo.Instance.SetCurrentLevel(5);
        SceneFlow.Current.FadeTo(Game.Config.SceneName.GAMEPLAY_SCENE_V2);
        PlayFlowRig.WaitForLevel(test, first);
        test.Step(10);
        PlayFlowRig.CloseOffers(test);
        Press.On(test, HudButton<ButtonShopGameplay>());
        test.Step(5);
        var shop = Windows.GetUIPopup<UIShopBackground>()!;
        shop.toggleFrame!.IsOn = true;
        test.Step(2);

        var frames = shop.listFrameElement.Where(f => f.GameObject.ActiveSelf).ToList();
        // The exact count also keeps the loop below from passing on an empty list.
        Assert.Equal(5, frames.Count);
        foreach (var frame in frames)
        {
            var thumb = frame.icon!;
            Assert.NotNull(thumb.Sprite);
            // Single fails both when the thumbnail's parent holds no image named Board and when it
            // holds more than one.
            var board = thumb.Transform.Parent!.GameObject.GetComponentsInChildren<Host.UI.Image>().Single(i => i.GameObject.Name == "Board");
            Assert.True(board.GameObject.ActiveInHierarchy);
            Assert.Same(BoardThumbnail.Get(), board.Sprite);
            // The board fills the frame's opening: drawn before the frame, the same middle, inside its border.
            Assert.True(board.Transform.GetSiblingIndex() < thumb.Transform.GetSiblingIndex());
            Assert.Equal(thumb.RectTransform.AnchoredPosition, board.RectTransform.AnchoredPosition);
            // Divides width by width and height by height: for a frame 200 wide, the board must be
            // between 180 and 194 wide.
            var share = board.RectTransform.SizeDelta / thumb.RectTransform.SizeDelta;
            Assert.InRange(share.X, 0.9f, 0.97f);
            Assert.InRange(share.Y, 0.9f, 0.97f);
        }
    }

    private static UISceneGameManager Windows => UISceneGameManager.Instance!;

    /// <summary>
    /// Passing true includes inactive objects, so a hidden button is still found and its hidden
    /// state can be asserted. A missing button throws with its type name instead of giving null.
    /// </summary>
    private static T HudButton<T>() where T : Component =>
        UISceneGameplay.Current!.GameObject.GetComponentInChildren<T>(true) ?? throw new InvalidOperationException("no " + typeof(T).Name);

    /// <summary>The background behind the level and the frame on its board are the catalogue entries of the selection.</summary>
    private static void AssertScenery(int background, int frame)
    {
        var controller = BackgroundController.Instance!;
        // Leaves out children already destroyed but still listed under the controller. Exactly one
        // must remain, so a swap that keeps the old background alive fails here.
        var live = Enumerable.Range(0, controller.Transform.ChildCount).Select(i => controller.Transform.GetChild(i).GameObject).Where(g => !g.IsDestroyed).ToList();
        Assert.Single(live);
        // Selections count from 0 and object names from 1, so selection 1 expects a name starting
        // with "Background Map 2". Only the start is compared, which allows a suffix on the name.
        Assert.StartsWith("Background Map " + (background + 1), live[0].Name, StringComparison.Ordinal);
        var frames = PlayContent.Current!.Art.Frames;
        // Compares mesh references, so the level must show the catalogue's own mesh and not an
        // equal copy.
        Assert.Same(frames.GetInfoFrame(frame).mesh, LevelItem.Instance!.meshKhung!.Mesh);
    }
}

/*
 * Builds HUD widgets in code and checks when they show, what a press leads to and how their
 * animations end. The try-item and shop tests run on a HintRig, where level and remote config have
 * to be set before OnInit, because the button settles its own visibility in that call. The nested
 * Shop supplies the items on offer and records what was bought. The emoji and opacity tests need
 * no level, so they run on a bare TestHost and advance it by frames or read the result at once.
 */
using System.Numerics;
using Flagfall.Game.Config;
using Flagfall.Game.Gameplay.Hud;
using Flagfall.Game.Tests.Hint;
using Flagfall.Host;
using Flagfall.Host.Graphics;
using Flagfall.Host.UI;
using Flagfall.Host.UI.Skin;
using Flagfall.Host.Variables;
using Flagfall.TestSupport;

namespace Flagfall.Game.Tests.Hud;

public sealed class HudButtonsTests
{
    /// <summary>
    /// Keeps its offers in plain lists that a test fills before OnInit. Both start empty, which is
    /// the case of nothing left to offer.
    /// </summary>
    private sealed class Shop : ITryItemShop
    {
        public List<InfoBackgroundData> Backgrounds { get; } = [];

        public List<InfoFrameData> Frames { get; } = [];

        public List<InfoBackgroundData> Bought { get; } = [];

        public List<InfoBackgroundData> GetBackgroundNotUse() => Backgrounds;

        public List<InfoFrameData> GetFrameNotUse() => Frames;

        public Sprite? GetThumb(InfoBackgroundData item) => null;

        public void SetBought(InfoBackgroundData item) => Bought.Add(item);
    }

    /// <summary>
    /// The level is a live value on the rig's player, so the rig has to exist first and the call
    /// has to come before OnInit.
    /// </summary>
    private static void AtLevel(HintRig rig, int level) => rig.Analytics.Player.Level.CurrentLevel!.Value = level;

    /// <summary>
    /// Each of the first three rows breaks one condition alone: level 1 is too low, active 0
    /// switches the offer off, and items false leaves both shop lists empty. Only the last row
    /// meets all three.
    /// </summary>
    [Theory]
    [InlineData(1, 1, true, false)]
    [InlineData(2, 0, true, false)]
    [InlineData(2, 1, false, false)]
    [InlineData(2, 1, true, true)]
    public void The_try_item_shows_from_level_2_when_switched_on_and_something_is_left_to_offer(int level, int active, bool items, bool shows)
    {
        using var rig = new HintRig(newHint: false);
        AtLevel(rig, level);
        rig.Remote.Config.configActiveTryItem = active;
        // The switch is written before Init so that the value is in place for whatever Init reads.
        DataRemoteConfig.Existing!.Init();
        var shop = new Shop();
        if (items)
        {
            shop.Frames.Add(new InfoFrameData { index = 4 });
        }
        var button = new GameObject("Try").AddComponent<ButtonTryItems>();
        button.shop = shop;
        // Hidden beforehand, so the row that expects the button passes only if OnInit turns it on.
        button.GameObject.SetActive(false);

        button.OnInit();

        Assert.Equal(shows, button.GameObject.ActiveSelf);
    }

    /// <summary>
    /// One kind is offered per row. With frame 4 on offer the frame variable ends at 4 and the
    /// background variable stays at 0; with background 7 it is the other way round.
    /// </summary>
    [Theory]
    [InlineData(true, 4, 0)]
    [InlineData(false, 0, 7)]
    public void A_completed_try_item_ad_puts_the_offered_item_in_use_and_owns_it(bool frame, int frameInUse, int backgroundInUse)
    {
        using var rig = new HintRig(newHint: false);
        AtLevel(rig, 3);
        rig.Remote.Config.configActiveTryItem = 1;
        DataRemoteConfig.Existing!.Init();
        var shop = new Shop();
        if (frame)
        {
            shop.Frames.Add(new InfoFrameData { index = 4 });
        }
        else
        {
            shop.Backgrounds.Add(new InfoBackgroundData { index = 7 });
        }
        // The offer as the HUD has it: an icon button on the HUD's canvas, in the top-left corner, wired to the offer.
        var ui = UiBuilder.Current;
        var press = ui.CreateIconButton(ui.CreateCanvas("HUD").Transform, "photo", ButtonStyle.Purple, new Vector2(110, -272), 124);
        ((RectTransform)press.Transform).AnchorMin = ((RectTransform)press.Transform).AnchorMax = new Vector2(0f, 1f);
        var button = press.GameObject.AddComponent<ButtonTryItems>();
        press.OnClick.AddListener(button.OnClick);
        button.shop = shop;
        button.variableFrame = new IntVariable("frame");
        button.variableBackground = new IntVariable("background");
        button.OnInit();

        Press.Button(rig.Level.Test, press, "the try-item offer");
        // Gives the ad result, and the reward handling that follows it, frames to arrive in.
        rig.Level.Test.Step(60);

        Assert.Equal(["reward:Try Item/Try Item"], rig.Ads.Log);
        Assert.Equal(frameInUse, button.variableFrame.Value);
        Assert.Equal(backgroundInUse, button.variableBackground.Value);
        // SetBought is the shop's one purchase call and also takes frames, so both rows end with
        // exactly one entry here.
        Assert.Single(shop.Bought);
        Assert.False(button.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The unlock level is 5 and counts as unlocked itself: 5 shows the button, 4 does not.
    /// </summary>
    [Theory]
    [InlineData(5, true)]
    [InlineData(4, false)]
    public void The_shop_button_shows_from_its_unlock_level(int level, bool shows)
    {
        using var rig = new HintRig(newHint: false);
        rig.Remote.Config.configShopBackground.isActive = true;
        rig.Remote.Config.ConfigLevelUnlockShop = 5;
        AtLevel(rig, level);
        var button = new GameObject("Shop").AddComponent<ButtonShopGameplay>();

        button.OnInit();

        Assert.Equal(shows, button.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_emoji_rise_does_nothing_when_every_emoji_shows_and_hides_one_after_it_rose()
    {
        using var test = new TestHost();
        var root = new GameObject("Emoji");
        var emoji = root.AddComponent<EmojiAnimationDropFalse>();
        emoji.duration = 0.2f;
        var one = UiNodeRect(root, "a");
        emoji.lstEmoji.Add(one);

        emoji.PlayAniamtion(0.1f);
        Assert.True(one.GameObject.ActiveSelf);
        // The only emoji is already showing, so this call finds none to start and must leave the
        // running rise undisturbed.
        emoji.PlayAniamtion(0.1f);
        test.Step(30);

        Assert.False(one.GameObject.ActiveSelf);
        // The emoji keeps its final height after being hidden; it began at zero, where UiNodeRect
        // places it.
        Assert.Equal(550f, one.LocalPosition.Y, 1);
    }

    [Fact]
    public void The_alpha_action_sets_its_opacity_from_creation_on()
    {
        using var test = new TestHost();
        var go = new GameObject("Faded");
        go.AddComponent<CanvasGroup>().Alpha = 1f;
        // Activation is held back until the scope closes, so the opacity is already set when the
        // action first runs. Without it the component could wake with its default value.
        using (GameHost.Require().DeferActivation())
        {
            go.AddComponent<ActionAlphaCanvasGroup>().startAplha = 0.25f;
        }

        // No frame is stepped before this check, so the opacity has to be applied on activation
        // and not in a later update.
        Assert.Equal(0.25f, go.GetComponent<CanvasGroup>()!.Alpha);
    }

    /// <summary>
    /// The rect starts hidden because the rise picks an emoji that is not showing yet.
    /// </summary>
    private static RectTransform UiNodeRect(GameObject parent, string name)
    {
        var rect = UiBuilder.CreateRect(name, parent.Transform, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(10, 10));
        rect.GameObject.SetActive(false);
        return rect;
    }
}

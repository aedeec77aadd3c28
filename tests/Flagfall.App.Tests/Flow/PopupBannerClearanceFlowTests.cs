/*
 * Boots the game with a simulated ad in the banner strip, opens one popup from its HUD button with
 * real clicks, and measures where the popup lands. Each case names the button and a window size,
 * one tall and one wide. The saved progress has to be written before the boot, and the banner has
 * to be at the bottom before the popup opens. The corners of the panel and of its active children
 * are then compared with the strip's upper edge and the window's height, in pixels.
 */
using System.Numerics;
using Flagfall.Game.Config;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Framework.UI;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Game.Modes.LuckyWheel;
using Flagfall.Game.Modes.Rate;
using Flagfall.Game.Modes.Shop;
using Flagfall.Game.Platform.Ads;
using Flagfall.Host;
using Flagfall.Host.Platform;
using Flagfall.Host.UI;
using Flagfall.TestSupport;

namespace Flagfall.App.Tests.Flow;

/// <summary>The shop and the lucky wheel, opened from the HUD, keep their panels clear of a banner at the window's bottom.</summary>
public sealed class PopupBannerClearanceFlowTests
{
    private static UISceneGameManager Windows => UISceneGameManager.Instance!;

    public static TheoryData<string, int, int> Cases => new()
    {
        { "shop", 540, 960 },
        { "shop", 1280, 720 },
        { "Button Lucky Wheel", 540, 960 },
        { "Button Lucky Wheel", 1280, 720 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_popup_opened_from_the_HUD_stands_above_the_bottom_banner_strip(string hudButton, int width, int height)
    {
        using var test = new TestHost();
        SimulatedAdsSettings.Current = new SimulatedAdsSettings { Seed = 3, Formats = AdsFlowTests.AllFill() };
        // A player past the first offers, on a level with the wheel: nothing opens at the start.
        CPrefs.SetInt(PlayerDataAssets.KeyCurrentLevel, 7);
        CPrefs.SetInt(ShopHudBuilder.KeyTutorialShop, 1);
        CPrefs.SetBool(GameConstant.PREF_SHOW_TUTORIAL_COLLECTION, true);
        CPrefs.SetInt(UI_RateAndFeedback.KEY_SAVE_USER_RATED, 1);
        ConfigStaterPack.SetBought();
        PlayFlowRig.Boot(test);
        // The window is resized before the wait for the banner, so the strip and the popup are
        // both laid out at the size under test.
        test.Backend.FramebufferSize = new PixelSize(width, height);
        test.RunUntil(() => HostObject.FindObjectOfType<CanvasLoadingSceneFade>() is { IsShown: false }, "the curtain to lift");
        test.RunUntil(() => BannerStrips.Of().AnyAtBottom, "a banner at the bottom", maxFrames: 900);
        test.Step(30);
        // The fold button is pressed only when an active one is found, because not every run has
        // to show it.
        if (HostObject.FindObjectsOfType<Button>().FirstOrDefault(b => b.GameObject.Name == "Collapse" && b.GameObject.ActiveInHierarchy) is { } fold)
        {
            PlayerHand.Press(test, fold);
        }
        // No popup may be open yet, so the single one found after the press can only come from
        // that press.
        Assert.Empty(Windows.Popups);
        var button = hudButton == "shop"
            ? HostObject.FindObjectOfType<Game.Gameplay.Hud.ButtonShopGameplay>()!.GetComponent<Button>()!
            : HostObject.FindObjectsOfType<Button>().Single(b => b.GameObject.Name == hudButton && b.GameObject.ActiveInHierarchy);
        // This allows 600 frames, where the press itself would give up after 120.
        test.RunUntil(() => PlayerHand.IsOnTop(button, out _), hudButton + " to be on top", maxFrames: 600);

        PlayerHand.Press(test, button);
        test.Step(30);

        var popup = Assert.IsAssignableFrom<UIPopup>(Assert.Single(Windows.Popups));
        Assert.True(popup is UIShopBackground or UIPopupLuckyWheel, popup.GetType().Name);
        // Without a banner still showing, clearing its strip would prove nothing.
        Assert.True(BannerStrips.Of().AnyAtBottom);
        // The strip is drawn on a canvas of the default reference that grows with the window.
        float strip = BannerStripArt.Height * MathF.Min(width / 1080f, height / 1920f);
        // The scale is the smaller ratio: 540x960 gives 0.5 on both axes, while 1280x720 gives
        // 1.19 and 0.375, so 0.375 counts.
        var panel = (RectTransform)popup.Transform.Find("Panel")!;
        Span<Vector3> corners = stackalloc Vector3[4];
        // The children are measured too, since a child can reach outside its panel's own
        // rectangle.
        foreach (var part in new[] { panel }.Concat(Children(panel)))
        {
            part.GetWorldCorners(corners);
            float bottom = MathF.Min(corners[0].Y, corners[3].Y);
            Assert.True(bottom >= strip, $"{part.GameObject.Name} of {popup.GameObject.Name} reaches down to {bottom} px, under the {strip} px banner at {width}x{height}");
            float top = MathF.Max(corners[1].Y, corners[2].Y);
            Assert.True(top <= height, $"{part.GameObject.Name} of {popup.GameObject.Name} reaches up to {top} px, above the {height} px window");
        }
    }

    private static IEnumerable<RectTransform> Children(RectTransform panel)
    {
        for (int i = 0; i < panel.ChildCount; i++)
        {
            if (panel.GetChild(i) is RectTransform child && child.GameObject.ActiveInHierarchy)
            {
                yield return child;
            }
        }
    }
}

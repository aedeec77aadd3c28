/*
 * Builds the two scenes of the UI demo, which lead to each other in a loop. Build lays out the
 * home screen, an effects canvas for the flying coins and a manager object whose UiDemoDirector
 * runs the show; BuildAway lays out a map card whose UiDemoAwayDirector fades back home. The
 * reward popup is not placed in either scene: RegisterPopup stores a factory under a resource
 * path, and the director opens the popup by that path. Since home is entered again on each round,
 * the curtain, haptics and popup are set up only if they are not there yet.
 */
using System.Numerics;
using Flagfall.Game.Framework.Haptics;
using Flagfall.Game.Framework.Scenes;
using Flagfall.Game.Framework.UI;
using Flagfall.Game.Gameplay.Hud;
using Flagfall.Host;
using Flagfall.Host.Assets;
using Flagfall.Host.Scenes;
using Flagfall.Host.UI;
using Flagfall.Host.UI.Skin;
using Color = Flagfall.Host.Graphics.Color;

namespace Flagfall.Demos;

/// <summary>
/// The framework's UI at work: a home screen with a coin counter, a reward popup opened over it by the window manager,
/// coins flying from the popup to the counter, and a fade through the curtain to another scene and back.
/// </summary>
internal static class UiDemoScene
{
    /// <summary>
    /// Both names serve twice, as the key of a scene builder and as the target of a director's
    /// FadeTo, so the constants keep the two ends of each fade in step.
    /// </summary>
    public const string Name = "ui-demo";
    public const string AwayName = "ui-demo-away";

    /// <summary>Coin icons of the fly effect.</summary>
    public const int CoinCount = 8;

    private const int ScreenOrder = 0;
    /// <summary>
    /// Higher than ScreenOrder, so the coins fly over the home screen.
    /// </summary>
    private const int EffectsOrder = 500;

    [SceneBuilder(Name)]
    public static void Build(Scene scene)
    {
        // The curtain, the haptics and the popup's registration come before the director, which
        // relies on them once it starts.
        Camera();
        var ui = UiBuilder.Current;
        FadeCurtainBuilder.Ensure();
        EnsureHaptics();
        RegisterPopup(ui);

        Canvas canvas = ui.CreateCanvas("Home Canvas", ScreenOrder);
        var screen = canvas.GameObject.AddComponent<UIScreen>();
        screen.canvasGroup = canvas.GameObject.AddComponent<CanvasGroup>();
        ui.CreateBackdrop(canvas.Transform);
        RectTransform coinIcon = HomeScreen(ui, canvas.Transform, out Host.UI.Text counter);

        Canvas fx = ui.CreateCanvas("Effects Canvas", EffectsOrder);
        // The effects canvas lies over the whole screen; with raycasts left on, it could take
        // clicks meant for what is beneath it.
        fx.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        VFXFlyRewardsSystem fly = FlyCoins(ui, fx.Transform, coinIcon);

        var managerObject = new GameObject("UI Manager");
        var manager = managerObject.AddComponent<UiDemoManager>();
        manager.mainView = screen;
        manager.allowBackkey = true;

        // The director reads these three fields when it starts and when a reward is claimed. It
        // checks them for null and then does nothing, so a forgotten assignment shows up as a demo
        // that stands still, not as an exception.
        var director = managerObject.AddComponent<UiDemoDirector>();
        director.manager = manager;
        director.fly = fly;
        director.counterLabel = counter;
    }

    [SceneBuilder(AwayName)]
    public static void BuildAway(Scene scene)
    {
        Camera();
        var ui = UiBuilder.Current;
        Canvas canvas = ui.CreateCanvas("Map Canvas");
        ui.CreateBackdrop(canvas.Transform);
        Image panel = ui.CreatePanel(canvas.Transform, new Vector2(0, 60), new Vector2(860, 820), "World Map", ButtonStyle.Blue);
        ui.CreateIcon(panel.Transform, "world", new Vector2(0, 120), 320, UiPalette.SkyBottom);
        ui.CreateLabel(panel.Transform, "Next stop", 52, FontWeight.ExtraBold, UiPalette.InkSoft, new Vector2(0, -120), new Vector2(700, 80));
        ui.CreateLabel(panel.Transform, "Japan", 96, FontWeight.Black, UiPalette.Ink, new Vector2(0, -210), new Vector2(700, 120));
        ui.CreateProgressBar(panel.Transform, new Vector2(0, -320), new Vector2(600, 44), 0.62f);
        // This component ends the stay: it lifts the curtain, waits 1.6 seconds and fades to the
        // home scene.
        canvas.GameObject.AddComponent<UiDemoAwayDirector>();
    }

    private static void Camera() => DemoCamera.Create();

    private static void EnsureHaptics()
    {
        // Adds a manager only when no instance exists, so coming back to the home scene does not
        // make a second one.
        if (VibrationsManager.Instance == null)
        {
            new GameObject("Vibrations Manager").AddComponent<VibrationsManager>();
        }
    }

    // Anchored at the canvas's top centre, y measured down from the top edge.
    private static Vector2 Top(float x, float y) => new(x, -y);

    /// <summary>
    /// Gives back the two things the coin flight needs: the coin icon's rectangle, where the coins
    /// land, and the counter label, which the director rewrites after each landing.
    /// </summary>
    private static RectTransform HomeScreen(UiBuilder ui, Transform root, out Host.UI.Text counter)
    {
        RectTransform bar = UiBuilder.CreateRect("Top Bar", root, Top(0, 40), new Vector2(1020, 120), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        Image coins = UiBuilder.CreateImage("Coins", bar, ui.Skin.Pill(UiPalette.TopBarPill), new Vector2(-320, 0), new Vector2(360, 96));
        Image coinIcon = ui.CreateIcon(coins.Transform, "coin", new Vector2(-134, 0), 92, UiPalette.Gold, filled: true);
        // Left empty here; the director writes the wallet's balance into it on start.
        counter = ui.CreateLabel(coins.Transform, "", 54, FontWeight.Black, Color.White, new Vector2(10, 2), new Vector2(200, 90));
        Picture(ui.CreateIconButton(coins.Transform, "plus", ButtonStyle.Green, new Vector2(148, 4), 80));
        Image level = UiBuilder.CreateImage("Level", bar, ui.Skin.Pill(UiPalette.TopBarPill), new Vector2(140, 0), new Vector2(260, 96));
        ui.CreateLabel(level.Transform, "Level 12", 48, FontWeight.Black, Color.White, new Vector2(0, 2), new Vector2(240, 90));
        Button settings = ui.CreateIconButton(bar, "settings", ButtonStyle.Light, new Vector2(430, 0), 110);
        settings.TargetGraphic!.Color = Color.White;
        Picture(settings);

        Host.UI.Text title = ui.CreateLabel(root, "Flagfall", 170, FontWeight.Black, Color.White, Top(0, 380), new Vector2(1000, 220));
        // Top's offsets only mean "down from the top edge" once both anchors sit at the top
        // centre, so they are moved there after the label is made. The tagline needs the same.
        title.RectTransform.AnchorMin = title.RectTransform.AnchorMax = new Vector2(0.5f, 1f);
        UiBuilder.AddShadow(title, UiPalette.TitleShadow, 10);
        Host.UI.Text tagline = ui.CreateLabel(root, "Complete the flag, piece by piece", 54, FontWeight.ExtraBold, new Color(1, 1, 1, 0.9f), Top(0, 520), new Vector2(1000, 80));
        tagline.RectTransform.AnchorMin = tagline.RectTransform.AnchorMax = new Vector2(0.5f, 1f);

        Image card = ui.CreatePanel(root, new Vector2(0, -40), new Vector2(820, 560), "Today's Flag", ButtonStyle.Orange);
        ui.CreateWell(card.Transform, new Vector2(0, 30), new Vector2(700, 330));
        ui.CreateIcon(card.Transform, "flag", new Vector2(0, 40), 220, UiPalette.Alert, filled: true);
        ui.CreateLabel(card.Transform, "Denmark · 4 pieces", 48, FontWeight.ExtraBold, UiPalette.Ink, new Vector2(0, -200), new Vector2(700, 70));

        var play = ui.CreateButton(root, "Play", ButtonStyle.Green, new Vector2(0, -460), new Vector2(560, 150), "player-play", filledIcon: true);
        play.GameObject.AddComponent<HButton>().Button = play;
        Picture(play);
        Picture(ui.CreateButton(root, "Map", ButtonStyle.Blue, new Vector2(-300, -660), new Vector2(260, 120), "world"));
        Picture(ui.CreateButton(root, "Shop", ButtonStyle.Yellow, new Vector2(0, -660), new Vector2(260, 120), "shopping-cart", filledIcon: true));
        Picture(ui.CreateButton(root, "Quiz", ButtonStyle.Purple, new Vector2(300, -660), new Vector2(260, 120), "help-circle"));
        ui.CreateLabel(root, "Esc closes the popup", 38, FontWeight.Bold, new Color(1, 1, 1, 0.7f), new Vector2(0, -850), new Vector2(800, 60));
        return coinIcon.RectTransform;
    }

    // The home screen is a backdrop for the scripted run, which presses nothing on it: its buttons are pictures of
    // buttons, not interactable, drawn as at rest.
    private static void Picture(Button button)
    {
        // Switching the button off would normally bring up its disabled sprite, so that sprite is
        // cleared as well.
        button.Interactable = false;
        button.SpriteState.DisabledSprite = null;
    }

    /// <summary>
    /// The director divides the reward by the number of icons: with 8 icons and a reward of 80,
    /// each landing adds 10 coins and no remainder is left over.
    /// </summary>
    private static VFXFlyRewardsSystem FlyCoins(UiBuilder ui, Transform root, RectTransform target) =>
        CoinFlyBuilder.Build(ui, root, "Fly Coins", Vector2.Zero, target, CoinCount, 170);

    // The reward popup's template, built once per run and opened by its resource path.
    private static void RegisterPopup(UiBuilder ui)
    {
        // On a later visit the path is already registered, so the first factory stays in use,
        // along with the UiBuilder it captured.
        if (Resources.Contains(UiDemoRewardPopup.ResourcePath))
        {
            return;
        }
        Resources.Register(UiDemoRewardPopup.ResourcePath, () =>
        {
            GameObject template = GameObject.CreateTemplate("Popup Daily Reward");
            template.AddComponent<RectTransform>();
            template.AddComponent<Canvas>();
            template.AddComponent<CanvasScaler>();
            var group = template.AddComponent<CanvasGroup>();
            var popup = template.AddComponent<UiDemoRewardPopup>();
            // The group covers the dim and the panel together, while popup.panel is the panel
            // alone, so showing and closing fade everything but scale only the panel.
            popup.group = group;
            // The popup's Close uses this as the length of both its fade and its shrink, so the
            // two end together.
            popup.delayAnimationClose = 0.25f;
            // The director adds its close listener only once, which relies on the same popup being
            // reused when it is opened again.
            popup.keepInScene = true;

            UiBuilder.CreateDim(template.Transform);
            Image panel = ui.CreatePanel(template.Transform, new Vector2(0, 40), new Vector2(860, 900), "Daily Reward", ButtonStyle.Orange);
            popup.panel = panel.RectTransform;
            Transform p = panel.Transform;
            ui.CreateLabel(p, "Day 3 of 7", 50, FontWeight.ExtraBold, UiPalette.InkSoft, new Vector2(0, 300), new Vector2(700, 70));
            Image glow = UiBuilder.CreateImage("Glow", p, ui.Skin.Glow, new Vector2(0, 70), new Vector2(420, 420), new Color(1f, 0.85f, 0.3f, 0.8f));
            // The glow is decoration and should not catch clicks.
            glow.RaycastTarget = false;
            Image coin = ui.CreateIcon(p, "coin", new Vector2(0, 70), 250, UiPalette.Gold, filled: true);
            UiBuilder.AddShadow(coin, new Color(0.55f, 0.3f, 0f, 0.45f), 10);
            // On a claim the director moves the coin effect to this icon, so the coins burst from
            // it.
            popup.rewardIcon = coin.RectTransform;
            // Taken from the director's constant, so the label (+80) and the amount paid out
            // cannot drift apart.
            Host.UI.Text amount = ui.CreateLabel(p, "+" + UiDemoDirector.Reward, 96, FontWeight.Black, UiPalette.Gold, new Vector2(0, -135), new Vector2(500, 120));
            UiBuilder.AddOutline(amount, UiPalette.CoinOutline, 5);
            // The click is hooked up in the popup's Init, not here.
            popup.btnClaim = ui.CreateButton(p, "Claim", ButtonStyle.Green, new Vector2(0, -320), new Vector2(520, 150), "check");
            Button close = ui.CreateIconButton(p, "x", ButtonStyle.Red, new Vector2(390, 420), 110);
            // Closing this way claims nothing, so the director offers the popup again after 1.2
            // seconds.
            popup.btnClose = close;
            return template;
        });
    }
}

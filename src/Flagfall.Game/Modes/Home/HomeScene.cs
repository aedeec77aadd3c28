/*
 * Builds the home screen in code as one tree of objects, run by the host through the scene builder
 * attribute. Build makes the camera, the canvas and a root, then adds the screen and the window
 * manager and hands them to helpers that create the widgets, place them from HomeLayout.Portrait
 * and assign the components' fields. No game state is kept here: the components read it later, and
 * clicks go to methods of the screen, the manager or a button's own component. The order of the
 * helpers follows their data, since the wheel popups supply sprites to the feature row and the row
 * supplies a rectangle to the collection popups.
 */
using System.Globalization;
using System.Numerics;
using Flagfall.Game.Config;
using Flagfall.Game.Framework.Debug;
using Flagfall.Game.Framework.Dormant.Progress;
using Flagfall.Game.Framework.Scenes;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Game.Gameplay.UI;
using Flagfall.Game.Modes.Collection;
using Flagfall.Game.Modes.Football;
using Flagfall.Game.Modes.LuckyWheel;
using Flagfall.Game.Modes.Quiz;
using Flagfall.Game.Modes.Shop;
using Flagfall.Host;
using Flagfall.Host.Graphics;
using Flagfall.Host.Scenes;
using Flagfall.Host.UI;
using Flagfall.Host.UI.Skin;
using Color = Flagfall.Host.Graphics.Color;

namespace Flagfall.Game.Modes.Home;

/// <summary>
/// The home scene, in use while its switch is on: the level strip, the play button, a row of feature buttons (the
/// lucky wheel, the shop, the collections) and the home scene's own copies of their popups.
/// </summary>
internal static class HomeScene
{
    /// <summary>
    /// Stays a constant because the attribute on Build takes it as an argument.
    /// </summary>
    public const string Name = SceneName.SCENE_HOME;

    /// <summary>Dots of the level strip: the level passed, the current one and three to come.</summary>
    public const int Dots = 5;

    /// <summary>
    /// Tints of a line between two dots. A line is created in the locked one, and both are handed
    /// to its LineElementProgress for the two states.
    /// </summary>
    private static readonly Color LineDone = UiPalette.Gold;
    private static readonly Color LineLocked = new(1f, 1f, 1f, 0.35f);

    [SceneBuilder(Name)]
    public static void Build(Scene scene)
    {
        // Checked before any object is made, so opening this scene without content fails at once
        // and leaves no half-built tree. The shop popup and the category grid are built from it.
        var content = PlayContent.Current ?? throw new InvalidOperationException("The home scene opens from the loading scene.");
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.AddComponent<Camera>().BackgroundColor = UiPalette.SkyBottom.ToRgba32();

        var ui = UiBuilder.Current;
        Canvas canvas = ui.CreateCanvas("Home Canvas");
        ui.CreateBackdrop(canvas.Transform);
        var root = UiBuilder.CreateStretched("Scene Home V2", canvas.Transform);
        // The title, coins, strip and buttons all hang under this root, so the group fades or
        // blocks them together; the backdrop is a child of the canvas and stays outside it.
        var group = root.GameObject.AddComponent<CanvasGroup>();
        CheatPanelBuilder.Build();

        UISceneHomeV2 screen;
        UIHomeV2Manager windows;
        // Components are added first and get their fields afterwards, so activation waits until
        // the block ends and start-up code finds the references in place. New wiring belongs
        // inside the block.
        using (GameHost.Require().DeferActivation())
        {
            // Comes before the helpers because the play button and the feature row attach its
            // methods as click listeners and fill its list of elements.
            screen = root.GameObject.AddComponent<UISceneHomeV2>();
            screen.canvasGroup = group;
            Title(ui, root);
            Coins(ui, root);
            screen.levelProgress = LevelStrip(ui, root);
            var play = ui.CreateButton(root, "Play", ButtonStyle.Green, HomeLayout.Portrait.PlayPosition, HomeLayout.Portrait.PlaySize, "player-play", filledIcon: true);
            play.OnClick.AddListener(screen.PlayGameplayNormal);
            windows = new GameObject("Home Managers").AddComponent<UIHomeV2Manager>();
            windows.mainView = screen;
            windows.allowBackkey = true;
            windows.uIShopBackground = ShopBuilder.BuildPopup(ui, content);
            (windows.popupLuckyWheel, windows.popupShowRewards, var wheelSprite, var pointer) = LuckyWheelBuilder.BuildPopups(ui);
            // Must stand between the two popup builders: it uses the wheel sprite and pointer made
            // just above, and its result is passed to the collection popups just below.
            var collectionRect = FeatureRow(ui, root, screen, windows, wheelSprite, pointer);
            (windows.uiPoupCollectionV3, windows.popupLevelCollectionV3, windows.popupLevelSelection, windows.canvasPopupCollectionTutorial) =
                CollectionBuilder.BuildPopups(ui, collectionRect);
            windows.popupCollection = CategoryGridBuilder.Build(ui, content.Catalogue);
        }
        // As in the play scene, every canvas grows with the window: the sky fills it, the coins hang from its corner.
        foreach (var rootObject in scene.GetRootGameObjects())
        {
            // Looks at root objects only, and runs after the popups are built so that root
            // canvases made by their builders are covered as well. A canvas nested under another
            // object would keep its own mode.
            if (rootObject.GetComponent<CanvasScaler>() is { } scaler)
            {
                scaler.ScreenMatchMode = ScreenMatchMode.Expand;
            }
        }
    }

    private static void Title(UiBuilder ui, RectTransform root)
    {
        var at = HomeLayout.Portrait;
        var title = ui.CreateLabel(root, "FLAGFALL", at.TitleFontSize, FontWeight.Black, Color.White, at.TitlePosition, at.TitleSize);
        UiBuilder.AddShadow(title, UiPalette.Shade, at.TitleShadowDepth);
        ui.CreateIcon(root, "flag", at.FlagPosition, at.FlagSize, Color.White, filled: true);
        // Created empty; CurrentLevelLabel writes the text when it starts, for example "LEVEL 12".
        var level = ui.CreateLabel(root, "", at.LevelFontSize, FontWeight.Black, UiPalette.Gold, at.LevelPosition, at.LevelSize);
        UiBuilder.AddShadow(level, UiPalette.Shade, at.LevelShadowDepth);
        level.GameObject.AddComponent<CurrentLevelLabel>().label = level;
    }

    private static void Coins(UiBuilder ui, RectTransform root)
    {
        var at = HomeLayout.Portrait;
        var pill = UiBuilder.CreateImage("Coin Counter", root, ui.Skin.Pill(UiPalette.Shade), at.CoinsPosition, at.CoinsSize);
        // Moves both anchors to the canvas's top-right corner, so the offset (-200, -80) counts
        // left and down from there and the counter keeps its distance when the canvas grows.
        pill.RectTransform.AnchorMin = pill.RectTransform.AnchorMax = at.CoinsAnchor;
        ui.CreateIcon(pill.Transform, "coin", at.CoinIconPosition, at.CoinIconSize, UiPalette.Gold, filled: true);
        var counter = pill.GameObject.AddComponent<UserCurrency>();
        counter.lbTextCurrency = ui.CreateLabel(pill.Transform, "0", at.CoinFontSize, FontWeight.Black, Color.White, at.CoinLabelPosition, at.CoinLabelSize);
    }

    // Five dots joined by lines: complete (a tick), active (a gold star), locked (the level's number).
    private static UIElementLevelProgress LevelStrip(UiBuilder ui, RectTransform root)
    {
        var at = HomeLayout.Portrait;
        var strip = UiBuilder.CreateRect("Level Progress", root, at.StripPosition, at.StripSize(Dots));
        var progress = strip.GameObject.AddComponent<UIElementLevelProgress>();
        // One line fewer than dots. The lines are made before the dots so the dots draw over their
        // ends: with 190 spacing and 130 dots the gap is 60, and a 70 long line reaches 5 under
        // each neighbour.
        for (var i = 0; i < Dots - 1; i++)
        {
            var line = UiBuilder.CreateImage("Line " + (i + 1).ToString(CultureInfo.InvariantCulture), strip, ui.Skin.Pill(Color.White),
                at.LinePosition(i, Dots), at.LineSize, LineLocked);
            line.RaycastTarget = false;
            var element = line.GameObject.AddComponent<LineElementProgress>();
            element.imgRender = line;
            element.colorActive = LineDone;
            element.colorLock = LineLocked;
            // The order of both lists is the order on screen, left to right: line i lies between
            // dots i and i + 1. With five dots the dots stand at -380, -190, 0, 190 and 380, and
            // the first line at -285.
            progress.lstLineProgress.Add(element);
        }
        for (var i = 0; i < Dots; i++)
        {
            progress.lstDotLevel.Add(Dot(ui, strip, at.DotPosition(i, Dots)));
        }
        return progress;
    }

    /// <summary>
    /// Stacks three faces on one centre, one for each state, with the number label above them. The
    /// label belongs to the holder, not to a face, so it does not vanish with a hidden face;
    /// HomeLevelProgress blanks it where the tick or star shows.
    /// </summary>
    private static HomeLevelProgress Dot(UiBuilder ui, Transform parent, Vector2 position)
    {
        var at = HomeLayout.Portrait;
        var holder = UiBuilder.CreateRect("Dot", parent, position, at.DotBoxSize);
        var locked = Face(ui, holder, "Lock", new Color(1f, 1f, 1f, 0.55f), at.DotSize);
        var complete = Face(ui, holder, "Complete", UiPalette.Success, at.DotSize);
        ui.CreateIcon(complete.transform, "check", Vector2.Zero, at.TickSize, Color.White);
        // Wider than the other faces, 130 + 24 = 154, while the holder stays 130, so the dot's
        // place in the strip does not shift.
        var active = Face(ui, holder, "Active", UiPalette.Gold, at.DotSize + at.ActiveDotGrowth);
        UiBuilder.AddOutline(active.image, Color.White, at.ActiveOutlineWidth);
        ui.CreateIcon(active.transform, "star", Vector2.Zero, at.StarSize, Color.White, filled: true);
        var label = ui.CreateLabel(holder, "", at.DotFontSize, FontWeight.Black, UiPalette.Ink, Vector2.Zero, at.DotBoxSize);
        label.RaycastTarget = false;
        var dot = holder.GameObject.AddComponent<HomeLevelProgress>();
        dot.labelGameProgress = label;
        holder.GameObject.AddComponent<DotStateLock>().objActive = locked.image.GameObject;
        holder.GameObject.AddComponent<DotStateComplete>().objComplete = complete.image.GameObject;
        holder.GameObject.AddComponent<DotStateActive>().objActive = active.image.GameObject;
        // All faces start hidden, so a dot shows none until its state is set; each DotState
        // component holds the face for its own state.
        locked.image.GameObject.SetActive(false);
        complete.image.GameObject.SetActive(false);
        active.image.GameObject.SetActive(false);
        return dot;
    }

    /// <summary>
    /// Returns the transform beside the image so that an icon can be parented to the face and be
    /// hidden along with it.
    /// </summary>
    private static (Image image, Transform transform) Face(UiBuilder ui, Transform holder, string name, Color color, float size)
    {
        // The shared dot sprite is tinted by the colour given, so one sprite serves every state.
        var face = UiBuilder.CreateImage(name, holder, ui.Skin.Dot, Vector2.Zero, Vector2.One * size, color);
        face.RaycastTarget = false;
        return (face, face.Transform);
    }

    // The wheel, the shop and the collections side by side, each named under its button. Returns the collection
    // button's rectangle, where the collection tutorial's icon flies.
    private static RectTransform FeatureRow(UiBuilder ui, RectTransform root, UISceneHomeV2 screen, UIHomeV2Manager windows, Sprite wheelSprite, Sprite pointer)
    {
        var at = HomeLayout.Portrait;
        var row = UiBuilder.CreateRect("Feature Buttons", root, at.FeatureRowPosition, at.FeatureRowSize);
        var (wheel, wheelButton) = LuckyWheelBuilder.WheelButton(ui, row, at.WheelPosition, at.WheelSize, wheelSprite, pointer);
        wheelButton.OnClick.AddListener(screen.OpenPopupLuckyWheel);
        Caption(ui, wheel.Transform, "Lucky wheel");
        // The wheel, collection, quiz and football elements are registered with the screen this
        // way; the shop and categories buttons are not.
        screen.lstBaseElementUnit.Add(wheel);

        var shop = ui.CreateIconButton(row, "shopping-cart", ButtonStyle.Yellow, at.ShopPosition, at.FeatureButtonSize, filled: true);
        shop.GameObject.Name = "Button Shop";
        shop.OnClick.AddListener(screen.OpenShopBackground);
        Caption(ui, shop.Transform, "Shop");

        var collection = ui.CreateIconButton(row, "world", ButtonStyle.Green, at.CollectionPosition, at.FeatureButtonSize);
        collection.GameObject.Name = "Button Collection";
        // The click goes to this component on the button itself, not to the screen.
        var unit = collection.GameObject.AddComponent<ButtonUICollectionMode>();
        collection.OnClick.AddListener(unit.OpenPopupCollection);
        Caption(ui, collection.Transform, "Collections");
        // The collections by category, on the collection button's corner: shown whenever the collections are.
        var categories = ui.CreateIconButton(collection.Transform, "category", ButtonStyle.Yellow, at.CategoriesPosition, at.CategoriesSize, filled: true);
        categories.GameObject.Name = "Button Categories";
        categories.OnClick.AddListener(windows.OpenPopupCollection);
        screen.iconCollection = unit;
        screen.lstBaseElementUnit.Add(unit);
        // Starts hidden, and its caption and the categories button go with it because they are its
        // children.
        collection.GameObject.SetActive(false);

        // The modes' icons, below: each shows only while its mode's own rule lets it, the ones shown centred.
        var modes = UiBuilder.CreateRect("Mode Buttons", row, at.ModesPosition, at.ModesSize);
        // The group sets the icons' places, which is why they are built at zero. The row is a
        // child of the feature row, so its centre lies at -470 - 270 = -740 from the root's
        // centre.
        var layout = modes.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        layout.Spacing = at.ModesSpacing;
        var quiz = QuizBuilder.BuildIcon(ui, modes, Vector2.Zero, at.ModeIconAnchor);
        Caption(ui, quiz.Transform, "Flag quiz");
        screen.lstBaseElementUnit.Add(quiz);
        var football = FootballIconBuilder.Build(ui, modes, Vector2.Zero);
        Caption(ui, football.Transform, "Football");
        screen.lstBaseElementUnit.Add(football);
        return (RectTransform)collection.Transform;
    }

    /// <summary>
    /// The offset is from the button's own centre: a 170 button ends at -85, and a 60 high caption
    /// centred at -125 begins at -95, leaving a gap of 10. A larger button needs a lower caption.
    /// </summary>
    private static void Caption(UiBuilder ui, Transform button, string text)
    {
        var at = HomeLayout.Portrait;
        var caption = ui.CreateLabel(button, text, at.CaptionFontSize, FontWeight.ExtraBold, Color.White, at.CaptionPosition, at.CaptionSize);
        UiBuilder.AddShadow(caption, UiPalette.Shade, at.CaptionShadowDepth);
    }
}

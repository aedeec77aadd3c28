/*
 * Builds the gallery in one pass: a camera, a canvas with a backdrop, then panels laid out down
 * it, each made by its own helper through UiBuilder. Panel places a titled panel from the canvas's
 * top edge, and the helpers put their widgets at offsets inside it. EasesPanel returns its
 * transform so that Celebration can put the Party button there, and Celebration returns the
 * component whose Play the idle buttons are wired to. That wiring has to come last, as it searches
 * the finished canvas. After Build, motion comes from tweens and from the GalleryProgressLoop,
 * GalleryTimer and GalleryCelebrate components attached here.
 */
using System.Numerics;
using Flagfall.Game.Framework.Scenes;
using Flagfall.Host;
using Flagfall.Host.Easing;
using Flagfall.Host.Effects;
using Flagfall.Host.Graphics;
using Flagfall.Host.Particles;
using Flagfall.Host.Scenes;
using Flagfall.Host.Tweening;
using Flagfall.Host.UI;
using Flagfall.Host.UI.Skin;
using Color = Flagfall.Host.Graphics.Color;

namespace Flagfall.Demos;

/// <summary>
/// Every widget of the UI skin on one screen, for looking at: buttons in each colour (with icons, badges, pressed
/// and disabled looks), switches, a slider, progress bars, a radial timer, a text field, rich text, scroll lists,
/// a row of eases running side by side, and a button that throws confetti and a floating reward (as does a press
/// of any other button).
/// </summary>
internal static class GalleryScene
{
    public const string Name = "gallery";

    /// <summary>
    /// EasesPanel makes one row per entry, in this order. Rows step down by 29 from y 62, so these
    /// six end at -83 and a longer list soon needs more room than the 250-tall panel has.
    /// </summary>
    private static readonly (EEaserType Ease, string Label)[] Eases =
    [
        (EEaserType.Linear, "Linear"),
        (EEaserType.OutQuad, "OutQuad"),
        (EEaserType.InOutCubic, "InOutCubic"),
        (EEaserType.OutBack, "OutBack"),
        (EEaserType.OutBounce, "OutBounce"),
        (EEaserType.OutElastic, "OutElastic"),
    ];

    [SceneBuilder(Name)]
    public static void Build(Scene scene)
    {
        DemoCamera.Create();

        var ui = UiBuilder.Current;
        Canvas canvas = ui.CreateCanvas("Gallery Canvas");
        Transform root = canvas.Transform;
        ui.CreateBackdrop(root);

        TopBar(ui, root);
        ButtonsPanel(ui, root);
        ControlsPanel(ui, root);
        TextPanel(ui, root);
        ListsPanel(ui, root);
        Transform tweens = EasesPanel(ui, root);
        var burst = Celebration(ui, canvas, tweens);
        // The gallery's buttons are there to be tried: each press shows its pressed look and celebrates.
        foreach (var button in canvas.GetComponentsInChildren<Button>(includeInactive: true))
        {
            // Skips the Locked button, which is not interactable, and buttons that already have a
            // listener: Party got burst.Play in Celebration, and a second one would fire the
            // effects twice per press. A button given its own listener in a panel helper therefore
            // does not celebrate.
            if (button.Interactable && button.OnClick.ListenerCount == 0)
            {
                button.OnClick.AddListener(burst.Play);
            }
        }
    }

    // Anchored at the canvas's top centre, y measured down from the top edge.
    private static Vector2 Top(float x, float y) => new(x, -y);

    /// <summary>
    /// Makes a titled panel and hangs it from the canvas's top centre. With anchors and pivot on
    /// the top edge, topCentre.Y is the distance from the canvas top to the panel's top: Buttons at
    /// 200 and 480 tall ends at 680, and Controls starts 80 lower at 760. If a height changes, the
    /// panels below need new offsets by hand.
    /// </summary>
    private static Image Panel(UiBuilder ui, Transform root, string title, Vector2 topCentre, Vector2 size, ButtonStyle ribbon)
    {
        Image panel = ui.CreatePanel(root, Vector2.Zero, size, title, ribbon);
        RectTransform rt = panel.RectTransform;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 1f);
        rt.Pivot = new Vector2(0.5f, 1f);
        rt.AnchoredPosition = Top(topCentre.X, topCentre.Y);
        return panel;
    }

    private static void TopBar(UiBuilder ui, Transform root)
    {
        RectTransform bar = UiBuilder.CreateRect("Top Bar", root, Top(0, 30), new Vector2(1020, 120), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));

        // Coin counter: a dark pill with a coin and the total.
        Image coins = UiBuilder.CreateImage("Coins", bar, ui.Skin.Pill(UiPalette.TopBarPill), new Vector2(-335, 0), new Vector2(330, 92));
        ui.CreateIcon(coins.Transform, "coin", new Vector2(-118, 0), 84, UiPalette.Gold, filled: true);
        ui.CreateLabel(coins.Transform, "1,250", 52, FontWeight.Black, Color.White, new Vector2(0, 2), new Vector2(180, 90));
        ui.CreateIconButton(coins.Transform, "plus", ButtonStyle.Green, new Vector2(130, 4), 78);

        var title = ui.CreateLabel(bar, "UI Gallery", 72, FontWeight.Black, Color.White, new Vector2(125, 0), new Vector2(420, 110));
        UiBuilder.AddShadow(title, UiPalette.TitleShadow, 6);

        Button settings = ui.CreateIconButton(bar, "settings", ButtonStyle.Light, new Vector2(430, 0), 110);
        settings.TargetGraphic!.Color = Color.White;
    }

    private static void ButtonsPanel(UiBuilder ui, Transform root)
    {
        Image panel = Panel(ui, root, "Buttons", new Vector2(0, 200), new Vector2(1000, 480), ButtonStyle.Orange);
        Transform p = panel.Transform;
        // Two wide buttons fill the first row and three narrower ones each row after it; both
        // layouts run from x -450 to 450. No listeners are added here, as Build does that for the
        // whole canvas.
        ui.CreateButton(p, "Play", ButtonStyle.Green, new Vector2(-235, 112), new Vector2(430, 128), "player-play", filledIcon: true);
        Button shop = ui.CreateButton(p, "Shop", ButtonStyle.Yellow, new Vector2(235, 112), new Vector2(430, 128), "shopping-cart", filledIcon: true);
        ui.CreateBadge(shop.Transform, "2");
        ui.CreateButton(p, "Map", ButtonStyle.Blue, new Vector2(-310, -28), new Vector2(280, 112), "world");
        ui.CreateButton(p, "Quiz", ButtonStyle.Purple, new Vector2(0, -28), new Vector2(280, 112), "help-circle");
        ui.CreateButton(p, "x3", ButtonStyle.Orange, new Vector2(310, -28), new Vector2(280, 112), "ad", filledIcon: true);
        ui.CreateButton(p, "Close", ButtonStyle.Red, new Vector2(-310, -160), new Vector2(280, 112), "x");
        ui.CreateButton(p, "Later", ButtonStyle.Light, new Vector2(0, -160), new Vector2(280, 112));
        Button off = ui.CreateButton(p, "Locked", ButtonStyle.Green, new Vector2(310, -160), new Vector2(280, 112), "lock", filledIcon: true);
        // Shows the disabled look, and makes Build leave this button out when it adds listeners.
        off.Interactable = false;
    }

    private static void ControlsPanel(UiBuilder ui, Transform root)
    {
        Image panel = Panel(ui, root, "Controls", new Vector2(0, 760), new Vector2(1000, 420), ButtonStyle.Blue);
        Transform p = panel.Transform;

        Row(ui, p, "Sound", new Vector2(-300, 100));
        ui.CreateSwitch(p, new Vector2(-110, 100), isOn: true);
        Row(ui, p, "Music", new Vector2(120, 100));
        ui.CreateSwitch(p, new Vector2(310, 100), isOn: false);

        Row(ui, p, "Volume", new Vector2(-330, 12));
        Slider volume = ui.CreateSlider(p, new Vector2(70, 12), 520, 0.65f);
        // The text starts as 65 to match the slider's 0.65, because the listener below writes it
        // only when the value changes.
        var volumeValue = ui.CreateLabel(p, "65", 44, FontWeight.ExtraBold, UiPalette.Ink, new Vector2(410, 12), new Vector2(90, 60));
        // Shows the value as a rounded percentage: 0.374 becomes 37.4 and then 37.
        volume.OnValueChanged.AddListener(v => volumeValue.Value = ((int)MathF.Round(v * 100)).ToString(System.Globalization.CultureInfo.InvariantCulture));

        Row(ui, p, "Level", new Vector2(-330, -72));
        Slider progress = ui.CreateProgressBar(p, new Vector2(40, -72), new Vector2(460, 40), 0.4f);
        // The loop counts from 0.4 too, so the bar does not jump when its first Update overwrites
        // the value given above.
        progress.GameObject.AddComponent<GalleryProgressLoop>().Bar = progress;
        // A radial timer ring: a track and a fill sweeping round.
        Image ring = UiBuilder.CreateImage("Timer", p, ui.Skin.Dot, new Vector2(380, -72), new Vector2(96, 96), UiPalette.PanelLip);
        // Same size as the track, so it covers the part already swept; the white 64-wide face on
        // top leaves a ring 16 wide, (96 - 64) / 2.
        Image sweep = UiBuilder.CreateImage("Sweep", ring.Transform, ui.Skin.Dot, Vector2.Zero, new Vector2(96, 96), UiPalette.Success);
        sweep.Type = ImageType.Filled;
        sweep.FillMethod = FillMethod.Radial360;
        sweep.FillOrigin = 2;
        sweep.GameObject.AddComponent<GalleryTimer>().Fill = sweep;
        UiBuilder.CreateImage("Face", ring.Transform, ui.Skin.Dot, Vector2.Zero, new Vector2(64, 64), Color.White);
        ui.CreateIcon(ring.Transform, "clock", Vector2.Zero, 48, UiPalette.Ink);

        InputField field = ui.CreateInputField(p, new Vector2(-100, -150), new Vector2(660, 96), "Your name");
        field.CharacterLimit = 16;
        ui.CreateButton(p, "OK", ButtonStyle.Green, new Vector2(340, -150), new Vector2(200, 100));
    }

    /// <summary>
    /// The text is left-aligned in a box 200 wide centred on the given point, so it starts 100 to
    /// the left of it: Volume at -330 begins at -430.
    /// </summary>
    private static void Row(UiBuilder ui, Transform parent, string label, Vector2 at) =>
        ui.CreateLabel(parent, label, 44, FontWeight.ExtraBold, UiPalette.Ink, at, new Vector2(200, 70), TextAnchor.MiddleLeft);

    private static void TextPanel(UiBuilder ui, Transform root)
    {
        Image panel = Panel(ui, root, "Text", new Vector2(-255, 1260), new Vector2(490, 310), ButtonStyle.Purple);
        Transform p = panel.Transform;
        var rich = ui.CreateLabel(p, "Level <color=#FF961F>12</color> done!\n<size=64><color=#58C93A>Great</color></size> job", 44,
            FontWeight.ExtraBold, UiPalette.Ink, new Vector2(0, 36), new Vector2(430, 130));
        rich.LineSpacing = 0.95f;
        ui.CreateLabel(p, "Nunito at any size, aligned and wrapped to its box.", 30,
            FontWeight.SemiBold, UiPalette.InkSoft, new Vector2(0, -92), new Vector2(420, 90), TextAnchor.MiddleCenter);
    }

    private static void ListsPanel(UiBuilder ui, Transform root)
    {
        Image panel = Panel(ui, root, "Lists", new Vector2(255, 1260), new Vector2(490, 310), ButtonStyle.Green);
        Transform p = panel.Transform;
        ScrollRect list = ui.CreateScrollList(p, new Vector2(0, 24), new Vector2(440, 150));
        string[] countries = ["France", "Japan", "Brazil", "Kenya", "Canada", "Norway", "India", "Peru"];
        // Shared by the country rows and the icon tiles below. Both lists are longer than these
        // five colours, so the index wraps: Norway, at 5, takes the first colour again.
        Color[] chips = [Color.Hex("#2F6BFF"), UiPalette.Button(ButtonStyle.Red).Bottom, UiPalette.Success, UiPalette.Button(ButtonStyle.Orange).Bottom, UiPalette.Button(ButtonStyle.Purple).Bottom];
        for (int i = 0; i < countries.Length; i++)
        {
            RectTransform row = UiBuilder.CreateRect("Row " + countries[i], list.Content!, Vector2.Zero, new Vector2(400, 62));
            Image face = row.GameObject.AddComponent<Image>();
            face.Sprite = ui.Skin.Pill(Color.White);
            face.Type = ImageType.Sliced;
            // The row gets no listener here, so Build gives it burst.Play and a press on a country
            // celebrates.
            row.GameObject.AddComponent<Button>();
            UiBuilder.CreateImage("Chip", row, ui.Skin.Dot, new Vector2(-165, 0), new Vector2(38, 38), chips[i % chips.Length]);
            ui.CreateLabel(row, countries[i], 34, FontWeight.Bold, UiPalette.Ink, new Vector2(10, 1), new Vector2(280, 60), TextAnchor.MiddleLeft);
            ui.CreateLabel(row, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 30, FontWeight.ExtraBold, UiPalette.InkSoft,
                new Vector2(165, 1), new Vector2(60, 60));
        }

        ScrollRect strip = ui.CreateScrollList(p, new Vector2(0, -98), new Vector2(440, 86), vertical: false, spacing: 12);
        string[] icons = ["star", "heart", "trophy", "crown", "diamond", "gift", "flag", "bulb", "rosette"];
        for (int i = 0; i < icons.Length; i++)
        {
            Image tile = UiBuilder.CreateImage("Tile", strip.Content!, ui.Skin.Badge(chips[i % chips.Length]), Vector2.Zero, new Vector2(66, 66));
            ui.CreateIcon(tile.Transform, icons[i], new Vector2(0, 1), 40, Color.White, filled: true);
        }
    }

    private static Transform EasesPanel(UiBuilder ui, Transform root)
    {
        Image panel = Panel(ui, root, "Tweens", new Vector2(0, 1650), new Vector2(1000, 250), ButtonStyle.Red);
        Transform p = panel.Transform;
        // The dot's centre travels between these two x values, and the track is derived from them:
        // centre (-210 + 150) / 2 = -30, length 360. Keep the right end well short of 210, where
        // the Party button begins, as OutBack and OutElastic overshoot the end.
        const float left = -210f, right = 150f;
        for (int i = 0; i < Eases.Length; i++)
        {
            float y = 62 - i * 29f;
            ui.CreateLabel(p, Eases[i].Label, 26, FontWeight.Bold, UiPalette.InkSoft, new Vector2(-360, y), new Vector2(240, 30), TextAnchor.MiddleRight);
            UiBuilder.CreateImage("Track", p, null, new Vector2((left + right) * 0.5f, y), new Vector2(right - left, 4), UiPalette.PanelLip);
            // The modulo keeps the cast within style values 0 to 5; a seventh ease would reuse the
            // first colour.
            Image dot = UiBuilder.CreateImage("Dot", p, ui.Skin.Dot, new Vector2(left, y), new Vector2(26, 26), UiPalette.Button((ButtonStyle)(i % 6)).Bottom);
            dot.RaycastTarget = false;
            // Distance, time and delay are the same for each dot, so only the ease sets them
            // apart. The -1 repeats for ever, and Yoyo runs back instead of jumping to the start.
            dot.RectTransform.TweenAnchorPosX(right, 1.6f).SetEase(Eases[i].Ease).SetLoops(-1, LoopType.Yoyo).SetDelay(0.4f);
        }
        return p;
    }

    private static GalleryCelebrate Celebration(UiBuilder ui, Canvas canvas, Transform tweensPanel)
    {
        // Confetti and floating rewards draw on their own canvas above the gallery.
        Canvas fx = ui.CreateCanvas("Effects Canvas", sortingOrder: 10);
        // This canvas lies over the gallery; without this, it could take presses meant for the
        // buttons below.
        fx.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        RectTransform rain = UiBuilder.CreateRect("Confetti", fx.Transform, new Vector2(0, 40), new Vector2(10, 10), new Vector2(0.5f, 1f));
        var confetti = rain.GameObject.AddComponent<ParticleSystem>();
        ParticlePresets.Confetti(confetti, 1080f, 2.5f);
        confetti.PlayOnEnable = false;
        confetti.SimulationSpace = SimulationSpace.Local;
        rain.GameObject.AddComponent<CanvasParticleRenderer>();

        // Only a pattern: GalleryCelebrate.SpawnReward calls Spawn on its FloatingText with the
        // effects canvas, a position and the text, so the label is given no text here.
        GameObject template = GameObject.CreateTemplate("Floating Reward");
        RectTransform trt = template.AddComponent<RectTransform>();
        trt.SizeDelta = new Vector2(300, 110);
        var label = template.AddComponent<Host.UI.Text>();
        label.Font = ui.Skin.Font(FontWeight.Black);
        label.FontSize = 86;
        label.Alignment = TextAnchor.MiddleCenter;
        label.Color = UiPalette.Gold;
        label.RaycastTarget = false;
        var outline = template.AddComponent<Outline>();
        outline.EffectColor = UiPalette.CoinOutline;
        outline.EffectDistance = new Vector2(4, 4);
        var floating = template.AddComponent<FloatingText>();
        floating.RiseDistance = 220f;
        // Slightly longer than the 1.5 s between the automatic rewards, so one is still up for
        // about 0.1 s when the next appears.
        floating.Duration = 1.6f;

        Button party = ui.CreateButton(tweensPanel, "Party", ButtonStyle.Orange, new Vector2(335, -8), new Vector2(250, 120), "confetti", filledIcon: true);
        var fxRect = (RectTransform)fx.Transform;
        // Sits on the Party button, so its timers run with that button, while Layer points at the
        // effects canvas and puts the rewards above the gallery.
        var burst = party.GameObject.AddComponent<GalleryCelebrate>();
        burst.Confetti = confetti;
        burst.Reward = floating;
        burst.Layer = fxRect;
        party.OnClick.AddListener(burst.Play);
        return burst;
    }
}

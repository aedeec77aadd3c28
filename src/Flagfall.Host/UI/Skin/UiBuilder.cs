using System.Numerics;
using Flagfall.Host.Graphics;
using Color = Flagfall.Host.Graphics.Color;

namespace Flagfall.Host.UI.Skin;

/// <summary>
/// Builds finished-looking widgets from the skin: canvases, panels with a title ribbon, candy buttons with a
/// label and icon that sink when pressed, labels, badges, switches, sliders, progress bars, scroll lists and text
/// fields. Positions are anchored positions in the parent (centre anchors unless told); sizes are canvas units.
/// </summary>
public sealed class UiBuilder
{
    /// <summary>Builds with a skin.</summary>
    public UiBuilder(UiSkin skin) => Skin = skin ?? throw new ArgumentNullException(nameof(skin));

    /// <summary>The current host's skin.</summary>
    public static UiBuilder Current => new(UiSkin.Current);

    /// <summary>The skin the widgets come from.</summary>
    public UiSkin Skin { get; }

    /// <summary>A root canvas at a sorting order, with the game's 1080 x 1920 letterboxed scaler.</summary>
    public Canvas CreateCanvas(string name, int sortingOrder = 0)
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>();
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        go.AddComponent<CanvasScaler>();
        return canvas;
    }

    /// <summary>An empty rectangle.</summary>
    public static RectTransform CreateRect(string name, Transform parent, Vector2 position, Vector2 size, Vector2? anchor = null, Vector2? pivot = null)
    {
        var go = new GameObject(name, parent);
        var rt = go.AddComponent<RectTransform>();
        rt.AnchorMin = rt.AnchorMax = anchor ?? new Vector2(0.5f, 0.5f);
        rt.Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    /// <summary>A rectangle filling its parent, inset by <paramref name="inset"/>.</summary>
    public static RectTransform CreateStretched(string name, Transform parent, RectOffset inset = default)
    {
        RectTransform rt = CreateRect(name, parent, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        rt.AnchorMax = Vector2.One;
        rt.OffsetMin = new Vector2(inset.Left, inset.Bottom);
        rt.OffsetMax = new Vector2(-inset.Right, -inset.Top);
        return rt;
    }

    /// <summary>An image of a sprite (nine-sliced when it has a border), or a flat colour without one.</summary>
    public static Image CreateImage(string name, Transform parent, Sprite? sprite, Vector2 position, Vector2 size, Color? color = null)
    {
        RectTransform rt = CreateRect(name, parent, position, size);
        var image = rt.GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Type = sprite is { HasBorder: true } ? ImageType.Sliced : ImageType.Simple;
        image.Color = color ?? Color.White;
        return image;
    }

    /// <summary>The sky backdrop over the whole parent.</summary>
    public Image CreateBackdrop(Transform parent)
    {
        RectTransform rt = CreateStretched("Backdrop", parent);
        var image = rt.GameObject.AddComponent<Image>();
        image.Sprite = Skin.Backdrop;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A full-size dim that also catches the pointer, behind a popup.</summary>
    public static Image CreateDim(Transform parent)
    {
        RectTransform rt = CreateStretched("Dim", parent);
        var image = rt.GameObject.AddComponent<Image>();
        image.Color = UiPalette.Dim;
        return image;
    }

    /// <summary>A white panel, with a coloured title ribbon across its top edge when <paramref name="title"/> is given.</summary>
    public Image CreatePanel(Transform parent, Vector2 position, Vector2 size, string? title = null, ButtonStyle ribbon = ButtonStyle.Orange)
    {
        Image panel = CreateImage("Panel", parent, Skin.Panel, position, size);
        if (title is not null)
        {
            Image band = CreateImage("Ribbon", panel.Transform, Skin.Ribbon(ribbon), new Vector2(0, 0), new Vector2(size.X * 0.72f, 104));
            band.RectTransform.AnchorMin = band.RectTransform.AnchorMax = new Vector2(0.5f, 1f);
            band.RectTransform.AnchoredPosition = new Vector2(0, 6);
            Text label = CreateLabel(band.Transform, title, 56, FontWeight.Black, Color.White, new Vector2(0, 5), new Vector2(size.X * 0.72f - 40, 90));
            AddShadow(label, UiPalette.Button(ribbon).Lip, 4);
        }
        return panel;
    }

    /// <summary>A sunken well (a list or info area inside a panel).</summary>
    public Image CreateWell(Transform parent, Vector2 position, Vector2 size) => CreateImage("Well", parent, Skin.Well, position, size);

    /// <summary>A label in the UI font.</summary>
    public Text CreateLabel(Transform parent, string text, float size, FontWeight weight, Color color, Vector2 position, Vector2 box,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        RectTransform rt = CreateRect("Label", parent, position, box);
        var label = rt.GameObject.AddComponent<Text>();
        label.Font = Skin.Font(weight);
        label.FontSize = size;
        label.Color = color;
        label.Alignment = alignment;
        label.Value = text;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>Gives a graphic a drop shadow straight below it.</summary>
    public static Shadow AddShadow(Graphic graphic, Color color, float depth)
    {
        var shadow = graphic.GameObject.AddComponent<Shadow>();
        shadow.EffectColor = color;
        shadow.EffectDistance = new Vector2(0, -depth);
        return shadow;
    }

    /// <summary>Gives a graphic an outline.</summary>
    public static Outline AddOutline(Graphic graphic, Color color, float width)
    {
        var outline = graphic.GameObject.AddComponent<Outline>();
        outline.EffectColor = color;
        outline.EffectDistance = new Vector2(width, width);
        return outline;
    }

    /// <summary>
    /// A candy button: label (and an icon before it, when given) on a face that sinks onto its lip while pressed.
    /// The button's rectangle is the face and lip; its shadow falls outside.
    /// </summary>
    public Button CreateButton(Transform parent, string label, ButtonStyle style, Vector2 position, Vector2 size, string? icon = null, bool filledIcon = false)
    {
        Image face = CreateImage("Button", parent, Skin.Button(style), position, size);
        face.GameObject.Name = "Button " + label;
        var button = face.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.Transition = Transition.SpriteSwap;
        button.SpriteState = new SpriteState { PressedSprite = Skin.ButtonPressed(style), DisabledSprite = Skin.ButtonDisabled };
        button.Colors = new ColorBlock
        {
            NormalColor = Color.White,
            HighlightedColor = Color.White,
            PressedColor = new Color(0.96f, 0.96f, 0.96f, 1f),
            DisabledColor = Color.White,
        };
        button.PressedScale = 0.97f;

        // The content sits on the face, above the lip, and sinks with it.
        RectTransform content = CreateStretched("Content", face.Transform, new RectOffset(18, 18, 0, UiSkin.ButtonLip));
        button.PressedContent = content;
        button.PressedContentOffset = new Vector2(0, -UiSkin.ButtonSink);
        Color ink = UiPalette.ButtonText(style);
        float textSize = MathF.Min(64f, (size.Y - UiSkin.ButtonLip) * 0.46f);
        float iconSize = textSize * 1.25f;
        Text text = CreateLabel(content, label, textSize, FontWeight.ExtraBold, ink, Vector2.Zero, new Vector2(size.X - 36, size.Y - UiSkin.ButtonLip));
        text.RectTransform.AnchorMin = Vector2.Zero;
        text.RectTransform.AnchorMax = Vector2.One;
        text.RectTransform.SizeDelta = Vector2.Zero;
        if (style != ButtonStyle.Light && style != ButtonStyle.Yellow)
        {
            AddShadow(text, UiPalette.Button(style).Lip, 4);
        }
        if (icon is not null && Skin.Icon(icon, filledIcon) is { } sprite)
        {
            float textWidth = label.Length == 0 ? 0 : text.PreferredSize.X;
            float gap = label.Length == 0 ? 0 : 14f;
            float total = iconSize + gap + textWidth;
            Image glyph = CreateImage("Icon", content, sprite, new Vector2(-total * 0.5f + iconSize * 0.5f, 0), new Vector2(iconSize, iconSize), ink);
            glyph.RaycastTarget = false;
            if (style != ButtonStyle.Light && style != ButtonStyle.Yellow)
            {
                AddShadow(glyph, UiPalette.Button(style).Lip, 4);
            }
            text.RectTransform.AnchoredPosition = new Vector2((iconSize + gap) * 0.5f, 0);
            var room = glyph.GameObject.AddComponent<ButtonIconRoom>();
            room.label = text.RectTransform;
            room.besideIcon = text.RectTransform.AnchoredPosition;
        }
        return button;
    }

    /// <summary>A square button showing only an icon.</summary>
    public Button CreateIconButton(Transform parent, string icon, ButtonStyle style, Vector2 position, float size = 150f, bool filled = false) =>
        CreateButton(parent, "", style, position, new Vector2(size, size), icon, filled);

    /// <summary>A small round badge with a number or word, at a corner of its parent (top-right by default).</summary>
    public Image CreateBadge(Transform parent, string text, Color? color = null, float size = 64f, Vector2? anchor = null)
    {
        Image badge = CreateImage("Badge", parent, Skin.Badge(color ?? UiPalette.Alert), Vector2.Zero, new Vector2(MathF.Max(size, size * 0.5f + text.Length * size * 0.3f), size));
        badge.RectTransform.AnchorMin = badge.RectTransform.AnchorMax = anchor ?? Vector2.One;
        badge.RectTransform.AnchoredPosition = new Vector2(-size * 0.2f, -size * 0.2f);
        badge.RaycastTarget = false;
        Text label = CreateLabel(badge.Transform, text, size * 0.52f, FontWeight.Black, Color.White, new Vector2(0, 1), badge.RectTransform.SizeDelta);
        label.RaycastTarget = false;
        return badge;
    }

    /// <summary>An icon image (white icons take <paramref name="color"/>).</summary>
    public Image CreateIcon(Transform parent, string icon, Vector2 position, float size, Color? color = null, bool filled = false)
    {
        Image image = CreateImage("Icon " + icon, parent, Skin.Icon(icon, filled), position, new Vector2(size, size), color ?? Color.White);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>An on/off switch: a grey track that turns green with the knob sliding across.</summary>
    public Toggle CreateSwitch(Transform parent, Vector2 position, bool isOn = false, float width = 150f)
    {
        float height = width * 0.56f;
        Image track = CreateImage("Switch", parent, Skin.Pill(Color.Hex("#C9D2E0"), sunken: true), position, new Vector2(width, height));
        Image on = CreateImage("On", track.Transform, Skin.Pill(UiPalette.Success, sunken: true), Vector2.Zero, Vector2.Zero);
        on.RectTransform.AnchorMin = Vector2.Zero;
        on.RectTransform.AnchorMax = Vector2.One;
        on.RaycastTarget = false;
        float knobSize = height - 12f;
        float travel = (width - height) * 0.5f;
        Image knob = CreateImage("Knob", track.Transform, Skin.Knob, new Vector2(-travel, 0), new Vector2(knobSize, knobSize));
        knob.RaycastTarget = false;
        var toggle = track.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = track;
        toggle.Graphic = on;
        toggle.SetIsOnWithoutNotify(isOn);
        var slide = track.GameObject.AddComponent<ToggleSwitch>();
        slide.Enabled = false;
        slide.Toggle = toggle;
        slide.Knob = knob.RectTransform;
        slide.OffX = -travel;
        slide.OnX = travel;
        slide.Enabled = true;
        return toggle;
    }

    /// <summary>A slider: a sunken track, a green fill up to the value and a white knob.</summary>
    public Slider CreateSlider(Transform parent, Vector2 position, float width, float value = 0.5f, float height = 44f)
    {
        Slider slider = CreateBar(parent, position, new Vector2(width, height), UiPalette.Success, value, out RectTransform area);
        float knob = height * 1.7f;
        // The handle's anchors span the track's height, so its size delta is what it adds to that height.
        Image handle = CreateImage("Handle", area, Skin.Knob, Vector2.Zero, new Vector2(knob, knob - height));
        handle.RaycastTarget = false;
        slider.HandleRect = handle.RectTransform;
        slider.Interactable = true;
        slider.Value = value;
        return slider;
    }

    /// <summary>A progress bar: a sunken track and a coloured fill up to <paramref name="amount"/> (0..1); set its value to move it.</summary>
    public Slider CreateProgressBar(Transform parent, Vector2 position, Vector2 size, float amount, Color? color = null)
    {
        Slider bar = CreateBar(parent, position, size, color ?? UiPalette.Gold, amount, out _);
        bar.Interactable = false;
        bar.Transition = Transition.None;
        bar.Value = amount;
        return bar;
    }

    private Slider CreateBar(Transform parent, Vector2 position, Vector2 size, Color fillColor, float value, out RectTransform area)
    {
        Image track = CreateImage("Bar", parent, Skin.Pill(UiPalette.Track, sunken: true), position, size);
        area = CreateStretched("Fill Area", track.Transform);
        Image fill = CreateImage("Fill", area, Skin.Pill(fillColor), Vector2.Zero, Vector2.Zero);
        fill.RaycastTarget = false;
        fill.RectTransform.AnchorMin = Vector2.Zero;
        fill.RectTransform.AnchorMax = Vector2.One;
        var slider = track.GameObject.AddComponent<Slider>();
        slider.TargetGraphic = track;
        slider.FillRect = fill.RectTransform;
        slider.MinValue = 0;
        slider.MaxValue = 1;
        slider.SetValueWithoutNotify(value);
        return slider;
    }

    /// <summary>
    /// A scroll list in a well: items added under <see cref="ScrollRect.Content"/> are stacked (vertically or
    /// horizontally) <paramref name="spacing"/> apart and scroll by drag and wheel.
    /// </summary>
    public ScrollRect CreateScrollList(Transform parent, Vector2 position, Vector2 size, bool vertical = true, float spacing = 16f)
    {
        Image well = CreateWell(parent, position, size);
        well.GameObject.Name = "Scroll List";
        RectTransform viewport = CreateStretched("Viewport", well.Transform, RectOffset.All(10));
        viewport.GameObject.AddComponent<RectMask2D>();
        RectTransform content = CreateRect("Content", viewport, Vector2.Zero, Vector2.Zero,
            vertical ? new Vector2(0, 1) : new Vector2(0, 0), vertical ? new Vector2(0.5f, 1) : new Vector2(0, 0.5f));
        content.AnchorMax = vertical ? new Vector2(1, 1) : new Vector2(0, 1);
        HorizontalOrVerticalLayoutGroup group = vertical
            ? content.GameObject.AddComponent<VerticalLayoutGroup>()
            : content.GameObject.AddComponent<HorizontalLayoutGroup>();
        group.Spacing = spacing;
        group.Padding = RectOffset.All(spacing * 0.5f);
        group.ChildForceExpandAcross = true;
        group.ChildAlignment = vertical ? TextAnchor.UpperCenter : TextAnchor.MiddleLeft;
        var fitter = content.GameObject.AddComponent<ContentSizeFitter>();
        fitter.VerticalFit = vertical ? FitMode.PreferredSize : FitMode.Unconstrained;
        fitter.HorizontalFit = vertical ? FitMode.Unconstrained : FitMode.PreferredSize;
        var scroll = well.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = viewport;
        scroll.Horizontal = !vertical;
        scroll.Vertical = vertical;
        return scroll;
    }

    /// <summary>A single-line text field with a grey placeholder.</summary>
    public InputField CreateInputField(Transform parent, Vector2 position, Vector2 size, string placeholder, float textSize = 48f)
    {
        Image box = CreateImage("Input Field", parent, Skin.Field, position, size);
        RectTransform area = CreateStretched("Text Area", box.Transform, new RectOffset(32, 32, 10, 10));
        area.GameObject.AddComponent<RectMask2D>();
        Text hint = CreateLabel(area, placeholder, textSize, FontWeight.SemiBold, UiPalette.InkSoft.WithAlpha(0.7f), Vector2.Zero, Vector2.Zero, TextAnchor.MiddleLeft);
        Stretch(hint.RectTransform);
        Text text = CreateLabel(area, "", textSize, FontWeight.Bold, UiPalette.Ink, Vector2.Zero, Vector2.Zero, TextAnchor.MiddleLeft);
        Stretch(text.RectTransform);
        var field = box.GameObject.AddComponent<InputField>();
        field.TargetGraphic = box;
        field.TextComponent = text;
        field.Placeholder = hint;
        field.CaretColor = UiPalette.Ink;
        return field;
    }

    private static void Stretch(RectTransform rt)
    {
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        rt.AnchoredPosition = Vector2.Zero;
    }
}

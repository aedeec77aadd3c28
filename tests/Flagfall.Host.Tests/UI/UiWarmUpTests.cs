using System.Numerics;
using Flagfall.Host.Graphics;
using Flagfall.Host.Platform;
using Flagfall.Host.UI;

namespace Flagfall.Host.Tests.UI;

public sealed class UiWarmUpTests
{
    private sealed class Card
    {
        public required Canvas Canvas;
        public required GameObject Hint;
        public required Button Next;
    }

    private static Sprite Picture(string name) => Sprite.FromVector(name, new Vector2(100, 100), d =>
    {
        int px = (int)MathF.Ceiling(100 * d);
        return new RasterImage(px, px);
    });

    // A hidden card as a scene builds it: a title, an icon, a hint shown later, and a button that is dead at first.
    private static Card BuildCard()
    {
        Canvas canvas = UiKit.Canvas("Card", sortingOrder: 10);
        var title = UiKit.Rect("title", canvas.Transform, new Vector2(0, 200), new Vector2(600, 120)).GameObject.AddComponent<Text>();
        title.Font = DrawingHost.Nunito();
        title.Value = "LEVEL COMPLETE!";
        UiKit.Image("icon", canvas.Transform, Vector2.Zero, new Vector2(100, 100)).Sprite = Picture("icon");
        RectTransform hint = UiKit.Rect("hint", canvas.Transform, new Vector2(0, -300), new Vector2(600, 80));
        var hintText = hint.GameObject.AddComponent<Text>();
        hintText.Font = DrawingHost.Nunito();
        hintText.Value = "Tap Next to go on";
        hint.GameObject.SetActive(false);
        var next = UiKit.Button("next", canvas.Transform, new Vector2(0, -150), new Vector2(300, 100), []);
        ((Image)next.GetComponent<Graphic>()!).Sprite = Picture("green");
        next.Transition = Transition.SpriteSwap;
        next.SpriteState = new SpriteState { DisabledSprite = Picture("grey"), PressedSprite = Picture("dark") };
        canvas.GameObject.SetActive(false);
        return new Card { Canvas = canvas, Hint = hint.GameObject, Next = next };
    }

    [Fact]
    public void A_warmed_card_opens_and_shows_its_later_parts_without_rasterising_or_drawing_before()
    {
        using var h = new DrawingHost();
        Card card = BuildCard();
        h.Step();

        UiSystem.Of(h.Host).WarmUp(card.Canvas.GameObject);
        // Two texts, the icon and the button's three pictures; nothing of it on screen.
        Assert.Equal(6, h.Backend.Created);
        h.Step();
        Assert.DoesNotContain(h.Frame.Commands, c => c.Kind == Draw2DKind.Texture);

        card.Next.Interactable = false;
        card.Canvas.GameObject.SetActive(true);
        h.Step();
        card.Hint.SetActive(true);
        card.Next.Interactable = true;
        h.Step();

        Assert.Equal(6, h.Backend.Created);
        Assert.Equal(4, h.Frame.Commands.Count(c => c.Kind == Draw2DKind.Texture));
    }

    [Fact]
    public void A_warmed_card_destroyed_without_ever_opening_frees_its_labels_textures()
    {
        using var h = new DrawingHost();
        Card card;
        // Built as a scene is, activation deferred to the end: the hidden card's parts never wake.
        using (h.Host.DeferActivation())
        {
            card = BuildCard();
        }
        h.Step();
        int before = h.Backend.Live;
        UiSystem.Of(h.Host).WarmUp(card.Canvas.GameObject);
        Assert.True(h.Backend.Live > before);

        // As a scene unloads with its win card never shown.
        HostObject.Destroy(card.Canvas.GameObject);
        h.Step();

        // The labels' rasters are gone; the pictures' textures belong to their sprites, which outlive the card.
        Assert.Equal(before + 4, h.Backend.Live);
    }
}

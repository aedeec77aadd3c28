/*
 * Sets up the sprites and UI of the sequora-demo scene in their starting state, then fills a
 * Sequora component from a JSON segment list embedded in the assembly. Build creates the stripes,
 * star, title card, ring and bar first and loads the list last. The reader is given only the
 * sequencer, the JSON text and the resource name, never the objects, so keep their names and the
 * segment list in step.
 */
using System.Numerics;
using Flagfall.Game.Framework.Scenes;
using Flagfall.Host;
using Flagfall.Host.Scenes;
using Flagfall.Host.UI;
using Flagfall.Host.UI.Skin;
using Flagfall.Routines.Sequences;
using Flagfall.Routines.Sequences.Json;
using Color = Flagfall.Host.Graphics.Color;

namespace Flagfall.Demos;

/// <summary>
/// An authored segment list (sequora-demo.segments.json) played by a sequencer over sprites and UI: a title card
/// fading and sliding in while its title types out, three flag stripes flying in, a star cycling through a
/// gradient, a progress ring and bar filling, and the title's colour and size changing at the end.
/// </summary>
internal static class SequoraDemoScene
{
    public const string Name = "sequora-demo";
    /// <summary>
    /// Must match the embedded resource's manifest name exactly, including case. It is also passed
    /// to the reader along with the text.
    /// </summary>
    public const string SegmentsResource = "sequora-demo.segments.json";

    [SceneBuilder(Name)]
    public static void Build(Scene scene)
    {
        DemoCamera.Create();

        // These are starting places for the fly-in: red and blue begin 4 units to either side,
        // white far up at z -6.
        Stripe("Red", new Vector3(-4f, 0, -1.5f), Color.Hex("#EF4135"));
        Stripe("White", new Vector3(0f, 0, -6f), Color.White);
        Stripe("Blue", new Vector3(4f, 0, -1.5f), Color.Hex("#0055A4"));
        var star = new GameObject("Star").AddComponent<QuadRenderer>();
        star.Transform.Position = new Vector3(0, 0.01f, 1.2f);
        star.Size = new Vector2(0.6f, 0.6f);

        var ui = UiBuilder.Current;
        Canvas canvas = ui.CreateCanvas("Sequora Canvas");
        var card = ui.CreatePanel(canvas.Transform, new Vector2(0, -40), new Vector2(960, 220));
        card.GameObject.Name = "Title Card";
        // Both anchors at the top centre make the card's offset of -40 count from the canvas's top
        // edge, whatever the canvas height.
        card.RectTransform.AnchorMin = card.RectTransform.AnchorMax = new Vector2(0.5f, 1f);
        // Zero alpha keeps the card unseen until its fade-in.
        card.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
        var title = ui.CreateLabel(card.Transform, "", 64, FontWeight.Black, UiPalette.Ink, Vector2.Zero, new Vector2(900, 120));
        title.GameObject.Name = "Title";
        UiBuilder.AddShadow(title, UiPalette.SkyTop, 5);

        var ring = UiBuilder.CreateImage("Progress Ring", canvas.Transform, ui.Skin.Pill(UiPalette.Success), new Vector2(-250, -700), new Vector2(200, 200));
        ring.Type = ImageType.Filled;
        ring.FillMethod = Host.Graphics.FillMethod.Radial360;
        ring.FillAmount = 0f;
        var bar = ui.CreateProgressBar(canvas.Transform, new Vector2(120, -700), new Vector2(500, 48), 0f);
        bar.GameObject.Name = "Progress";

        var sequencer = new GameObject("Sequencer").AddComponent<Sequora>();
        new SegmentJsonReader(SegmentRegistry.CreateDefault()).LoadInto(sequencer, ReadSegments(), SegmentsResource);
    }

    private static void Stripe(string name, Vector3 at, Color color)
    {
        var quad = new GameObject(name).AddComponent<QuadRenderer>();
        quad.Transform.Position = at;
        quad.Size = new Vector2(1.2f, 2.4f);
        quad.Tint = color.ToRgba32();
    }

    private static string ReadSegments()
    {
        // GetManifestResourceStream returns null for an unknown name; throwing here names the
        // missing resource instead of failing later in the reader.
        using var stream = typeof(SequoraDemoScene).Assembly.GetManifestResourceStream(SegmentsResource)
            ?? throw new InvalidOperationException($"The demo's segment list {SegmentsResource} is not built in.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}

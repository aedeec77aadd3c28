/*
 * Builds the routines-demo scene, in which each object serves as the target of a tween. Build
 * makes the camera and one RoutinesDemoDirector, then passes that director to World and Canvas,
 * which create the targets and store them in its fields. These methods only create objects and set
 * their starting state; the director holds the references through which they are animated. A new
 * target therefore needs both an object here and a field on the director.
 */
using System.Numerics;
using Flagfall.Game.Framework.Scenes;
using Flagfall.Host;
using Flagfall.Host.Audio;
using Flagfall.Host.Physics;
using Flagfall.Host.Rendering;
using Flagfall.Host.Scenes;
using Flagfall.Host.UI;
using Flagfall.Host.UI.Skin;
using Color = Flagfall.Host.Graphics.Color;

namespace Flagfall.Demos;

/// <summary>
/// The routine library's tweens at work, each kind looping on its own: in the world a moving, turning and
/// scaling quad, sprite tints and sizes, a material's colour, a line and a trail, a 2D and a 3D body moved by
/// requests and the camera's background and field of view; on the canvas a fill, a slider, a scroll list, a
/// typewriter with a growing font, a fading group, a shadow, a layout element and a sliding rectangle; and a
/// read-out of the kinds nothing draws (light, audio).
/// </summary>
internal static class RoutinesDemoScene
{
    public const string Name = "routines-demo";

    [SceneBuilder(Name)]
    public static void Build(Scene scene)
    {
        // The director has to exist before World and Canvas run, because both write their targets
        // straight into its fields.
        var director = new GameObject("Routines Demo").AddComponent<RoutinesDemoDirector>();
        director.camera = MakeCamera();
        World(director);
        Canvas(director, UiBuilder.Current);
    }

    private static Camera MakeCamera()
    {
        var camera = DemoCamera.Create();
        camera.FieldOfView = 50f;
        return camera;
    }

    /// <summary>
    /// Returns the renderer rather than the object, so callers can go on to its Transform, Material
    /// or GameObject, as the mover, the painted quad and the bodies do. Quads share sorting order 0
    /// unless a caller raises it.
    /// </summary>
    private static QuadRenderer Quad(string name, Vector3 position, Vector2 size, Color color, int order = 0)
    {
        var quad = new GameObject(name).AddComponent<QuadRenderer>();
        quad.Transform.Position = position;
        quad.Size = size;
        quad.Tint = color.ToRgba32();
        quad.SortingOrder = order;
        return quad;
    }

    /// <summary>The world sits in the top half of the portrait view (negative z is up on screen).</summary>
    private static void World(RoutinesDemoDirector d)
    {
        d.mover = Quad("Transform", new Vector3(-1.6f, 0, -3.6f), new Vector2(0.6f, 0.6f), UiPalette.Gold).Transform;
        d.tinted = Quad("Sprite Tint", new Vector3(-1.6f, 0, -1.4f), new Vector2(0.8f, 0.8f), UiPalette.Alert);
        d.sized = Quad("Sprite Size", new Vector3(0f, 0, -1.4f), new Vector2(0.8f, 0.4f), UiPalette.Success);
        var painted = Quad("Material", new Vector3(1.6f, 0, -1.4f), new Vector2(0.8f, 0.8f), Color.White);
        // An assignment in C# yields the assigned object, so the director receives the same
        // Material instance that was given to the quad. The quad's tint is white, which leaves the
        // colour to the material.
        d.material = painted.Material = new Material("demo");

        var line = new GameObject("Line").AddComponent<LineRenderer>();
        // The points run from x -2 to 2 while z alternates between -0.75 and -0.45, a zigzag 0.3
        // high that lies below the row of quads at z -1.4.
        line.Positions = [new Vector3(-2f, 0, -0.75f), new Vector3(-0.7f, 0, -0.45f), new Vector3(0.7f, 0, -0.75f), new Vector3(2f, 0, -0.45f)];
        line.StartColor = UiPalette.SkyTop;
        line.EndColor = UiPalette.Alert;
        d.line = line;

        // The small lift in y and sorting order 2 set the head apart from the other quads, which
        // lie at y 0 with order 0. The trail is added to this same object, so moving the head is
        // what draws it.
        var comet = Quad("Trail Head", new Vector3(0f, 0.01f, -2.6f), new Vector2(0.25f, 0.25f), Color.White, order: 2);
        d.trail = comet.GameObject.AddComponent<TrailRenderer>();
        d.trail.StartColor = UiPalette.Gold;
        // The end colour is the same gold at zero alpha, so the tail fades out without shifting to
        // another hue.
        d.trail.EndColor = UiPalette.Gold.WithAlpha(0f);
        d.trail.StartWidth = 0.2f;
        d.trail.EndWidth = 0.02f;
        d.trail.Time = 0.6f;

        // Each body sits on the object that carries its quad, so the quad shows where the body has
        // been moved.
        d.body2D = Quad("2D Body", new Vector3(0.2f, 0, -3.6f), new Vector2(0.5f, 0.5f), Color.Hex("#B06CFF")).GameObject.AddComponent<Rigidbody2D>();
        d.body3D = Quad("3D Body", new Vector3(1.6f, 0, -3.6f), new Vector2(0.5f, 0.5f), Color.Hex("#3AD6C8")).GameObject.AddComponent<Rigidbody>();
        d.light = new GameObject("Light").AddComponent<Light>();
        d.audio = new GameObject("Audio").AddComponent<AudioSource>();
    }

    private static void Canvas(RoutinesDemoDirector d, UiBuilder ui)
    {
        Canvas canvas = ui.CreateCanvas("Demo Canvas");
        var root = canvas.Transform;
        var panel = ui.CreatePanel(root, new Vector2(0, -500), new Vector2(1000, 900), "Routines");
        // The controls below are parented to the panel, so their positions are offsets within it
        // and moving the panel moves them together.
        var p = panel.Transform;

        d.fill = UiBuilder.CreateImage("Fill", p, ui.Skin.Pill(UiPalette.Gold), new Vector2(-330, 260), new Vector2(200, 200));
        d.fill.Type = ImageType.Filled;
        d.fill.FillMethod = Host.Graphics.FillMethod.Radial360;

        d.slider = ui.CreateSlider(p, new Vector2(140, 290), 560, 0f);
        // Starts empty because the typewriter supplies the text.
        d.typed = ui.CreateLabel(p, "", 48, FontWeight.ExtraBold, UiPalette.Ink, new Vector2(140, 200), new Vector2(600, 90));

        d.scroll = ui.CreateScrollList(p, new Vector2(-300, 0), new Vector2(300, 260));
        // Eight labels 56 high need at least 448, more than the list's height of 260, so there is
        // something to scroll. They are parented to the list's Content and not to the list itself,
        // and they all pass a zero position, leaving their placement to the content.
        foreach (var country in new[] { "France", "Japan", "Brazil", "Kenya", "Canada", "India", "Peru", "Norway" })
        {
            ui.CreateLabel(d.scroll.Content!, country, 40, FontWeight.Bold, UiPalette.Ink, Vector2.Zero, new Vector2(260, 56));
        }

        var faded = UiBuilder.CreateImage("Group", p, ui.Skin.Pill(UiPalette.Success), new Vector2(140, 90), new Vector2(260, 90));
        // The group sits on the pill and the label is the pill's child, so one alpha fades both.
        d.group = faded.GameObject.AddComponent<CanvasGroup>();
        ui.CreateLabel(faded.Transform, "Fade", 40, FontWeight.Black, Color.White, Vector2.Zero, new Vector2(240, 80));

        var shadowed = ui.CreateLabel(p, "Shadow", 56, FontWeight.Black, Color.White, new Vector2(140, -20), new Vector2(400, 90));
        d.shadow = UiBuilder.AddShadow(shadowed, UiPalette.Alert, 8);

        var row = UiBuilder.CreateRect("Row", p, new Vector2(0, -170), new Vector2(900, 90));
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 16;
        layout.ChildAlignment = Host.Graphics.TextAnchor.MiddleCenter;
        // Three cells of 160 with two gaps of 16 take 512 of the row's 900, which leaves room for
        // a cell to grow.
        for (int i = 0; i < 3; i++)
        {
            var cell = UiBuilder.CreateImage("Cell " + i, row, ui.Skin.Pill(i == 1 ? UiPalette.Alert : UiPalette.SkyBottom), Vector2.Zero, new Vector2(160, 80));
            var element = cell.GameObject.AddComponent<LayoutElement>();
            element.PreferredWidth = 160;
            element.PreferredHeight = 80;
            // Only the middle cell's element goes to the director: it has a neighbour on either
            // side, so a change in its preferred size shows in how the row is laid out.
            if (i == 1)
            {
                d.element = element;
            }
        }

        d.slid = UiBuilder.CreateImage("Slide", p, ui.Skin.Pill(UiPalette.SkyTop), new Vector2(-300, -265), new Vector2(160, 70)).RectTransform;
        d.readout = ui.CreateLabel(p, "", 36, FontWeight.Bold, UiPalette.InkSoft, new Vector2(0, -350), new Vector2(920, 60));
    }
}

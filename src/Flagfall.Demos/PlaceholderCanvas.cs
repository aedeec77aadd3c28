/*
 * Draws the placeholder's 2D interface and counts clicks on its box. Awake takes the host, the
 * text rasteriser and the saved count; enabling then registers the canvas as a draw pass, and
 * disabling removes it. Update turns mouse presses and releases into clicks, while Build reads the
 * same state and adds the frame's commands. Positions are written in units of the 1080 by 1920
 * reference canvas and converted through PlaceholderLayout for the current framebuffer size, for
 * drawing and hit tests alike.
 */
using System.Globalization;
using System.Numerics;
using Flagfall.Demos.Text;
using Flagfall.Host;
using Flagfall.Host.Platform;
using Flagfall.Host.Store;

namespace Flagfall.Demos;

/// <summary>
/// The placeholder's UI, drawn with plain 2D commands over the world: letterbox bars, a title
/// banner, a line of text, a frame around the turning flag and a box that counts clicks. The count
/// lives in the host's store, so it carries over to the next run.
/// </summary>
internal sealed class PlaceholderCanvas : Behaviour, IDrawPass
{
    /// <summary>
    /// The store key of the saved count; under another key the count would start again from 0.
    /// </summary>
    public const string ClicksKey = "PLACEHOLDER_CLICKS";

    /// <summary>
    /// Rectangles are x, y, width, height in canvas units. The banner runs from 60 to 1020, so it
    /// is centred on x = 540.
    /// </summary>
    private static readonly Vector4 _banner = new(60, 110, 960, 250);
    /// <summary>
    /// Its centre is (540, 820), the point where PlaceholderSpinner holds the flag; move the two
    /// together.
    /// </summary>
    private static readonly Vector4 _flagFrame = new(190, 560, 700, 520);
    private static readonly Vector4 _clickBox = new(240, 1260, 600, 230);
    private static readonly Rgba32 _barColor = new(20, 24, 38);
    private static readonly Rgba32 _ink = new(38, 52, 84);
    private static readonly Rgba32 _navy = new(36, 66, 140);
    private static readonly Rgba32 _boxColor = new(255, 140, 40);
    private static readonly Rgba32 _boxHover = new(255, 160, 70);
    private static readonly Rgba32 _boxPressed = new(220, 110, 25);
    private static readonly Rgba32 _white = new(255, 255, 255);
    private static readonly Rgba32[] _dots = [new(0, 122, 135), new(255, 196, 40), new(235, 87, 87)];

    private readonly PlaceholderLabel _title = new(150) { Text = "Flagfall" };
    private readonly PlaceholderLabel _tagline = new(58) { Text = "Complete the flag, piece by piece" };
    private readonly PlaceholderLabel _clicksLabel = new(84);
    private readonly PlaceholderLabel _hint = new(40) { Text = "Click the box · F11 for fullscreen" };
    private SkiaTextRasterizer? _text;
    private GameHost? _host;
    private int _clicks;
    /// <summary>
    /// Set by a press on the box and cleared by the next release; Update uses it to judge a click
    /// and Build to pick the pressed colour.
    /// </summary>
    private bool _pressedInBox;

    public int Order => 100;

    public int Clicks => _clicks;

    protected override void Awake()
    {
        _host = GameHost.Require();
        _text = new SkiaTextRasterizer(SkiaTextRasterizer.BundledFont("Nunito_800ExtraBold.ttf"), Host.Logging.Log.Warning);
        _clicks = PlayerPrefs.GetInt(ClicksKey, 0);
        // The label needs its text before the first draw, since an empty label adds no command.
        UpdateClicksText();
    }

    /// <summary>
    /// Relies on Awake having set the host; without one nothing is registered.
    /// </summary>
    protected override void OnEnable() => _host?.AddDrawPass(this);

    protected override void OnDisable() => _host?.Rendering.RemovePass(this);

    protected override void Update()
    {
        var layout = CurrentLayout();
        // The box is converted to pixels because the mouse position is compared in pixels, so hits
        // follow the window's size.
        bool inside = Contains(layout.ToScreen(_clickBox), Input.MousePosition);
        if (Input.GetMouseButtonDown(0))
        {
            // A press elsewhere stores false, so dragging onto the box and releasing there does
            // not count. Presses are handled before releases, so both in one frame still make a
            // click.
            _pressedInBox = inside;
        }
        if (Input.GetMouseButtonUp(0))
        {
            // A click counts when it starts and ends on the box, as with any button.
            if (_pressedInBox && inside)
            {
                _clicks++;
                PlayerPrefs.SetInt(ClicksKey, _clicks);
                // Build draws the label and not the number, so each change of the count has to
                // refresh the text.
                UpdateClicksText();
            }
            // Cleared wherever the release happens, so a drag off the box leaves nothing armed for
            // later.
            _pressedInBox = false;
        }
    }

    public void Build(RenderFrame frame)
    {
        if (_host is null || _text is null)
        {
            return;
        }
        var backend = _host.Backend;
        var size = backend.FramebufferSize;
        var layout = PlaceholderLayout.For(size.Width, size.Height);
        float s = layout.Scale;

        var banner = layout.ToScreen(_banner);
        // The shadow is the same shape moved 10 canvas units down, added first so that the banner
        // covers all but its lower edge.
        Rect(frame, banner + new Vector4(0, 10 * s, 0, 0), new Rgba32(0, 0, 0, 40), 48 * s);
        Rect(frame, banner, _navy, 48 * s);
        _title.Draw(frame, backend, _text, layout, Centre(_banner), _white);
        _tagline.Draw(frame, backend, _text, layout, new Vector2(540, 460), _ink);

        // The outline is 6 canvas units thick but at least one pixel: at a scale of 0.1 it would
        // be 0.6 pixels and is raised to 1.
        frame.Commands.Add(new Draw2D
        {
            Kind = Draw2DKind.RectOutline,
            Dest = layout.ToScreen(_flagFrame),
            Radius = 36 * s,
            Thickness = Math.Max(1, 6 * s),
            Color = new Rgba32(36, 66, 140, 90),
        });

        var box = layout.ToScreen(_clickBox);
        bool hover = Contains(box, Input.MousePosition);
        // The pressed colour wins over hover and stays while the button is held, even if the
        // pointer has left the box.
        var boxColor = _pressedInBox && Input.GetMouseButton(0) ? _boxPressed : hover ? _boxHover : _boxColor;
        Rect(frame, box + new Vector4(0, 12 * s, 0, 0), new Rgba32(150, 70, 10, 110), 44 * s);
        Rect(frame, box, boxColor, 44 * s);
        _clicksLabel.Draw(frame, backend, _text, layout, Centre(_clickBox), _white);

        for (int i = 0; i < _dots.Length; i++)
        {
            // Gives centres at 470, 540 and 610. Each dot is a 36-unit square whose radius of 18
            // rounds it into a circle.
            float x = 540 + (i - 1) * 70;
            Rect(frame, layout.ToScreen(new Vector4(x - 18, 1620, 36, 36)), _dots[i], 18 * s);
        }
        _hint.Draw(frame, backend, _text, layout, new Vector2(540, 1760), new Rgba32(90, 104, 130));

        // Added last so the bars cover anything above that spills past the canvas.
        DrawLetterbox(frame, layout, size);
    }

    protected override void OnDestroy()
    {
        // The label textures belong to the backend and are released through it; clearing the
        // rasteriser makes a later Build return early.
        if (_host is not null)
        {
            _title.Release(_host.Backend);
            _tagline.Release(_host.Backend);
            _clicksLabel.Release(_host.Backend);
            _hint.Release(_host.Backend);
        }
        _text?.Dispose();
        _text = null;
    }

    private PlaceholderLayout CurrentLayout()
    {
        var size = _host!.Backend.FramebufferSize;
        return PlaceholderLayout.For(size.Width, size.Height);
    }

    /// <summary>
    /// One click is singular, while 0 and 2 take the plural.
    /// </summary>
    private void UpdateClicksText() =>
        _clicksLabel.Text = _clicks == 1 ? "1 click" : string.Create(CultureInfo.InvariantCulture, $"{_clicks} clicks");

    /// <summary>Bars over whatever lies outside the canvas, so the window shows its portrait shape.</summary>
    private static void DrawLetterbox(RenderFrame frame, PlaceholderLayout layout, PixelSize size)
    {
        var canvas = layout.ToScreen(new Vector4(0, 0, PlaceholderLayout.ReferenceSize.X, PlaceholderLayout.ReferenceSize.Y));
        // Gaps of half a pixel or less get no bars. The left gap decides for both sides: a canvas
        // at x = 656.25, 607.5 wide in a 1920 window, gets a right bar from 1263.75 that is 656.25
        // wide.
        if (canvas.X > 0.5f)
        {
            Rect(frame, new Vector4(0, 0, canvas.X, size.Height), _barColor, 0);
            Rect(frame, new Vector4(canvas.X + canvas.Z, 0, size.Width - canvas.X - canvas.Z, size.Height), _barColor, 0);
        }
        if (canvas.Y > 0.5f)
        {
            Rect(frame, new Vector4(0, 0, size.Width, canvas.Y), _barColor, 0);
            Rect(frame, new Vector4(0, canvas.Y + canvas.W, size.Width, size.Height - canvas.Y - canvas.W), _barColor, 0);
        }
    }

    private static void Rect(RenderFrame frame, Vector4 dest, Rgba32 color, float radius) =>
        frame.Commands.Add(new Draw2D { Kind = Draw2DKind.Rect, Dest = dest, Color = color, Radius = radius });

    private static Vector2 Centre(Vector4 rect) => new(rect.X + rect.Z / 2, rect.Y + rect.W / 2);

    /// <summary>
    /// The left and top edges are inside, the right and bottom ones outside: at scale 1 with no
    /// offset, the click box takes x from 240 up to but not including 840.
    /// </summary>
    private static bool Contains(Vector4 rect, Vector2 p) =>
        p.X >= rect.X && p.Y >= rect.Y && p.X < rect.X + rect.Z && p.Y < rect.Y + rect.W;
}

using System.Numerics;
using Flagfall.Host.Graphics;
using Flagfall.Host.Platform;

namespace Flagfall.Host.UI;

/// <summary>
/// The UI of one host: the enabled canvases, their placement on the screen, layout, the draw pass that puts
/// them into each frame above the world (in sorting order), and the ray cast that finds the graphics under a point
/// (top first). Made on first use and kept in the host's registry; it frees its art when the host goes.
/// </summary>
public sealed class UiSystem : IDrawPass
{
    /// <summary>Where the UI's pass runs among the frame's draw passes: after the world (0).</summary>
    public const int DrawOrder = 100;

    private readonly GameHost _host;
    private readonly List<Canvas> _canvases = new(16);
    private readonly List<Canvas> _ordered = new(16);
    private readonly UiDrawList _draw = new();
    private readonly UiDrawList _warm = new();
    private readonly RenderFrame _warmFrame = new();
    private readonly List<RaycastResult> _hits = new(16);
    private int _serial;
    private int _depth;
    private long _laidOutFrame = -1;

    private UiSystem(GameHost host)
    {
        _host = host;
        Device = new GraphicsDevice(host.Backend);
        host.AddDrawPass(this);
    }

    /// <summary>The UI of a host (made on first use).</summary>
    public static UiSystem Of(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        return host.Registry.GetOrAdd(host, static h => new UiSystem(h));
    }

    /// <summary>The UI of the current host.</summary>
    public static UiSystem Current => Of(GameHost.Require());

    /// <inheritdoc/>
    public int Order => DrawOrder;

    /// <summary>Uploads the UI's art.</summary>
    public GraphicsDevice Device { get; }

    /// <summary>The face texts without a face of their own use (the skin's bold weight unless set).</summary>
    public FontFace? DefaultFont { get; set; }

    /// <summary>The framebuffer size the canvases were last placed for.</summary>
    public Vector2 ScreenSize { get; private set; }

    /// <summary>Canvases enabled now.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>Commands the UI wrote into the last frame.</summary>
    public int LastCommandCount { get; private set; }

    internal static UiSystem? For(GameObject? go) => go?.Host is { } host ? Of(host) : null;

    internal static FontFace DefaultFontFor(GameObject? go)
    {
        UiSystem? ui = For(go);
        if (ui is null)
        {
            return StaticFallback.Value;
        }
        // Without a face of its own a text takes the skin's, so a label drawn anywhere is readable.
        return ui.DefaultFont ??= Skin.UiSkin.Of(ui._host).Font(Skin.FontWeight.Bold);
    }

    private static readonly Lazy<FontFace> StaticFallback = new(() => new ApproximateFontFace());

    internal void AddCanvas(Canvas canvas)
    {
        if (!_canvases.Contains(canvas))
        {
            canvas.EnableSerial = ++_serial;
            _canvases.Add(canvas);
        }
        EventSystem.Ensure(_host);
    }

    internal void RemoveCanvas(Canvas canvas) => _canvases.Remove(canvas);

    /// <summary>Places the root canvases for the current framebuffer and runs the layout of every canvas.</summary>
    public void UpdateLayout()
    {
        PixelSize fb = _host.Backend.FramebufferSize;
        ScreenSize = new Vector2(fb.Width, fb.Height);
        SortCanvases();
        for (int i = 0; i < _ordered.Count; i++)
        {
            Canvas c = _ordered[i];
            if (c.IsRootCanvas)
            {
                c.Place(ScreenSize);
                // Nested canvases are laid out with the tree they sit in.
                LayoutTree(c.Transform);
            }
        }
        _laidOutFrame = _host.Time.FrameCount;
    }

    /// <inheritdoc/>
    public void Build(RenderFrame frame)
    {
        UpdateLayout();
        int before = frame.Commands.Count;
        _draw.Begin(frame, Device);
        _depth = 0;
        for (int i = 0; i < _ordered.Count; i++)
        {
            VisitCanvas(_ordered[i], drawing: true, default, null);
        }
        _draw.End();
        LastCommandCount = frame.Commands.Count - before;
    }

    /// <summary>
    /// Rasterises and uploads now what the graphics under <paramref name="root"/> need to be drawn as they stand, shown
    /// or hidden, at the scale their root canvas has on this screen: a popup or a button warmed when its scene is built
    /// draws its first frame with nothing left to rasterise. Nothing is drawn. Objects hidden inside (a label shown a
    /// second later) are warmed too; a graphic that is switched off is not.
    /// </summary>
    public void WarmUp(GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        if (!Device.Uploads || root.GetComponentInParent<Canvas>(includeInactive: true) is not { } canvas)
        {
            return;
        }
        PixelSize fb = _host.Backend.FramebufferSize;
        ScreenSize = new Vector2(fb.Width, fb.Height);
        Canvas rootCanvas = canvas.RootCanvas;
        if (!rootCanvas.Placed)
        {
            rootCanvas.Place(ScreenSize);
        }
        _warmFrame.Clear();
        _warm.Begin(_warmFrame, Device);
        _warm.CanvasScale = rootCanvas.Placement.Scale;
        WarmTree(root.Transform);
        _warm.End();
        _warmFrame.Clear();
    }

    private void WarmTree(Transform t)
    {
        GameObject go = t.GameObject;
        if (t is RectTransform rt)
        {
            UiQuad quad = UiQuad.Of(rt, ScreenSize.Y);
            for (int i = 0; i < go.ComponentCount; i++)
            {
                switch (go.GetComponentAt(i))
                {
                    case Graphic { Enabled: true } g:
                        g.DrawGeometry(_warm, quad, Color.White, Vector2.Zero);
                        break;
                    case Selectable { Enabled: true, Transition: Transition.SpriteSwap } s:
                        WarmStateSprites(s);
                        break;
                }
            }
        }
        for (int i = 0; i < t.ChildCount; i++)
        {
            WarmTree(t.GetChild(i));
        }
    }

    // A button that swaps its picture when pressed or switched off (a card's Next, dead until the card has settled)
    // shows those pictures too.
    private void WarmStateSprites(Selectable selectable)
    {
        if ((selectable.TargetGraphic ?? selectable.GetComponent<Graphic>()) is not Image { Enabled: true } image)
        {
            return;
        }
        UiQuad quad = UiQuad.Of(image.RectTransform, ScreenSize.Y);
        Sprite? rest = image.Sprite;
        SpriteState states = selectable.SpriteState;
        foreach (Sprite? sprite in (ReadOnlySpan<Sprite?>)[states.HighlightedSprite, states.PressedSprite, states.DisabledSprite])
        {
            if (sprite is not null)
            {
                image.Sprite = sprite;
                image.DrawGeometry(_warm, quad, Color.White, Vector2.Zero);
            }
        }
        image.Sprite = rest;
    }

    /// <summary>
    /// Fills <paramref name="results"/> (cleared first) with the graphics under a framebuffer point (pixels, y down),
    /// top first: graphics that catch ray casts, are not clipped away there and are not in a group that lets casts
    /// through. Returns the number of hits.
    /// </summary>
    public int Raycast(Vector2 screenPoint, List<RaycastResult> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        if (_laidOutFrame != _host.Time.FrameCount || ScreenSize == Vector2.Zero)
        {
            UpdateLayout();
        }
        else
        {
            SortCanvases();
        }
        _depth = 0;
        for (int i = 0; i < _ordered.Count; i++)
        {
            VisitCanvas(_ordered[i], drawing: false, screenPoint, results);
        }
        results.Reverse();
        return results.Count;
    }

    /// <summary>True when some graphic that catches ray casts lies under the framebuffer point.</summary>
    public bool IsPointOverUi(Vector2 screenPoint) => Raycast(screenPoint, _hits) > 0;

    /// <summary>The topmost hit under a point, or <c>default</c>.</summary>
    public RaycastResult RaycastTop(Vector2 screenPoint) => Raycast(screenPoint, _hits) > 0 ? _hits[0] : default;

    // Canvases that draw on their own, by sorting order, ties in the order they were enabled.
    private void SortCanvases()
    {
        _ordered.Clear();
        for (int i = 0; i < _canvases.Count; i++)
        {
            Canvas c = _canvases[i];
            if (c.Enabled && c.GameObject.ActiveInHierarchy && c.DrawsOnItsOwn)
            {
                _ordered.Add(c);
            }
        }
        for (int i = 1; i < _ordered.Count; i++)
        {
            Canvas c = _ordered[i];
            int j = i - 1;
            while (j >= 0 && Compare(_ordered[j], c) > 0)
            {
                _ordered[j + 1] = _ordered[j];
                j--;
            }
            _ordered[j + 1] = c;
        }
    }

    private static int Compare(Canvas a, Canvas b) =>
        a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder) : a.EnableSerial.CompareTo(b.EnableSerial);

    private void VisitCanvas(Canvas canvas, bool drawing, Vector2 point, List<RaycastResult>? hits)
    {
        // Groups above a nested canvas still fade and switch it.
        (bool interactable, bool blocks, float alpha) = canvas.Transform.Parent is { } parent
            ? CanvasGroup.Resolve(parent)
            : (true, true, 1f);
        Canvas root = canvas.RootCanvas;
        _draw.CanvasScale = root.Placed ? root.Placement.Scale : 1f;
        bool clip = root.Placed && root.Placement.Clips;
        if (clip)
        {
            Vector2 corner = root.Placement.Corner;
            Vector2 size = root.Placement.Size * root.Placement.Scale;
            var area = new Vector4(corner.X, ScreenSize.Y - corner.Y - size.Y, size.X, size.Y);
            if (drawing)
            {
                _draw.PushClip(area);
            }
            else if (!Inside(area, point))
            {
                return;
            }
        }
        Visit(canvas.Transform, canvas, alpha, blocks, interactable, drawing, point, hits, default, false);
        if (clip && drawing)
        {
            _draw.PopClip();
        }
    }

    private void Visit(Transform t, Canvas canvas, float alpha, bool blocks, bool interactable, bool drawing, Vector2 point,
        List<RaycastResult>? hits, Vector4 clip, bool clipped)
    {
        GameObject go = t.GameObject;
        if (!go.ActiveInHierarchy)
        {
            return;
        }
        bool mask = false;
        for (int i = 0; i < go.ComponentCount; i++)
        {
            switch (go.GetComponentAt(i))
            {
                case Canvas c when c != canvas && c.Enabled && c.OverrideSorting:
                    return; // drawn in its own place
                case CanvasGroup { Enabled: true } g:
                    if (g.IgnoreParentGroups)
                    {
                        alpha = 1f;
                        blocks = true;
                        interactable = true;
                    }
                    alpha *= Math.Clamp(g.Alpha, 0f, 1f);
                    blocks &= g.BlocksRaycasts;
                    interactable &= g.Interactable;
                    break;
                case RectMask2D { Enabled: true }:
                    mask = true;
                    break;
            }
        }
        if (t is not RectTransform rt)
        {
            return;
        }
        UiQuad quad = UiQuad.Of(rt, ScreenSize.Y);
        if (mask)
        {
            Vector4 b = quad.Bounds(0, 0, quad.Width, quad.Height);
            if (drawing)
            {
                _draw.PushClip(b);
            }
            clip = clipped ? UiDrawList.Intersect(clip, b) : b;
            clipped = true;
        }
        for (int i = 0; i < go.ComponentCount; i++)
        {
            switch (go.GetComponentAt(i))
            {
                case Graphic { Enabled: true } g:
                    if (drawing)
                    {
                        if (alpha > 0f)
                        {
                            g.Draw(_draw, quad, alpha);
                        }
                    }
                    else if (blocks && g.RaycastTarget && (!clipped || Inside(clip, point)) && quad.Contains(point)
                        && quad.TryLocal(point, out Vector2 local)
                        && g.IsRaycastLocationValid(new Vector2(rt.Rect.XMin + local.X, rt.Rect.YMax - local.Y)))
                    {
                        hits!.Add(new RaycastResult(g, canvas, _depth, point));
                    }
                    _depth++;
                    break;
                case Selectable { Enabled: true } s when drawing:
                    s.SyncState(interactable);
                    break;
            }
        }
        for (int i = 0; i < t.ChildCount; i++)
        {
            Visit(t.GetChild(i), canvas, alpha, blocks, interactable, drawing, point, hits, clip, clipped);
        }
        if (mask && drawing)
        {
            _draw.PopClip();
        }
    }

    // Children first, so a group that sizes itself to its content sees its children's final sizes.
    private static void LayoutTree(Transform t)
    {
        GameObject go = t.GameObject;
        if (!go.ActiveInHierarchy)
        {
            return;
        }
        for (int i = 0; i < t.ChildCount; i++)
        {
            LayoutTree(t.GetChild(i));
        }
        for (int i = 0; i < go.ComponentCount; i++)
        {
            if (go.GetComponentAt(i) is ILayoutController controller and Behaviour { Enabled: true })
            {
                controller.SetLayout();
            }
        }
    }

    private static bool Inside(Vector4 r, Vector2 p) => p.X >= r.X && p.Y >= r.Y && p.X <= r.X + r.Z && p.Y <= r.Y + r.W;
}

using System.Numerics;

namespace Flagfall.Host.UI;

/// <summary>
/// A surface of UI drawn over the 3D world. Root canvases are placed on the screen by their
/// <see cref="CanvasScaler"/> and drawn in ascending <see cref="SortingOrder"/> (equal orders in the order they
/// were enabled); a canvas inside another draws as part of it unless it has <see cref="OverrideSorting"/>, which
/// gives it its own place in that order (a popup above the screen it was opened over).
/// <para>World space for UI is screen pixels with y up from the bottom edge, as a root canvas's transform maps it.</para>
/// </summary>
public sealed class Canvas : Behaviour
{
    [SerializeField] private int _sortingOrder;
    [SerializeField] private bool _overrideSorting;

    internal int EnableSerial;
    internal CanvasPlacement Placement;
    internal bool Placed;
    internal Vector2 PlacedScreen;

    /// <summary>Drawing order among canvases: higher draws later, on top.</summary>
    public int SortingOrder
    {
        get => _sortingOrder;
        set => _sortingOrder = value;
    }

    /// <summary>For a canvas inside another: draw at its own <see cref="SortingOrder"/> instead of inline.</summary>
    public bool OverrideSorting
    {
        get => _overrideSorting;
        set => _overrideSorting = value;
    }

    /// <summary>True when no canvas is above this one.</summary>
    public bool IsRootCanvas => FindParentCanvas() is null;

    /// <summary>The topmost canvas above this one (itself at the root).</summary>
    public Canvas RootCanvas
    {
        get
        {
            Canvas c = this;
            while (c.FindParentCanvas() is { } p)
            {
                c = p;
            }
            return c;
        }
    }

    /// <summary>Pixels per canvas unit of the root canvas (1 before it is first placed).</summary>
    public float ScaleFactor
    {
        get
        {
            Canvas root = RootCanvas;
            return root.Placed ? root.Placement.Scale : 1f;
        }
    }

    /// <summary>True when the canvas draws in its own slot of the order (a root canvas, or one that overrides sorting).</summary>
    internal bool DrawsOnItsOwn => OverrideSorting || IsRootCanvas;

    /// <summary>The canvas's rectangle transform.</summary>
    public RectTransform RectTransform => UiNode.EnsureRect(GameObject);

    /// <inheritdoc/>
    protected override void Awake() => UiNode.EnsureRect(GameObject);

    /// <inheritdoc/>
    protected override void OnEnable() => UiSystem.For(GameObject)?.AddCanvas(this);

    /// <inheritdoc/>
    protected override void OnDisable() => UiSystem.For(GameObject)?.RemoveCanvas(this);

    /// <summary>
    /// Places a root canvas for a screen of the given size. Done by the UI every frame, so whatever moved the
    /// canvas's transform (a view opened at the world origin) is put right again.
    /// </summary>
    internal void Place(Vector2 screen)
    {
        CanvasPlacement p = PlacementFor(screen);
        // A canvas placed for the first time changes no one's scale: art it draws is rasterised for it as it is drawn.
        // Telling the device would make every picture drawn smaller than it was made (a card growing in) redo its raster.
        bool rescaled = Placed && p.Scale != Placement.Scale;
        Placement = p;
        Placed = true;
        PlacedScreen = screen;
        RectTransform rt = RectTransform;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.Zero;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = p.Size;
        if (rt.LocalRotation != Quaternion.Identity)
        {
            rt.LocalRotation = Quaternion.Identity;
        }
        var scale = new Vector3(p.Scale, p.Scale, 1f);
        if (rt.LocalScale != scale)
        {
            rt.LocalScale = scale;
        }
        rt.AnchoredPosition = p.Corner + p.Size * p.Scale * 0.5f;
        if (rescaled)
        {
            UiSystem.For(GameObject)?.Device.NotifyScaleChanged();
        }
    }

    /// <summary>Where this canvas's scaler puts it on a screen of <paramref name="screen"/> pixels (a root canvas; any other follows its root).</summary>
    public CanvasPlacement PlacementFor(Vector2 screen)
    {
        CanvasScaler? scaler = GetComponent<CanvasScaler>();
        return scaler is { Enabled: true }
            ? CanvasScaler.Place(scaler.UiScaleMode, scaler.ReferenceResolution, scaler.ScreenMatchMode, scaler.MatchWidthOrHeight, scaler.ScaleFactor, screen)
            : CanvasScaler.Place(ScaleMode.ScaleWithScreenSize, CanvasScaler.DefaultReferenceResolution, ScreenMatchMode.Letterbox, 0, 1, screen);
    }

    private Canvas? FindParentCanvas()
    {
        for (Transform? t = Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Canvas>() is { } c)
            {
                return c;
            }
        }
        return null;
    }
}

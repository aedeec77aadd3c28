using System.Numerics;

namespace Flagfall.Host.UI;

/// <summary>One graphic under a point, as a UI ray cast reports it.</summary>
public readonly struct RaycastResult
{
    internal RaycastResult(Graphic graphic, Canvas canvas, int depth, Vector2 screenPosition)
    {
        Graphic = graphic;
        Canvas = canvas;
        Depth = depth;
        ScreenPosition = screenPosition;
    }

    /// <summary>The graphic hit.</summary>
    public Graphic Graphic { get; }

    /// <summary>The graphic's object.</summary>
    public GameObject GameObject => Graphic.GameObject;

    /// <summary>The canvas the graphic was drawn with.</summary>
    public Canvas Canvas { get; }

    /// <summary>The sorting order it was drawn at.</summary>
    public int SortingOrder => Canvas.SortingOrder;

    /// <summary>Drawing position in the frame: higher is drawn later, on top.</summary>
    public int Depth { get; }

    /// <summary>The point cast at, in framebuffer pixels (y down).</summary>
    public Vector2 ScreenPosition { get; }

    /// <summary>True for a real hit (false for <c>default</c>).</summary>
    public bool IsValid => Graphic is not null;
}

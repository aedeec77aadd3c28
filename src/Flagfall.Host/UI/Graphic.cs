using System.Numerics;
using Color = Flagfall.Host.Graphics.Color;

namespace Flagfall.Host.UI;

/// <summary>
/// Base of everything the UI draws (images and texts): a colour multiplied into the drawing, whether the
/// graphic catches pointer ray casts, and the shadow and outline effects on its object. Graphics are drawn
/// by their canvas in hierarchy order (parents before children, siblings in sibling order); they need no
/// per-frame callback of their own.
/// </summary>
public abstract class Graphic : Behaviour
{
    [SerializeField] private Color _color = Color.White;

    /// <summary>True when the graphic catches pointer ray casts (and so blocks what lies below it).</summary>
    public bool RaycastTarget = true;

    /// <summary>Extra tint set by a control's state (pressed, disabled), multiplied with <see cref="Color"/>.</summary>
    internal Color StateTint = Color.White;

    /// <summary>The colour multiplied into the drawing (alpha included).</summary>
    public virtual Color Color
    {
        get => _color;
        set => _color = value;
    }

    /// <summary>The graphic's rectangle.</summary>
    public RectTransform RectTransform => UiNode.EnsureRect(GameObject);

    /// <summary>The size the graphic would like (its picture's or its text's size), or -1 on an axis it has no opinion on.</summary>
    public virtual Vector2 PreferredSize => new(-1f, -1f);

    /// <summary>Whether a point (local units of the rectangle, y up, relative to the pivot) counts as a hit.</summary>
    public virtual bool IsRaycastLocationValid(Vector2 localPoint) => true;

    /// <summary>Sizes the rectangle to the graphic's natural size (an image's sprite, a text's laid-out size).</summary>
    public virtual void SetNativeSize()
    {
    }

    /// <inheritdoc/>
    protected override void Awake() => UiNode.EnsureRect(GameObject);

    /// <summary>Draws the effects on the object, then the graphic.</summary>
    internal void Draw(UiDrawList list, in UiQuad quad, float alpha)
    {
        Color tint = _color * StateTint;
        tint = tint.WithAlpha(Math.Clamp(tint.A, 0f, 1f) * alpha);
        if (tint.A <= 0f)
        {
            return;
        }
        GameObject go = GameObject;
        for (int i = 0; i < go.ComponentCount; i++)
        {
            if (go.GetComponentAt(i) is Shadow { Enabled: true } effect)
            {
                effect.DrawFor(this, list, quad, tint);
            }
        }
        DrawGeometry(list, quad, tint, Vector2.Zero);
    }

    /// <summary>
    /// Draws the graphic's pixels over <paramref name="quad"/> shifted by <paramref name="offset"/> local units (x right,
    /// y down), multiplied by <paramref name="tint"/>.
    /// </summary>
    internal abstract void DrawGeometry(UiDrawList list, in UiQuad quad, Color tint, Vector2 offset);
}

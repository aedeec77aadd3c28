using System.Numerics;
using Flagfall.Host.Graphics;

namespace Flagfall.Host.UI;

/// <summary>
/// Lines its active children up one after another (left to right, or top to bottom) inside its padding,
/// <see cref="Spacing"/> apart, in sibling order; each child keeps its own size along the line (or its
/// <see cref="LayoutElement"/>'s) and is aligned across it by <see cref="ChildAlignment"/>, or stretched across
/// with <see cref="ChildForceExpandAcross"/>. The group's preferred size is what its children take.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : Behaviour, ILayoutController
{
    /// <summary>Room kept free inside the edges.</summary>
    public RectOffset Padding;

    /// <summary>Gap between children.</summary>
    public float Spacing;

    /// <summary>Where the children sit when they take less room than the group.</summary>
    public TextAnchor ChildAlignment = TextAnchor.UpperLeft;

    /// <summary>Stretch every child across the line (full width in a vertical list).</summary>
    public bool ChildForceExpandAcross;

    /// <summary>True for a vertical group.</summary>
    protected abstract bool IsVertical { get; }

    /// <summary>The size the children need: their sizes along the line with the spacing, the largest across, plus padding.</summary>
    public Vector2 PreferredSize
    {
        get
        {
            float along = 0, across = 0;
            int n = 0;
            Transform t = Transform;
            for (int i = 0; i < t.ChildCount; i++)
            {
                if (!TryChild(t.GetChild(i), out RectTransform _, out Vector2 size))
                {
                    continue;
                }
                along += IsVertical ? size.Y : size.X;
                across = MathF.Max(across, IsVertical ? size.X : size.Y);
                n++;
            }
            if (n > 1)
            {
                along += Spacing * (n - 1);
            }
            return IsVertical
                ? new Vector2(across + Padding.Horizontal, along + Padding.Vertical)
                : new Vector2(along + Padding.Horizontal, across + Padding.Vertical);
        }
    }

    /// <inheritdoc/>
    public void SetLayout()
    {
        if (Transform is not RectTransform self)
        {
            return;
        }
        RectF area = self.Rect;
        float innerW = area.Width - Padding.Horizontal, innerH = area.Height - Padding.Vertical;
        Vector2 needed = PreferredSize;
        float spare = IsVertical ? area.Height - needed.Y : area.Width - needed.X;
        int column = (int)ChildAlignment % 3, row = (int)ChildAlignment / 3;
        float lead = IsVertical ? (row == 0 ? 0 : row == 1 ? spare * 0.5f : spare) : (column == 0 ? 0 : column == 1 ? spare * 0.5f : spare);
        lead = MathF.Max(0, lead);
        float cursor = (IsVertical ? Padding.Top : Padding.Left) + lead;
        Transform t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            if (!TryChild(t.GetChild(i), out RectTransform child, out Vector2 size))
            {
                continue;
            }
            float x, y; // top-left corner of the child, from the group's top-left corner, y down
            if (IsVertical)
            {
                if (ChildForceExpandAcross)
                {
                    size.X = innerW;
                }
                x = Padding.Left + Align(column, innerW - size.X);
                y = cursor;
                cursor += size.Y + Spacing;
            }
            else
            {
                if (ChildForceExpandAcross)
                {
                    size.Y = innerH;
                }
                x = cursor;
                y = Padding.Top + Align(row, innerH - size.Y);
                cursor += size.X + Spacing;
            }
            child.AnchorMin = new Vector2(0f, 1f);
            child.AnchorMax = new Vector2(0f, 1f);
            child.SizeDelta = size;
            Vector2 pivot = child.Pivot;
            child.AnchoredPosition = new Vector2(x + pivot.X * size.X, -(y + (1f - pivot.Y) * size.Y));
        }
    }

    private static float Align(int slot, float spare) => slot == 0 ? 0 : slot == 1 ? spare * 0.5f : spare;

    private static bool TryChild(Transform t, out RectTransform rect, out Vector2 size)
    {
        rect = null!;
        size = default;
        if (t is not RectTransform rt || !t.GameObject.ActiveSelf)
        {
            return false;
        }
        LayoutElement? element = t.GameObject.GetComponent<LayoutElement>();
        if (element is { Enabled: true, IgnoreLayout: true })
        {
            return false;
        }
        rect = rt;
        size = rt.Rect.Size;
        if (element is { Enabled: true })
        {
            if (element.PreferredWidth >= 0)
            {
                size.X = element.PreferredWidth;
            }
            if (element.PreferredHeight >= 0)
            {
                size.Y = element.PreferredHeight;
            }
        }
        return true;
    }
}

using System.Numerics;

namespace Flagfall.Host.UI;

/// <summary>
/// The transform of a UI element: a rectangle placed in its parent's rectangle by anchors (fractions of the
/// parent, (0, 0) its bottom-left and (1, 1) its top-right corner), a pivot (the point of the rectangle the
/// position refers to, in fractions of the rectangle), an anchored position (the pivot's offset from the
/// anchor reference point) and a size delta (the size beyond the anchors' span). Y grows upwards, as in
/// every layout the game's screens describe.
/// <para>The local position of the transform follows from these values and is kept in step with them: moving
/// the local position (a tween, a parent change that keeps the world pose) moves the anchored position.</para>
/// </summary>
public class RectTransform : Transform
{
    [SerializeField] private Vector2 _anchorMin = new(0.5f, 0.5f);
    [SerializeField] private Vector2 _anchorMax = new(0.5f, 0.5f);
    [SerializeField] private Vector2 _anchoredPosition;
    [SerializeField] private Vector2 _sizeDelta = new(100f, 100f);
    [SerializeField] private Vector2 _pivot = new(0.5f, 0.5f);

    private RectF _rect;
    private Vector2 _appliedLocal;
    private bool _applying;
    private bool _laidOut;
    private int _version;

    /// <summary>Lower-left anchor, in fractions of the parent rectangle.</summary>
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set
        {
            if (_anchorMin != value)
            {
                _anchorMin = value;
                Recalculate();
            }
        }
    }

    /// <summary>Upper-right anchor, in fractions of the parent rectangle.</summary>
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set
        {
            if (_anchorMax != value)
            {
                _anchorMax = value;
                Recalculate();
            }
        }
    }

    /// <summary>Offset of the pivot from the anchor reference point.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            EnsureLaidOut();
            return _anchoredPosition;
        }
        set
        {
            EnsureLaidOut();
            if (_anchoredPosition != value)
            {
                _anchoredPosition = value;
                ApplyLocalPosition(ComputeAnchorReference());
            }
        }
    }

    /// <summary>Size beyond the span of the anchors (the size itself when both anchors meet).</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set
        {
            if (_sizeDelta != value)
            {
                _sizeDelta = value;
                Recalculate();
            }
        }
    }

    /// <summary>The point the position refers to and the rectangle turns and scales about, in fractions of the rectangle.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set
        {
            if (_pivot != value)
            {
                _pivot = value;
                Recalculate();
            }
        }
    }

    /// <summary>Offset of the lower-left corner from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - _sizeDelta * _pivot;
        set
        {
            Vector2 offset = value - OffsetMin;
            _sizeDelta -= offset;
            _anchoredPosition += offset * (Vector2.One - _pivot);
            Recalculate();
        }
    }

    /// <summary>Offset of the upper-right corner from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            Vector2 offset = value - OffsetMax;
            _sizeDelta += offset;
            _anchoredPosition += offset * _pivot;
            Recalculate();
        }
    }

    /// <summary>The rectangle in local coordinates (x, y are its lower-left corner relative to the pivot).</summary>
    public RectF Rect
    {
        get
        {
            EnsureLaidOut();
            return _rect;
        }
    }

    /// <summary>Width and height of the rectangle.</summary>
    public Vector2 Size => Rect.Size;

    /// <summary>Changes whenever the rectangle's size or place in its parent changes; graphics use it to notice a new layout.</summary>
    public int LayoutVersion
    {
        get
        {
            EnsureLaidOut();
            return _version;
        }
    }

    /// <summary>The parent as a UI rectangle, or null.</summary>
    public RectTransform? ParentRect => Parent as RectTransform;

    /// <summary>Sets the size along one axis, keeping the anchors (the size delta takes up the difference).</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        Vector2 parentSize = ParentSize();
        int i = (int)axis;
        Vector2 delta = _sizeDelta;
        float span = i == 0 ? parentSize.X * (_anchorMax.X - _anchorMin.X) : parentSize.Y * (_anchorMax.Y - _anchorMin.Y);
        if (i == 0)
        {
            delta.X = size - span;
        }
        else
        {
            delta.Y = size - span;
        }
        SizeDelta = delta;
    }

    /// <summary>The four corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("Needs room for four corners.", nameof(corners));
        }
        RectF r = Rect;
        Matrix4x4 m = LocalToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.XMin, r.YMax, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.YMin, 0), m);
    }

    /// <inheritdoc/>
    protected override void OnHierarchyChanged()
    {
        base.OnHierarchyChanged();
        Recalculate();
    }

    /// <inheritdoc/>
    protected override void OnTransformChanged()
    {
        base.OnTransformChanged();
        if (_applying || !_laidOut)
        {
            return;
        }
        Vector3 local = LocalPosition;
        if (local.X != _appliedLocal.X || local.Y != _appliedLocal.Y)
        {
            // Someone moved the local position directly: the anchored position follows it.
            _anchoredPosition = new Vector2(local.X, local.Y) - ComputeAnchorReference();
            _appliedLocal = new Vector2(local.X, local.Y);
            _version++;
        }
    }

    /// <summary>Re-computes the rectangle and the local position, and those of the children when the rectangle changed.</summary>
    internal void Recalculate()
    {
        // The anchored position is what is kept (and copied with a template); the local position follows it.
        _laidOut = true;
        Vector2 parentSize = ParentSize();
        Vector2 size = parentSize * (_anchorMax - _anchorMin) + _sizeDelta;
        var rect = new RectF(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        bool changed = rect != _rect;
        _rect = rect;
        ApplyLocalPosition(ComputeAnchorReference());
        if (changed)
        {
            _version++;
            for (int i = 0; i < ChildCount; i++)
            {
                if (GetChild(i) is RectTransform child)
                {
                    child.Recalculate();
                }
            }
        }
    }

    private void EnsureLaidOut()
    {
        if (!_laidOut)
        {
            Recalculate();
        }
    }

    private void ApplyLocalPosition(Vector2 anchorReference)
    {
        Vector2 target = anchorReference + _anchoredPosition;
        Vector3 local = LocalPosition;
        if (local.X != target.X || local.Y != target.Y)
        {
            _applying = true;
            try
            {
                LocalPosition = new Vector3(target.X, target.Y, local.Z);
            }
            finally
            {
                _applying = false;
            }
            _version++;
        }
        _appliedLocal = target;
    }

    private Vector2 ParentSize() => Parent is RectTransform p ? p.Rect.Size : Vector2.Zero;

    // The point in the parent's space that the anchored position is measured from.
    private Vector2 ComputeAnchorReference()
    {
        if (Parent is not RectTransform p)
        {
            return Vector2.Zero;
        }
        RectF pr = p.Rect;
        Vector2 anchor = _anchorMin + (_anchorMax - _anchorMin) * _pivot;
        return new Vector2(pr.X, pr.Y) + pr.Size * anchor;
    }
}

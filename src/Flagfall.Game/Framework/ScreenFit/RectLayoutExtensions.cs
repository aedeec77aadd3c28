/*
 * Converts between preset names and the numeric anchors and pivots of a RectTransform, and places
 * or sizes a rectangle by rules that depend on its current anchors. Setters read the two forward
 * tables, while getters search reversed copies built on first use. SetPosition and SetSize
 * interpret their arguments by the anchors in place, so set the anchor first. Stretched rectangles
 * are measured against their parent.
 */
using System.Numerics;
using Flagfall.Host;
using Flagfall.Host.UI;

namespace Flagfall.Game.Framework.ScreenFit;

/// <summary>Layout rectangles set and read through named anchor and pivot presets.</summary>
public static class RectLayoutExtensions
{
    /// <summary>
    /// Values are fractions of the parent, (0, 0) being bottom-left. Equal Min and Max pin an axis
    /// to a point; 0 and 1 stretch it. Each pair must be unique, since GetAnchor's reversed table
    /// uses pairs as keys and ToDictionary throws on a duplicate.
    /// </summary>
    private static readonly Dictionary<AnchorPresets, (Vector2 Min, Vector2 Max)> _anchors = new()
    {
        [AnchorPresets.TopLeft] = (new(0, 1), new(0, 1)),
        [AnchorPresets.TopCenter] = (new(0.5f, 1), new(0.5f, 1)),
        [AnchorPresets.TopRight] = (new(1, 1), new(1, 1)),
        [AnchorPresets.MiddleLeft] = (new(0, 0.5f), new(0, 0.5f)),
        [AnchorPresets.MiddleCenter] = (new(0.5f, 0.5f), new(0.5f, 0.5f)),
        [AnchorPresets.MiddleRight] = (new(1, 0.5f), new(1, 0.5f)),
        [AnchorPresets.BottomLeft] = (new(0, 0), new(0, 0)),
        [AnchorPresets.BottonCenter] = (new(0.5f, 0), new(0.5f, 0)),
        [AnchorPresets.BottomRight] = (new(1, 0), new(1, 0)),
        [AnchorPresets.HorStretchTop] = (new(0, 1), new(1, 1)),
        [AnchorPresets.HorStretchMiddle] = (new(0, 0.5f), new(1, 0.5f)),
        [AnchorPresets.HorStretchBottom] = (new(0, 0), new(1, 0)),
        [AnchorPresets.VertStretchLeft] = (new(0, 0), new(0, 1)),
        [AnchorPresets.VertStretchCenter] = (new(0.5f, 0), new(0.5f, 1)),
        [AnchorPresets.VertStretchRight] = (new(1, 0), new(1, 1)),
        [AnchorPresets.StretchAll] = (new(0, 0), new(1, 1)),
    };

    private static readonly Dictionary<PivotPresets, Vector2> _pivots = new()
    {
        [PivotPresets.TopLeft] = new(0, 1),
        [PivotPresets.TopCenter] = new(0.5f, 1),
        [PivotPresets.TopRight] = new(1, 1),
        [PivotPresets.MiddleLeft] = new(0, 0.5f),
        [PivotPresets.MiddleCenter] = new(0.5f, 0.5f),
        [PivotPresets.MiddleRight] = new(1, 0.5f),
        [PivotPresets.BottomLeft] = new(0, 0),
        [PivotPresets.BottomCenter] = new(0.5f, 0),
        [PivotPresets.BottomRight] = new(1, 0),
    };

    private static Dictionary<(Vector2, Vector2), AnchorPresets>? _anchorsReverse;
    private static Dictionary<Vector2, PivotPresets>? _pivotsReverse;

    /// <summary>
    /// None and other unlisted presets return false and leave the anchors as they were.
    /// </summary>
    public static bool SetAnchor(this RectTransform rect, AnchorPresets preset)
    {
        if (!_anchors.TryGetValue(preset, out var a))
        {
            return false;
        }
        rect.AnchorMin = a.Min;
        rect.AnchorMax = a.Max;
        return true;
    }

    public static AnchorPresets GetAnchor(this RectTransform rect)
    {
        _anchorsReverse ??= _anchors.ToDictionary(kv => kv.Value, kv => kv.Key);
        // The match is exact on all four floats: a hand-set anchor of 0.49 reads as None.
        return _anchorsReverse.TryGetValue((rect.AnchorMin, rect.AnchorMax), out var p) ? p : AnchorPresets.None;
    }

    public static bool SetPivot(this RectTransform rect, PivotPresets preset)
    {
        if (!_pivots.TryGetValue(preset, out var p))
        {
            return false;
        }
        rect.Pivot = p;
        return true;
    }

    public static PivotPresets GetPivot(this RectTransform rect)
    {
        _pivotsReverse ??= _pivots.ToDictionary(kv => kv.Value, kv => kv.Key);
        return _pivotsReverse.TryGetValue(rect.Pivot, out var p) ? p : PivotPresets.None;
    }

    public static void SetPosition(this RectTransform rect, float x, float y)
    {
        var preset = rect.GetAnchor();
        // Custom anchors match no preset, so the position is left unchanged.
        if (preset == AnchorPresets.None || !Enum.IsDefined(preset))
        {
            return;
        }
        // For the presets StoresNegatedY lists, (10, 20) is stored as (10, -20), and GetPosition
        // flips it back.
        rect.AnchoredPosition = StoresNegatedY(preset) ? new Vector2(x, -y) : new Vector2(x, y);
    }

    public static Vector2 GetPosition(this RectTransform rect)
    {
        var p = rect.AnchoredPosition;
        return StoresNegatedY(rect.GetAnchor()) ? new Vector2(p.X, -p.Y) : p;
    }

    public static void SetSize(this RectTransform rect, float width, float height)
    {
        var preset = rect.GetAnchor();
        // Only stretched presets look up the parent, so a point-anchored rectangle can be sized
        // without one. The range test depends on the enum's numeric order.
        var parent = preset is >= AnchorPresets.HorStretchTop and <= AnchorPresets.StretchAll ? ParentSize(rect) : Vector2.Zero;
        // On a stretched axis SizeDelta holds the difference from the parent: width 300 under a
        // 400-wide parent stores -100, and GetSize returns 400 - 100 = 300. Custom anchors keep
        // their old SizeDelta.
        rect.SizeDelta = preset switch
        {
            >= AnchorPresets.TopLeft and <= AnchorPresets.BottomRight => new Vector2(width, height),
            >= AnchorPresets.HorStretchTop and <= AnchorPresets.HorStretchBottom => new Vector2(width - parent.X, height),
            >= AnchorPresets.VertStretchLeft and <= AnchorPresets.VertStretchRight => new Vector2(width, height - parent.Y),
            AnchorPresets.StretchAll => new Vector2(width - parent.X, height - parent.Y),
            _ => rect.SizeDelta,
        };
    }

    /// <summary>Makes the rectangle as large as its parent.</summary>
    public static void SetSize(this RectTransform rect)
    {
        var parent = ParentSize(rect);
        rect.SetSize(parent.X, parent.Y);
    }

    public static Vector2 GetSize(this RectTransform rect)
    {
        var scaler = rect.GetComponent<CanvasScaler>();
        // A scaler in one of these modes decides the size from the screen and its reference
        // resolution; SizeDelta and anchors are not read.
        if (scaler != null && scaler.UiScaleMode == ScaleMode.ScaleWithScreenSize
            && scaler.ScreenMatchMode is ScreenMatchMode.MatchWidthOrHeight or ScreenMatchMode.Expand or ScreenMatchMode.Shrink)
        {
            float w, h;
            float sw = Screen.Width, sh = Math.Max(1, Screen.Height);
            var reference = scaler.ReferenceResolution;
            switch (scaler.ScreenMatchMode)
            {
                case ScreenMatchMode.MatchWidthOrHeight:
                    // Blends linearly from the reference width at 0 to the width that keeps the
                    // reference height at 1. Reference 1000 x 2000 on a 1000 x 1000 screen at 0.5
                    // gives 1000 + 0.5 * (2000 - 1000) = 1500.
                    w = reference.X + scaler.MatchWidthOrHeight * (reference.Y * sw / sh - reference.X);
                    h = w * sh / Math.Max(1, sw);
                    break;
                case ScreenMatchMode.Expand:
                    w = reference.Y * sw / sh;
                    h = reference.Y;
                    break;
                default:
                    w = reference.X;
                    h = reference.X * sh / Math.Max(1, sw);
                    break;
            }
            return new Vector2(MathF.Round(w, MidpointRounding.ToEven), MathF.Round(h, MidpointRounding.ToEven));
        }
        var offset = rect.SizeDelta;
        var preset = rect.GetAnchor();
        if (preset is >= AnchorPresets.TopLeft and <= AnchorPresets.BottomRight)
        {
            return offset;
        }
        if (preset == AnchorPresets.None)
        {
            return Vector2.Zero;
        }
        var parent = ParentSize(rect);
        // Point anchors and None have already returned, so upper bounds are enough while the
        // enum's order holds.
        return preset switch
        {
            <= AnchorPresets.HorStretchBottom => new Vector2(parent.X + offset.X, offset.Y),
            <= AnchorPresets.VertStretchRight => new Vector2(offset.X, parent.Y + offset.Y),
            _ => parent + offset,
        };
    }

    private static bool StoresNegatedY(AnchorPresets preset) =>
        preset is AnchorPresets.HorStretchTop or AnchorPresets.HorStretchMiddle or AnchorPresets.HorStretchBottom or AnchorPresets.StretchAll;

    /// <summary>
    /// The parent's GetSize comes back here when that parent is itself stretched, and a stretched
    /// root without a qualifying scaler throws.
    /// </summary>
    private static Vector2 ParentSize(RectTransform rect) =>
        rect.ParentRect is { } parent ? parent.GetSize() : throw new InvalidOperationException("A stretched rectangle needs a parent rectangle: " + rect.GameObject.Name);
}

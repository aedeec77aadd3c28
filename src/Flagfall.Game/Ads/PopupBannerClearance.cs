using System.Numerics;
using Flagfall.Game.Platform.Ads;
using Flagfall.Host;
using Flagfall.Host.UI;

namespace Flagfall.Game.Ads;

/// <summary>
/// Keeps a popup's panels clear of a banner strip on the bottom edge, by the same rule as the HUD's bottom
/// controls (<see cref="BannerClearance.Lift"/>): while a strip is on screen each panel (a child of the popup placed
/// at a point, so not its full-window dim) that reaches into it moves up out of it, and when the room above the
/// strip is too short for it also shrinks until it fits. Without a strip they stand where they were built.
/// </summary>
public sealed class PopupBannerClearance : Behaviour
{
    /// <summary>Room kept between the panels and the strip, and below the window's top edge, in canvas units.</summary>
    public const float Margin = 16f;

    private readonly List<Placed> _placed = [];

    /// <summary>
    /// Where panels spanning <paramref name="bottom"/> to <paramref name="top"/> (canvas units from the canvas's
    /// centre, at rest) go on a canvas <paramref name="height"/> high whose bottom <paramref name="lift"/> units
    /// a strip covers: the scale about the centre and the rise that follows it.
    /// </summary>
    public static (float Scale, float Rise) Fit(float bottom, float top, float height, float lift)
    {
        if (lift <= 0 || top <= bottom)
        {
            return (1f, 0f);
        }
        float low = (-height * 0.5f) + lift + Margin, high = (height * 0.5f) - Margin;
        if (high <= low)
        {
            return (1f, 0f);
        }
        float scale = MathF.Min(1f, (high - low) / (top - bottom));
        float rise = MathF.Max(0f, low - (bottom * scale));
        rise = MathF.Min(rise, MathF.Max(0f, high - (top * scale)));
        return (scale, rise);
    }

    protected override void LateUpdate()
    {
        if (Transform is not RectTransform root)
        {
            return;
        }
        Collect(root);
        if (_placed.Count == 0)
        {
            return;
        }
        float lift = 0;
        if (BannerStrips.Of().AnyAtBottom)
        {
            lift = BannerClearance.Lift(new Vector2(Screen.Width, Screen.Height), GameObject.GetComponent<CanvasScaler>());
        }
        Span<Vector3> corners = stackalloc Vector3[4];
        foreach (var placed in _placed)
        {
            // Each panel by itself: its own rectangle and what hangs off it (a title ribbon, a close button), at rest.
            float bottom = float.MaxValue, top = float.MinValue;
            Extend(placed, placed.Rect, root, corners, ref bottom, ref top);
            for (int i = 0; i < placed.Rect.ChildCount; i++)
            {
                if (placed.Rect.GetChild(i) is RectTransform child && child.GameObject.ActiveSelf)
                {
                    Extend(placed, child, root, corners, ref bottom, ref top);
                }
            }
            var (scale, rise) = Fit(bottom, top, root.Rect.Height, lift);
            var target = placed.RestAnchored + (new Vector2(placed.RestPivot.X, placed.RestPivot.Y) * (scale - 1f)) + new Vector2(0, rise);
            if (Vector2.DistanceSquared(target, placed.Rect.AnchoredPosition) > 1e-6f || MathF.Abs(placed.Rect.LocalScale.X - scale) > 1e-6f)
            {
                placed.Rect.AnchoredPosition = target;
                placed.Rect.LocalScale = new Vector3(scale, scale, 1f);
            }
            placed.Applied = target;
            placed.Scale = scale;
        }
    }

    // The point-placed children; one moved by its own popup since the last frame takes its new place as its rest.
    private void Collect(RectTransform root)
    {
        for (int i = _placed.Count - 1; i >= 0; i--)
        {
            if (_placed[i].Rect.IsDestroyed || _placed[i].Rect.Parent != root)
            {
                _placed.RemoveAt(i);
            }
        }
        for (int i = 0; i < root.ChildCount; i++)
        {
            // Full-window parts (the dim) stay; parts that keep clear of the strip by themselves are theirs.
            if (root.GetChild(i) is not RectTransform child || child.AnchorMin != child.AnchorMax || child.GameObject.GetComponent<BannerClearance>() is not null)
            {
                continue;
            }
            Placed? placed = null;
            foreach (var known in _placed)
            {
                if (ReferenceEquals(known.Rect, child))
                {
                    placed = known;
                    break;
                }
            }
            if (placed is null)
            {
                placed = new Placed(child);
                _placed.Add(placed);
            }
            if (placed.Applied is not { } applied || Vector2.DistanceSquared(applied, child.AnchoredPosition) > 1e-6f)
            {
                float s = placed.Applied is null ? 1f : placed.Scale;
                placed.RestAnchored = child.AnchoredPosition;
                var p = child.LocalPosition;
                placed.RestPivot = new Vector2(p.X, p.Y);
                if (s != 1f)
                {
                    child.LocalScale = Vector3.One;
                }
                placed.Scale = 1f;
                placed.Applied = null;
            }
        }
    }

    // Grows the bounds by a rectangle's extent from the canvas's centre, undoing the panel's present lift and scale.
    private static void Extend(Placed placed, RectTransform rect, RectTransform root, Span<Vector3> corners, ref float bottom, ref float top)
    {
        rect.GetWorldCorners(corners);
        if (!Matrix4x4.Invert(root.LocalToWorldMatrix, out var toRoot))
        {
            return;
        }
        float shift = placed.Applied is { } applied ? applied.Y - placed.RestAnchored.Y : 0f;
        float restPivotY = placed.RestPivot.Y;
        float nowPivotY = restPivotY + shift;
        for (int i = 0; i < 4; i++)
        {
            float y = Vector3.Transform(corners[i], toRoot).Y;
            float rest = restPivotY + ((y - nowPivotY) / placed.Scale);
            bottom = MathF.Min(bottom, rest);
            top = MathF.Max(top, rest);
        }
    }

    private sealed class Placed(RectTransform rect)
    {
        public RectTransform Rect { get; } = rect;

        public Vector2 RestAnchored { get; set; }

        public Vector2 RestPivot { get; set; }

        public Vector2? Applied { get; set; }

        public float Scale { get; set; } = 1f;
    }
}

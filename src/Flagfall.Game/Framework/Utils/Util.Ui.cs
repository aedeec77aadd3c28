using System.Numerics;
using Flagfall.Host;
using Flagfall.Host.Tweening;
using Flagfall.Host.UI;

namespace Flagfall.Game.Framework.Utils;

public static partial class Util
{
    /// <summary>Tweens the group's opacity to <paramref name="value"/> (the default ease) and then calls back.</summary>
    public static Tween DoAlpha(CanvasGroup group, float value, float duration, Action? onComplete = null)
    {
        ArgumentNullException.ThrowIfNull(group);
        return group.TweenFade(value, duration).OnComplete(onComplete);
    }

    /// <summary>
    /// Puts the child at the screen point inside the parent, clamped so its half size stays within the parent's
    /// half size; the left and bottom limits are applied last, so they win for a child larger than its parent.
    /// Nothing changes when the point cannot be converted.
    /// </summary>
    public static void SetChildPositionInsideParent(RectTransform child, RectTransform parent, Camera? camera, Vector2 screenPosition)
    {
        ArgumentNullException.ThrowIfNull(child);
        ArgumentNullException.ThrowIfNull(parent);
        _ = camera;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(parent, screenPosition, out var local))
        {
            return;
        }
        var half = child.Rect.Size / 2f;
        var limit = parent.Rect.Size / 2f;
        var x = local.X;
        var y = local.Y;
        x = MathF.Min(x, limit.X - half.X);
        y = MathF.Min(y, limit.Y - half.Y);
        x = MathF.Max(x, -limit.X + half.X);
        y = MathF.Max(y, -limit.Y + half.Y);
        child.AnchoredPosition = new Vector2(x, y);
    }

    /// <summary>The parent's local point of the screen point as (x, y, 0); zero when it cannot be converted.</summary>
    public static Vector3 GetPositionScreenPoint(Vector2 screenPosition, RectTransform parent, Camera? camera)
    {
        ArgumentNullException.ThrowIfNull(parent);
        _ = camera;
        return RectTransformUtility.ScreenPointToLocalPointInRectangle(parent, screenPosition, out var local)
            ? new Vector3(local, 0f)
            : Vector3.Zero;
    }
}

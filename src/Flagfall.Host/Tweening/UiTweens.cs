using System.Numerics;
using Flagfall.Host.Graphics;
using Flagfall.Host.UI;

namespace Flagfall.Host.Tweening;

/// <summary>
/// Tweens of UI rectangles, canvas groups and graphics, run by the current host's <see cref="TweenManager"/>.
/// The target of each tween is the component it moves.
/// </summary>
public static class UiTweens
{
    private static readonly TweenProperty<Vector2> _anchoredPosition = new AnchoredPositionAccessor();
    private static readonly TweenProperty<float> _anchoredX = new AnchoredAxisAccessor(0);
    private static readonly TweenProperty<float> _anchoredY = new AnchoredAxisAccessor(1);
    private static readonly TweenProperty<Vector2> _sizeDelta = new SizeDeltaAccessor();
    private static readonly TweenProperty<float> _groupAlpha = new GroupAlphaAccessor();
    private static readonly TweenProperty<float> _graphicAlpha = new GraphicAlphaAccessor();
    private static readonly TweenProperty<Color> _graphicColor = new GraphicColorAccessor();

    private static TweenManager Tweens => GameHost.Require().Tweens;

    /// <summary>Moves the anchored position.</summary>
    /// <param name="rect">The rectangle.</param>
    /// <param name="to">Anchored position to reach.</param>
    /// <param name="duration">Seconds.</param>
    /// <returns>The running tween.</returns>
    public static Tween TweenAnchorPos(this RectTransform rect, Vector2 to, float duration) =>
        Tweens.To(rect, _anchoredPosition, to, duration);

    /// <summary>Moves the anchored x only.</summary>
    /// <param name="rect">The rectangle.</param>
    /// <param name="to">Anchored x to reach.</param>
    /// <param name="duration">Seconds.</param>
    /// <returns>The running tween.</returns>
    public static Tween TweenAnchorPosX(this RectTransform rect, float to, float duration) =>
        Tweens.To(rect, _anchoredX, to, duration);

    /// <summary>Moves the anchored y only.</summary>
    /// <param name="rect">The rectangle.</param>
    /// <param name="to">Anchored y to reach.</param>
    /// <param name="duration">Seconds.</param>
    /// <returns>The running tween.</returns>
    public static Tween TweenAnchorPosY(this RectTransform rect, float to, float duration) =>
        Tweens.To(rect, _anchoredY, to, duration);

    /// <summary>Resizes the rectangle (its size delta: the size itself when the anchors meet).</summary>
    /// <param name="rect">The rectangle.</param>
    /// <param name="to">Size delta to reach.</param>
    /// <param name="duration">Seconds.</param>
    /// <returns>The running tween.</returns>
    public static Tween TweenSizeDelta(this RectTransform rect, Vector2 to, float duration) =>
        Tweens.To(rect, _sizeDelta, to, duration);

    /// <summary>Fades a canvas group's opacity.</summary>
    /// <param name="group">The group.</param>
    /// <param name="to">Opacity to reach, 0..1.</param>
    /// <param name="duration">Seconds.</param>
    /// <returns>The running tween.</returns>
    public static Tween TweenFade(this CanvasGroup group, float to, float duration) =>
        Tweens.To(group, _groupAlpha, to, duration);

    /// <summary>Fades a graphic's colour alpha, keeping its red, green and blue.</summary>
    /// <param name="graphic">The image or text.</param>
    /// <param name="to">Alpha to reach, 0..1.</param>
    /// <param name="duration">Seconds.</param>
    /// <returns>The running tween.</returns>
    public static Tween TweenFade(this Graphic graphic, float to, float duration) =>
        Tweens.To(graphic, _graphicAlpha, to, duration);

    /// <summary>Tweens a graphic's colour, alpha included.</summary>
    /// <param name="graphic">The image or text.</param>
    /// <param name="to">Colour to reach.</param>
    /// <param name="duration">Seconds.</param>
    /// <returns>The running tween.</returns>
    public static Tween TweenColor(this Graphic graphic, Color to, float duration) =>
        Tweens.To(graphic, _graphicColor, to, duration);

    private sealed class AnchoredPositionAccessor : TweenProperty<Vector2>
    {
        public override Vector2 Get(object target) => ((RectTransform)target).AnchoredPosition;

        public override void Set(object target, Vector2 value) => ((RectTransform)target).AnchoredPosition = value;
    }

    /// <summary>One axis of the anchored position; the other is read back at every step.</summary>
    private sealed class AnchoredAxisAccessor(int axis) : TweenProperty<float>
    {
        public override float Get(object target)
        {
            Vector2 p = ((RectTransform)target).AnchoredPosition;
            return axis == 0 ? p.X : p.Y;
        }

        public override void Set(object target, float value)
        {
            var rect = (RectTransform)target;
            Vector2 p = rect.AnchoredPosition;
            rect.AnchoredPosition = axis == 0 ? new Vector2(value, p.Y) : new Vector2(p.X, value);
        }
    }

    private sealed class SizeDeltaAccessor : TweenProperty<Vector2>
    {
        public override Vector2 Get(object target) => ((RectTransform)target).SizeDelta;

        public override void Set(object target, Vector2 value) => ((RectTransform)target).SizeDelta = value;
    }

    private sealed class GroupAlphaAccessor : TweenProperty<float>
    {
        public override float Get(object target) => ((CanvasGroup)target).Alpha;

        public override void Set(object target, float value) => ((CanvasGroup)target).Alpha = value;
    }

    private sealed class GraphicAlphaAccessor : TweenProperty<float>
    {
        public override float Get(object target) => ((Graphic)target).Color.A;

        public override void Set(object target, float value)
        {
            var graphic = (Graphic)target;
            graphic.Color = graphic.Color with { A = value };
        }
    }

    private sealed class GraphicColorAccessor : TweenProperty<Color>
    {
        public override Color Get(object target) => ((Graphic)target).Color;

        public override void Set(object target, Color value) => ((Graphic)target).Color = value;
    }
}
